using System.Globalization;
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Breaks text into lines for a box and finds the largest font size that fits, given a way to measure.
/// Lines break at spaces; a word wider than the box breaks between characters, never inside a character.
/// </summary>
public static class TextLayout
{
    /// <summary>A measuring function: text and font size to width and line height.</summary>
    public delegate Vector2 Measure(string text, float size);

    public static List<string> Lines(string text, float size, float maxWidth, bool wrap, Measure measure)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (!wrap || maxWidth <= 0) { lines.Add(paragraph); continue; }
            WrapParagraph(paragraph, size, maxWidth, measure, lines);
        }
        return lines;
    }

    static void WrapParagraph(string paragraph, float size, float maxWidth, Measure measure, List<string> into)
    {
        string line = "";
        foreach (var word in paragraph.Split(' '))
        {
            string candidate = line.Length == 0 ? word : line + " " + word;
            if (measure(candidate, size).X <= maxWidth) { line = candidate; continue; }
            if (line.Length > 0) into.Add(line);
            line = word;
            while (line.Length > 0 && measure(line, size).X > maxWidth)
            {
                int cut = FittingPrefix(line, size, maxWidth, measure);
                into.Add(line[..cut]);
                line = line[cut..];
            }
        }
        into.Add(line);
    }

    /// <summary>The longest run of whole characters that fits, at least one.</summary>
    static int FittingPrefix(string word, float size, float maxWidth, Measure measure)
    {
        int fits = 0;
        for (int at = 0; at < word.Length;)
        {
            int next = at + StringInfo.GetNextTextElementLength(word, at);
            if (fits > 0 && measure(word[..next], size).X > maxWidth) break;
            fits = next;
            at = next;
        }
        return fits;
    }

    /// <summary>The size of the text's block of lines.</summary>
    public static Vector2 BlockSize(IReadOnlyList<string> lines, float size, float lineSpacing, Measure measure)
    {
        float width = 0;
        foreach (var line in lines) width = MathF.Max(width, measure(line, size).X);
        return new Vector2(width, lines.Count * LineHeight(size, lineSpacing, measure));
    }

    public static float LineHeight(float size, float lineSpacing, Measure measure) => measure("Ag", size).Y * lineSpacing;

    /// <summary>The largest font size, in steps of one from <paramref name="maxSize"/> down to <paramref name="minSize"/> at which the text fits the box.</summary>
    public static float FitSize(string text, float minSize, float maxSize, Vector2 box, bool wrap, float lineSpacing, Measure measure)
    {
        minSize = MathF.Max(1f, MathF.Min(minSize, maxSize));
        for (float size = maxSize; size > minSize; size -= 1f)
        {
            var lines = Lines(text, size, box.X, wrap, measure);
            var block = BlockSize(lines, size, lineSpacing, measure);
            if (block.X <= box.X && block.Y <= box.Y) return size;
        }
        return minSize;
    }
}
