using System.Globalization;
using System.Text;

namespace Net.Protocol;

/// <summary>How a name or a chat line from the outside is made safe to keep and show.</summary>
public static class TextRules
{
    /// <summary>
    /// Drops control characters (line breaks included, so one text stays one line), trims, and cuts to
    /// <paramref name="maxChars"/> without splitting a surrogate pair. Joiners and other format marks stay: Persian
    /// needs the zero-width non-joiner.
    /// </summary>
    public static string Clean(string? text, int maxChars)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var kept = new StringBuilder(Math.Min(text.Length, maxChars + 1));
        foreach (var c in text)
        {
            var category = char.GetUnicodeCategory(c);
            if (category is UnicodeCategory.Control or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator) continue;
            kept.Append(c);
        }
        var clean = kept.ToString().Trim();
        if (clean.Length <= maxChars) return clean;
        int cut = char.IsHighSurrogate(clean[maxChars - 1]) ? maxChars - 1 : maxChars;
        return clean[..cut].TrimEnd();
    }

    /// <summary>Names of remote calls: ASCII letters, digits and '_'.</summary>
    public static bool IsMethodName(string text) =>
        text.Length > 0 && text.Length <= Limits.MethodNameChars && text.All(c => char.IsAsciiLetterOrDigit(c) || c == '_');

    /// <summary>A scene name or resource path is taken only as sent: one that needed cleaning is refused.</summary>
    public static bool IsCleanName(string text, int maxChars) => text.Length > 0 && Clean(text, maxChars) == text;
}
