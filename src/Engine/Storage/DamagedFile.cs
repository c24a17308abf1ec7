using System.Globalization;

namespace Engine.Storage;

/// <summary>Moves a damaged database and its WAL companions out of the way without overwriting anything.</summary>
internal static class DamagedFile
{
    // The main file goes last: a WAL left behind next to a fresh database would be replayed into it.
    private static readonly string[] MoveOrder = ["-wal", "-shm", ""];

    /// <summary>Moves <paramref name="path"/> (and its -wal/-shm) aside; returns the new path of the main file.</summary>
    public static string MoveAside(string path, DateTime now)
    {
        var stamped = $"{path}.damaged-{now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        var target = stamped;
        for (var counter = 1; MoveOrder.Any(suffix => Path.Exists(target + suffix)); counter++)
            target = $"{stamped}-{counter}";

        foreach (var suffix in MoveOrder)
        {
            if (File.Exists(path + suffix))
                File.Move(path + suffix, target + suffix, overwrite: false);
        }
        return target;
    }
}
