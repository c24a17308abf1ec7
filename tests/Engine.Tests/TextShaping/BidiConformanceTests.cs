/*
 * Runs BidiLevels.Resolve over a compressed list of cases and compares both the levels and the
 * visual order with those stored. CaseLines streams the lines, and VisualOrder turns resolved
 * levels into indices, left to right. Mismatches are collected, so one run reports the total and
 * the first fifteen.
 */
using System.IO.Compression;
using Engine.TextShaping;

namespace Engine.Tests.TextShaping;

public class BidiConformanceTests
{
    [Fact]
    public void UnicodeConformanceCasesGetTheirLevelsAndOrder()
    {
        var failures = new List<string>();
        int cases = 0;
        foreach (var line in CaseLines())
        {
            cases++;
            var fields = line.Split(';');
            // Field 1 holds hex code points. Level i is compared with expected entry i, so a case
            // must yield one level per listed entry.
            var text = string.Concat(fields[1].Split(' ').Select(c => char.ConvertFromUtf32(Convert.ToInt32(c, 16))));
            byte? direction = fields[0] == "2" ? null : byte.Parse(fields[0]);
            var expected = fields[2].Split(' ');
            var levels = BidiLevels.Resolve(text, direction);
            var got = levels.Select((l, i) => expected[i] == "x" ? "x" : l.ToString()).ToArray();
            var order = string.Join(' ', VisualOrder(levels).Where(i => expected[i] != "x"));
            if (!got.SequenceEqual(expected) || order != fields[3])
                failures.Add($"{line} -> {string.Join(' ', got)};{order}");
        }
        // Without this floor, an empty or cut-off data file would pass with no failures.
        Assert.True(cases > 10000, $"only {cases} cases read");
        Assert.True(failures.Count == 0, $"{failures.Count} of {cases} cases differ, first: \n{string.Join('\n', failures.Take(15))}");
    }

    /// <summary>
    /// Levels 0 1 1 give the order 0 2 1.
    /// </summary>
    static IEnumerable<int> VisualOrder(byte[] levels) =>
        RightToLeftText.InVisualOrder(levels).SelectMany(r =>
            r.RightToLeft ? Enumerable.Range(r.Start, r.Length).Reverse() : Enumerable.Range(r.Start, r.Length));

    static IEnumerable<string> CaseLines()
    {
        using var file = File.OpenRead(Path.Combine(AppContext.BaseDirectory, "TextShaping", "Data", "BidiCharacterTest.subset.txt.gz"));
        using var reader = new StreamReader(new GZipStream(file, CompressionMode.Decompress));
        while (reader.ReadLine() is { } line)
            if (line.Length > 0) yield return line;
    }
}
