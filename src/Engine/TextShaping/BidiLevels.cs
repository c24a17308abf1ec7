namespace Engine.TextShaping;

/// <summary>
/// Embedding levels of one line by the Unicode bidirectional algorithm: the paragraph direction from the first strong
/// character, then the weak-type rules (numbers, their separators and terminators), paired brackets, neutrals and
/// trailing white space. Embedding, override and isolate controls are taken as boundary neutrals: UI text and chat
/// here carry none, and a typed one only loses its effect.
/// </summary>
static class BidiLevels
{
    /// <summary>
    /// The level of each UTF-16 unit of <paramref name="line"/> (both halves of a pair share one); the line's own level
    /// comes from its first strong character unless <paramref name="given"/> fixes it (0 left-to-right, 1 right-to-left).
    /// </summary>
    public static byte[] Resolve(string line, byte? given = null) => PerUnit(line, ResolveCodePoints(line, given));

    /// <summary>The level of each character of <paramref name="line"/>.</summary>
    public static byte[] ResolveCodePoints(string line, byte? given = null)
    {
        var codePoints = new List<int>(line.Length);
        foreach (var rune in line.EnumerateRunes()) codePoints.Add(rune.Value);
        int n = codePoints.Count;
        var original = new BidiClass[n];
        for (int i = 0; i < n; i++) original[i] = BidiClasses.Of(codePoints[i]);
        byte paragraphLevel = given ?? FirstStrongLevel(original);

        // Boundary neutrals are left out of the rules and take a level from their neighbours at the end.
        var seq = new List<int>(n);
        for (int i = 0; i < n; i++) if (original[i] != BidiClass.BN) seq.Add(i);
        var types = seq.Select(i => original[i]).ToArray();
        var embedding = paragraphLevel == 1 ? BidiClass.R : BidiClass.L;

        ResolveWeak(types, embedding);
        ResolveBrackets(types, seq, codePoints, original, embedding);
        ResolveNeutrals(types, embedding);

        var levels = new byte[n];
        byte previous = paragraphLevel;
        for (int k = 0, i = 0; i < n; i++)
        {
            if (k < seq.Count && seq[k] == i)
            {
                levels[i] = previous = Implicit(types[k], paragraphLevel);
                k++;
            }
            else levels[i] = previous;
        }
        ResetSeparatorsAndTrailingSpace(original, levels, paragraphLevel);
        return levels;
    }

    static byte FirstStrongLevel(BidiClass[] types)
    {
        foreach (var t in types)
        {
            if (t == BidiClass.L) return 0;
            if (t is BidiClass.R or BidiClass.AL) return 1;
        }
        return 0;
    }

    static void ResolveWeak(BidiClass[] t, BidiClass sos)
    {
        int n = t.Length;
        // A mark takes the class of what it sits on.
        for (int i = 0; i < n; i++)
            if (t[i] == BidiClass.NSM) t[i] = i == 0 ? sos : t[i - 1];
        // Digits after an Arabic letter are Arabic numbers; Arabic letters then count as right-to-left.
        var lastStrong = sos;
        for (int i = 0; i < n; i++)
        {
            if (t[i] is BidiClass.L or BidiClass.R or BidiClass.AL) lastStrong = t[i];
            else if (t[i] == BidiClass.EN && lastStrong == BidiClass.AL) t[i] = BidiClass.AN;
        }
        for (int i = 0; i < n; i++) if (t[i] == BidiClass.AL) t[i] = BidiClass.R;
        // One separator between two numbers of a kind joins them: 12.5, 25,000, 1+2.
        for (int i = 1; i < n - 1; i++)
        {
            if (t[i] == BidiClass.ES && t[i - 1] == BidiClass.EN && t[i + 1] == BidiClass.EN) t[i] = BidiClass.EN;
            else if (t[i] == BidiClass.CS && t[i - 1] == t[i + 1] && t[i - 1] is BidiClass.EN or BidiClass.AN) t[i] = t[i - 1];
        }
        // Terminators next to a European number belong to it: 50%, $20.
        for (int i = 0; i < n; i++)
        {
            if (t[i] != BidiClass.ET) continue;
            int end = i;
            while (end < n && t[end] == BidiClass.ET) end++;
            bool number = (i > 0 && t[i - 1] == BidiClass.EN) || (end < n && t[end] == BidiClass.EN);
            if (number) Array.Fill(t, BidiClass.EN, i, end - i);
            i = end - 1;
        }
        for (int i = 0; i < n; i++) if (t[i] is BidiClass.ES or BidiClass.ET or BidiClass.CS) t[i] = BidiClass.ON;
        // European numbers in left-to-right context read as left-to-right text.
        lastStrong = sos;
        for (int i = 0; i < n; i++)
        {
            if (t[i] is BidiClass.L or BidiClass.R) lastStrong = t[i];
            else if (t[i] == BidiClass.EN && lastStrong == BidiClass.L) t[i] = BidiClass.L;
        }
    }

