namespace Engine.TextShaping;

/// <summary>A stretch of one line drawn in one direction; start and length count UTF-16 units of the line as typed.</summary>
public readonly record struct TextRun(int Start, int Length, bool RightToLeft);

/// <summary>
/// Puts a line as typed (logical order) into drawing order: the runs of one direction, left to right on the screen.
/// Persian words, numbers inside them and Latin words each keep their own reading order; the shaper draws each run.
/// </summary>
public static class RightToLeftText
{
    /// <summary>The line's runs from the left edge of the screen to the right; one line, without "\n".</summary>
    public static IReadOnlyList<TextRun> VisualRuns(string line) => InVisualOrder(BidiLevels.Resolve(line));

    /// <summary>Runs of equal level, reordered: each stretch at a level or above reads the other way round.</summary>
    internal static IReadOnlyList<TextRun> InVisualOrder(byte[] levels)
    {
        if (levels.Length == 0) return Array.Empty<TextRun>();
        var runs = new List<(int Start, int Length, byte Level)>();
        for (int i = 0; i < levels.Length;)
        {
            int end = i + 1;
            while (end < levels.Length && levels[end] == levels[i]) end++;
            runs.Add((i, end - i, levels[i]));
            i = end;
        }
        // From the highest level down to the lowest odd one, reverse every stretch of runs at that level or above.
        byte highest = runs.Max(r => r.Level), lowestOdd = (byte)(runs.Min(r => r.Level) | 1);
        for (int level = highest; level >= lowestOdd; level--)
            for (int i = 0; i < runs.Count; i++)
            {
                if (runs[i].Level < level) continue;
                int end = i;
                while (end < runs.Count && runs[end].Level >= level) end++;
                runs.Reverse(i, end - i);
                i = end;
            }
        return runs.Select(r => new TextRun(r.Start, r.Length, r.Level % 2 == 1)).ToArray();
    }
}
