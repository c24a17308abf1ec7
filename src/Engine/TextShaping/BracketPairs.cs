namespace Engine.TextShaping;

/// <summary>Paired brackets: a pair in a line takes one direction, so "(" and ")" around Persian text mirror together.</summary>
static class BracketPairs
{
    static readonly Dictionary<int, int> Closing = new()
    {
        ['('] = ')', ['['] = ']', ['{'] = '}', [0x2045] = 0x2046, [0x207D] = 0x207E, [0x208D] = 0x208E,
        [0x2308] = 0x2309, [0x230A] = 0x230B, [0x2329] = 0x232A, [0x27E8] = 0x27E9, [0x3008] = 0x3009,
        [0x300A] = 0x300B, [0x300C] = 0x300D, [0x300E] = 0x300F, [0x3010] = 0x3011, [0xFF08] = 0xFF09,
        [0xFF3B] = 0xFF3D, [0xFF5B] = 0xFF5D,
    };

    static readonly HashSet<int> Closers = Closing.Values.ToHashSet();

    public static bool IsOpening(int c) => Closing.ContainsKey(c);

    public static bool IsClosing(int c) => Closers.Contains(c);

    /// <summary>The closing bracket of an opening one, with the two angle-bracket encodings taken as one.</summary>
    public static int ClosingOf(int opening) => Canonical(Closing[opening]);

    public static int Canonical(int c) => c switch { 0x2329 => 0x3008, 0x232A => 0x3009, _ => c };
}
