using System.Text;

namespace Engine.TextShaping;

/// <summary>
/// Turns Persian text as typed (logical order, bare letters) into what a left-to-right glyph drawer must draw: letters
/// in their joined forms and right-to-left runs reversed, with numbers and Latin words kept reading left to right.
/// </summary>
public static class RightToLeftText
{
    public static bool NeedsShaping(string text)
    {
        foreach (var c in text)
            if (IsRightToLeft(c)) return true;
        return false;
    }

    /// <summary>Shaped and reordered for drawing; text without Arabic-script letters comes back unchanged.</summary>
    public static string ToVisual(string logical)
    {
        if (!NeedsShaping(logical)) return logical;
        var lines = logical.Split('\n');
        for (int i = 0; i < lines.Length; i++) lines[i] = Reorder(Shape(lines[i]));
        return string.Join('\n', lines);
    }

    /// <summary>Replaces each letter by its isolated, initial, medial or final form, and lam-alef by its ligature.</summary>
    public static string Shape(string text)
    {
        var output = new StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (!ArabicLetterForms.TryGet(c, out var forms)) { output.Append(c); continue; }
            bool joinsPrevious = Neighbour(text, i, -1) is { } before && ArabicLetterForms.TryGet(before, out var b) && b.JoinsLeft;
            if (c == '\u0644' && NextLetterIndex(text, i) is int alefAt && ArabicLetterForms.TryLamAlef(text[alefAt], out var iso, out var fin))
            {
                output.Append(joinsPrevious ? fin : iso);
                i = alefAt;
                continue;
            }
            bool joinsNext = forms.JoinsLeft && Neighbour(text, i, +1) is { } after && ArabicLetterForms.TryGet(after, out _);
            output.Append((joinsPrevious, joinsNext) switch
            {
                (true, true) => forms.Medial,
                (true, false) => forms.Final,
                (false, true) => forms.Initial,
                _ => forms.Isolated,
            });
        }
        return output.ToString();
    }

    static int? NextLetterIndex(string text, int from)
    {
        for (int j = from + 1; j < text.Length; j++)
            if (!ArabicLetterForms.IsTransparent(text[j])) return j;
        return null;
    }

    /// <summary>The nearest non-mark character in a direction; a zero-width non-joiner or the text's end gives none.</summary>
    static char? Neighbour(string text, int from, int step)
    {
        for (int j = from + step; j >= 0 && j < text.Length; j += step)
        {
            if (ArabicLetterForms.IsTransparent(text[j])) continue;
            return text[j] == '\u200C' ? null : text[j];
        }
        return null;
    }

    /// <summary>
    /// A simple two-level reordering: with a right-to-left first strong character the whole line reads right to left,
    /// and runs of left-to-right characters (Latin, digits) stay in order inside it.
    /// </summary>
    static string Reorder(string line)
    {
        bool rtlBase = FirstStrongIsRightToLeft(line);
        var runs = new List<(bool Rtl, string Text)>();
        int start = 0;
        bool? current = null;
        for (int i = 0; i <= line.Length; i++)
        {
            bool? dir = i < line.Length ? DirectionOf(line, i, rtlBase) : null;
            if (i < line.Length && (current is null || dir == current)) { current = dir; continue; }
            if (current is bool rtl) runs.Add((rtl, line[start..i]));
            start = i;
            current = dir;
        }
        if (rtlBase) runs.Reverse();
        var output = new StringBuilder(line.Length);
        foreach (var (rtl, text) in runs)
        {
            if (!rtl) { output.Append(text); continue; }
            for (int i = text.Length - 1; i >= 0; i--) output.Append(Mirror(text[i]));
        }
        return output.ToString();
    }

    static bool? DirectionOf(string line, int i, bool rtlBase)
    {
        char c = line[i];
        if (IsRightToLeft(c)) return true;
        if (IsLeftToRight(c)) return false;
        // Neutral: a space between two left-to-right characters stays with them, otherwise it follows the line.
        bool? before = StrongNear(line, i, -1), after = StrongNear(line, i, +1);
        if (before == false && after == false) return false;
        if (before == true && after == true) return true;
        return rtlBase;
    }

    static bool? StrongNear(string line, int from, int step)
    {
        for (int j = from + step; j >= 0 && j < line.Length; j += step)
        {
            if (IsRightToLeft(line[j])) return true;
            if (IsLeftToRight(line[j])) return false;
        }
        return null;
    }

    static bool FirstStrongIsRightToLeft(string line)
    {
        foreach (var c in line)
        {
            if (IsRightToLeft(c)) return true;
            if (char.IsLetter(c)) return false;
        }
        return false;
    }

    static bool IsRightToLeft(char c) =>
        c is >= '\u0600' and <= '\u065F' or >= '\u066A' and <= '\u06EF' or >= '\u06FA' and <= '\u06FF' or >= '\uFB50' and <= '\uFDFF' or >= '\uFE70' and <= '\uFEFF';

    static bool IsLeftToRight(char c) => char.IsLetterOrDigit(c) && !IsRightToLeft(c);

    static char Mirror(char c) => c switch { '(' => ')', ')' => '(', '[' => ']', ']' => '[', '<' => '>', '>' => '<', '«' => '»', '»' => '«', _ => c };
}
