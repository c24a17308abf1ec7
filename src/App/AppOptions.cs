/*
 * Turns the program's arguments into one immutable record. Parse starts from the defaults and
 * replaces the record once per option, so a repeated option keeps its last value. Bad input leaves
 * as an ArgumentException, which the program prints with the usage text before it exits with code
 * 2.
 */
using System.Globalization;

namespace App;

/// <summary>The command line of the game executable.</summary>
public sealed record AppOptions
{
    public string DataDir { get; init; } = DefaultDataDir();
    /// <summary>
    /// Kept as text: the program loads the scene by index when this parses as a whole number, else
    /// by name.
    /// </summary>
    public string Scene { get; init; } = "0";
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public string? Screenshot { get; init; }
    public DateTime? Now { get; init; }
    public string? Script { get; init; }
    /// <summary>Seeds the game's random choices, so a QA script meets the same ones every run.</summary>
    public int? Seed { get; init; }

    public const string Usage =
        "options: --data-dir DIR  --scene N|NAME  --headless  --frames N  --screenshot FILE  --now 2027-03-21T09:30:00  --script FILE  --seed N";

    public static AppOptions Parse(IReadOnlyList<string> args)
    {
        var o = new AppOptions();
        // Value() moves i onto the value it returns, so the loop's own step then lands on the next
        // option. Only a leading "--" is refused: --seed -5 is read as minus five, while --frames
        // -5 gets past Value() and fails the f > 0 test.
        for (int i = 0; i < args.Count; i++)
        {
            // A value that is itself an option means the value was left out, not a folder named "--headless".
            string Value() => i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)
                ? args[++i]
                : throw new ArgumentException($"{args[i]} needs a value");
            o = args[i] switch
            {
                "--data-dir" => o with { DataDir = Value() },
                "--scene" => o with { Scene = Value() },
                "--headless" => o with { Headless = true },
                "--frames" => o with { Frames = int.TryParse(Value(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var f) && f > 0 ? f : throw new ArgumentException("--frames needs a positive whole number") },
                "--screenshot" => o with { Screenshot = Value() },
                "--now" => o with { Now = DateTime.TryParse(Value(), CultureInfo.InvariantCulture, DateTimeStyles.AllowWhiteSpaces, out var d) ? d : throw new ArgumentException("--now needs a date and time such as 2027-03-21T09:30:00") },
                "--script" => o with { Script = Value() },
                "--seed" => o with { Seed = int.TryParse(Value(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var s) ? s : throw new ArgumentException("--seed needs a whole number") },
                _ => throw new ArgumentException($"unknown option '{args[i]}'"),
            };
        }
        return o;
    }

    /// <summary>XDG data home, else ~/.local/share, under the game's folder.</summary>
    static string DefaultDataDir()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // A relative XDG_DATA_HOME is passed over like an empty one, as it would make the folder
        // depend on where the game was started.
        var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "CarGarage");
    }
}