    static void ResolveBrackets(BidiClass[] t, List<int> seq, List<int> codePoints, BidiClass[] original, BidiClass embedding)
    {
        var opposite = embedding == BidiClass.L ? BidiClass.R : BidiClass.L;
        foreach (var (open, close) in FindPairs(t, seq, codePoints))
        {
            var inside = StrongBetween(t, open + 1, close);
            BidiClass? direction = inside.Contains(embedding) ? embedding
                : inside.Contains(opposite) ? (StrongBefore(t, open, embedding) == opposite ? opposite : embedding)
                : null;
            if (direction is not BidiClass d) continue;
            foreach (var at in new[] { open, close })
            {
                t[at] = d;
                for (int k = at + 1; k < t.Length && original[seq[k]] == BidiClass.NSM; k++) t[k] = d;
            }
        }
    }

    /// <summary>Bracket pairs in the order of their opening brackets; positions index the rule sequence.</summary>
    static List<(int Open, int Close)> FindPairs(BidiClass[] t, List<int> seq, List<int> codePoints)
    {
        const int deepest = 63;
        var stack = new List<(int Closing, int At)>();
        var pairs = new List<(int, int)>();
        for (int k = 0; k < t.Length; k++)
        {
            if (t[k] != BidiClass.ON) continue;
            int c = codePoints[seq[k]];
            if (BracketPairs.IsOpening(c))
            {
                if (stack.Count == deepest) break;
                stack.Add((BracketPairs.ClosingOf(c), k));
            }
            else if (BracketPairs.IsClosing(c))
            {
                int match = stack.FindLastIndex(s => s.Closing == BracketPairs.Canonical(c));
                if (match < 0) continue;
                pairs.Add((stack[match].At, k));
                stack.RemoveRange(match, stack.Count - match);
            }
        }
        pairs.Sort();
        return pairs;
    }

    static HashSet<BidiClass> StrongBetween(BidiClass[] t, int from, int to)
    {
        var found = new HashSet<BidiClass>();
        for (int k = from; k < to; k++) if (Strong(t[k]) is BidiClass s) found.Add(s);
        return found;
    }

    static BidiClass StrongBefore(BidiClass[] t, int at, BidiClass sos)
    {
        for (int k = at - 1; k >= 0; k--) if (Strong(t[k]) is BidiClass s) return s;
        return sos;
    }

    /// <summary>Strong direction for the neutral rules: numbers count as right-to-left.</summary>
    static BidiClass? Strong(BidiClass t) => t switch
    {
        BidiClass.L => BidiClass.L,
        BidiClass.R or BidiClass.EN or BidiClass.AN => BidiClass.R,
        _ => null,
    };

    /// <summary>A run of neutrals takes the direction around it when both sides agree, else the line's.</summary>
    static void ResolveNeutrals(BidiClass[] t, BidiClass embedding)
    {
        for (int i = 0; i < t.Length; i++)
        {
            if (!IsNeutral(t[i])) continue;
            int end = i;
            while (end < t.Length && IsNeutral(t[end])) end++;
            var before = i == 0 ? embedding : Strong(t[i - 1]) ?? embedding;
            var after = end == t.Length ? embedding : Strong(t[end]) ?? embedding;
            Array.Fill(t, before == after ? before : embedding, i, end - i);
            i = end - 1;
        }
    }

    static bool IsNeutral(BidiClass t) => t is BidiClass.B or BidiClass.S or BidiClass.WS or BidiClass.ON;

    static byte Implicit(BidiClass t, byte level) => (level % 2, t) switch
    {
        (0, BidiClass.R) => (byte)(level + 1),
        (0, BidiClass.AN or BidiClass.EN) => (byte)(level + 2),
        (1, BidiClass.L or BidiClass.EN or BidiClass.AN) => (byte)(level + 1),
        _ => level,
    };

    /// <summary>Tabs, and white space before a tab or at the end of the line, sit at the line's own level.</summary>
    static void ResetSeparatorsAndTrailingSpace(BidiClass[] original, byte[] levels, byte paragraphLevel)
    {
        bool trailing = true;
        for (int i = original.Length - 1; i >= 0; i--)
        {
            var t = original[i];
            if (t is BidiClass.S or BidiClass.B) { levels[i] = paragraphLevel; trailing = true; }
            else if (trailing && t is BidiClass.WS or BidiClass.BN) levels[i] = paragraphLevel;
            else trailing = false;
        }
    }

    static byte[] PerUnit(string line, byte[] levels)
    {
        var units = new byte[line.Length];
        int at = 0, i = 0;
        foreach (var rune in line.EnumerateRunes())
        {
            for (int u = 0; u < rune.Utf16SequenceLength; u++) units[at + u] = levels[i];
            at += rune.Utf16SequenceLength;
            i++;
        }
        return units;
    }
}
