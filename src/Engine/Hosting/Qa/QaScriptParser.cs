/*
 * Turns script text into an ordered list of actions, throwing QaScriptException at the first
 * malformed line, so a script with a bad line yields no list. Parse filters and numbers the lines,
 * ParseLine picks an action by its verb, and the helpers check argument counts and ranges. Whether
 * a type, method or click target exists only shows when the runner reaches the action.
 */
using System.Globalization;

namespace Engine.Hosting.Qa;

/// <summary>
/// Reads QA scripts: one action per line, blank lines and lines starting with '#' ignored.
/// wait N | wait-seconds S | click NAME | key KEY[+KEY…] SECONDS | call Type.Method args… | print Type.Member… | screenshot FILE | quit
/// </summary>
public static class QaScriptParser
{
    public static List<QaAction> Parse(string text)
    {
        var actions = new List<QaAction>();
        var lines = text.Replace("\r\n", "\n").Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            // Skipped lines still count, so the number matches what an editor shows.
            actions.Add(ParseLine(i + 1, line));
        }
        return actions;
    }

    static QaAction ParseLine(int n, string line)
    {
        var words = SplitArguments(n, line);
        // There is at least one word, since Parse passes only trimmed, non-empty lines.
        var verb = words[0];
        var rest = words.Skip(1).ToArray();
        // Verbs are case-sensitive. An arm whose guard fails falls through, so "quit now" ends as
        // an unknown action. Click joins its words again, so "click Start Game" works without
        // quotes.
        return verb switch
        {
            "wait" => new QaAction.WaitFrames(n, NonNegativeInt(n, One(n, verb, rest))),
            "wait-seconds" => new QaAction.WaitSeconds(n, NonNegativeFloat(n, One(n, verb, rest))),
            "click" => new QaAction.Click(n, string.Join(' ', rest.Length > 0 ? rest : throw new QaScriptException(n, "click needs the name of a widget or object"))),
            "key" when rest.Length == 2 => new QaAction.HoldKeys(n, rest[0].Split('+').Select(k => ParseKey(n, k)).ToArray(), NonNegativeFloat(n, rest[1])),
            "key" => throw new QaScriptException(n, "key needs a key name and a number of seconds, e.g. 'key W 5'"),
            "call" => ParseCall(n, rest),
            "print" => new QaAction.Print(n, One(n, verb, rest)),
            "screenshot" => new QaAction.Screenshot(n, One(n, verb, rest)),
            "quit" when rest.Length == 0 => new QaAction.Quit(n),
            _ => throw new QaScriptException(n, $"unknown action '{verb}'"),
        };
    }

    static QaAction ParseCall(int n, string[] rest)
    {
        if (rest.Length == 0) throw new QaScriptException(n, "call needs Type.Method");
        // Splits at the first dot: "Door.Open 3" gives type "Door", method "Open" and argument
        // "3", while ".Open" and "Door." are refused.
        int dot = rest[0].IndexOf('.');
        if (dot <= 0 || dot == rest[0].Length - 1) throw new QaScriptException(n, $"'{rest[0]}' is not of the form Type.Method");
        return new QaAction.Call(n, rest[0][..dot], rest[0][(dot + 1)..], rest.Skip(1).ToArray());
    }

    static string One(int n, string verb, string[] rest) =>
        rest.Length == 1 ? rest[0] : throw new QaScriptException(n, $"{verb} takes exactly one argument");

    static int NonNegativeInt(int n, string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v >= 0
            ? v : throw new QaScriptException(n, $"'{text}' is not a whole number of frames");

    /// <summary>
    /// NaN fails the v &gt;= 0 test; infinity passes it and needs the IsFinite check.
    /// </summary>
    static float NonNegativeFloat(int n, string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v >= 0 && float.IsFinite(v)
            ? v : throw new QaScriptException(n, $"'{text}' is not a number of seconds");

    static Key ParseKey(int n, string name)
    {
        // Enum.TryParse would read a bare "5" as the enum's numeric value 5, so a single digit is
        // first turned into the name "Digit5".
        if (name.Length == 1 && char.IsDigit(name[0])) name = "Digit" + name;
        return Enum.TryParse<Key>(name, ignoreCase: true, out var key) && key != Key.None
            ? key : throw new QaScriptException(n, $"unknown key '{name}'");
    }

    /// <summary>Splits on spaces; double quotes keep an argument with spaces together.</summary>
    static List<string> SplitArguments(int n, string line)
    {
        var words = new List<string>();
        var current = new System.Text.StringBuilder();
        // The any flag records that a word has begun, even an empty one: "" in quotes gives an
        // empty argument, while repeated spaces give none.
        bool quoted = false, any = false;
        foreach (var ch in line)
        {
            if (ch == '"') { quoted = !quoted; any = true; continue; }
            if (ch == ' ' && !quoted)
            {
                if (any) words.Add(current.ToString());
                current.Clear();
                any = false;
                continue;
            }
            current.Append(ch);
            any = true;
        }
        if (quoted) throw new QaScriptException(n, "a quote is not closed");
        // The last word has no space after it to close it.
        if (any) words.Add(current.ToString());
        return words;
    }
}
