namespace Engine.TextShaping;

/// <summary>Contextual glyph forms of the Arabic-script letters Persian uses, from the Unicode presentation-form blocks.</summary>
static class ArabicLetterForms
{
    /// <summary>Isolated, final, initial and medial forms; a letter that joins only to the right has no initial or medial form (0).</summary>
    public readonly record struct Forms(char Isolated, char Final, char Initial, char Medial)
    {
        public bool JoinsLeft => Initial != '\0';
    }

    static readonly Dictionary<char, Forms> Table = Build();

    public static bool TryGet(char letter, out Forms forms) => Table.TryGetValue(letter, out forms);

    public static bool IsTransparent(char c) => c is >= '\u064B' and <= '\u065F' or '\u0670';

    /// <summary>Lam followed by one of the alefs becomes one ligature glyph: (isolated, final).</summary>
    public static bool TryLamAlef(char alef, out char isolated, out char final)
    {
        (isolated, final) = alef switch
        {
            '\u0622' => ('\uFEF5', '\uFEF6'),
            '\u0623' => ('\uFEF7', '\uFEF8'),
            '\u0625' => ('\uFEF9', '\uFEFA'),
            '\u0627' => ('\uFEFB', '\uFEFC'),
            _ => ('\0', '\0'),
        };
        return isolated != '\0';
    }

    static Dictionary<char, Forms> Build()
    {
        var t = new Dictionary<char, Forms>();
        void Dual(char c, int first) => t[c] = new Forms((char)first, (char)(first + 1), (char)(first + 2), (char)(first + 3));
        void Right(char c, int first) => t[c] = new Forms((char)first, (char)(first + 1), '\0', '\0');

        t['\u0621'] = new Forms('\uFE80', '\uFE80', '\0', '\0');
        Right('\u0622', 0xFE81); Right('\u0623', 0xFE83); Right('\u0624', 0xFE85); Right('\u0625', 0xFE87);
        Dual('\u0626', 0xFE89); Right('\u0627', 0xFE8D); Dual('\u0628', 0xFE8F); Right('\u0629', 0xFE93);
        Dual('\u062A', 0xFE95); Dual('\u062B', 0xFE99); Dual('\u062C', 0xFE9D); Dual('\u062D', 0xFEA1);
        Dual('\u062E', 0xFEA5); Right('\u062F', 0xFEA9); Right('\u0630', 0xFEAB); Right('\u0631', 0xFEAD);
        Right('\u0632', 0xFEAF); Dual('\u0633', 0xFEB1); Dual('\u0634', 0xFEB5); Dual('\u0635', 0xFEB9);
        Dual('\u0636', 0xFEBD); Dual('\u0637', 0xFEC1); Dual('\u0638', 0xFEC5); Dual('\u0639', 0xFEC9);
        Dual('\u063A', 0xFECD); Dual('\u0641', 0xFED1); Dual('\u0642', 0xFED5); Dual('\u0643', 0xFED9);
        Dual('\u0644', 0xFEDD); Dual('\u0645', 0xFEE1); Dual('\u0646', 0xFEE5); Dual('\u0647', 0xFEE9);
        Right('\u0648', 0xFEED); Right('\u0649', 0xFEEF); Dual('\u064A', 0xFEF1);
        // Letters Persian adds to the Arabic alphabet.
        Dual('\u067E', 0xFB56); Dual('\u0686', 0xFB7A); Right('\u0698', 0xFB8A); Dual('\u06A9', 0xFB8E);
        Dual('\u06AF', 0xFB92); Dual('\u06CC', 0xFBFC);
        t['\u0640'] = new Forms('\u0640', '\u0640', '\u0640', '\u0640');
        return t;
    }
}
