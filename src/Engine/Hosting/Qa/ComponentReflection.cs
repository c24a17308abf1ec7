/*
 * Lets QA scripts act on live components through reflection. The script runner picks a component
 * with FirstLive, then hands it to Call to run a method or to Follow to read a member path, whose
 * result Describe turns into text. Nothing is remembered between calls. Failures leave as
 * exceptions, which the runner records as the script's error.
 */
using System.Globalization;
using System.Reflection;

namespace Engine.Hosting.Qa;

/// <summary>Finds live components by type name and reaches their operations and members for QA scripts.</summary>
public static class ComponentReflection
{
    /// <summary>
    /// Non-public members are included, so scripts also reach private ones. IgnoreCase only helps
    /// lookups that pass a name; GetMethods takes none, so Call compares names itself, with exact
    /// case.
    /// </summary>
    const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.IgnoreCase;

    /// <summary>
    /// Matches the exact runtime type name, without namespace, so a base type's name does not find
    /// a derived component. With several matches, the first in the world's order wins.
    /// </summary>
    public static Component FirstLive(World world, string typeName)
    {
        foreach (var c in world.AllComponents)
            if (c.GetType().Name == typeName && !c.IsDestroyed && c.SceneObject.ActiveInHierarchy) return c;
        throw new InvalidOperationException($"no live component of type '{typeName}'");
    }

    /// <summary>Invokes a method whose parameter count matches, converting each text argument to its parameter type.</summary>
    public static object? Call(Component target, string methodName, string[] arguments)
    {
        var candidates = target.GetType().GetMethods(Members)
            .Where(m => string.Equals(m.Name, methodName, StringComparison.Ordinal) && m.GetParameters().Length == arguments.Length)
            .ToList();
        if (candidates.Count == 0)
            throw new InvalidOperationException($"{target.GetType().Name} has no operation '{methodName}' taking {arguments.Length} argument(s)");
        Exception? lastError = null;
        // The first overload whose parameters all convert is run. Given "1.5" and overloads taking
        // int and float, int.Parse throws, the loop moves on and the float one is called.
        foreach (var method in candidates)
        {
            object?[] values;
            try { values = method.GetParameters().Select((p, i) => Convert(arguments[i], p.ParameterType)).ToArray(); }
            catch (Exception e) when (e is FormatException or OverflowException) { lastError = e; continue; }
            // Only a failed conversion moves on to another overload. A method that itself throws
            // ends the call here, so a half-done operation is not followed by a second one.
            try { return method.Invoke(target, values); }
            catch (TargetInvocationException e) when (e.InnerException is not null)
            {
                throw new InvalidOperationException($"{target.GetType().Name}.{methodName} failed: {e.InnerException.Message}", e.InnerException);
            }
        }
        throw new InvalidOperationException($"arguments do not fit {target.GetType().Name}.{methodName}: {lastError?.Message}");
    }

    /// <summary>Follows "Member.Member…" from an object through fields and properties (names ignore case).</summary>
    public static object? Follow(object start, IEnumerable<string> path)
    {
        object? current = start;
        foreach (var name in path)
        {
            // A null in mid-path fails, naming the member that could not be read; a null at the
            // end of the path is a valid result.
            if (current is null) throw new InvalidOperationException($"'{name}' cannot be read from nothing");
            var type = current.GetType();
            var property = type.GetProperty(name, Members);
            // Indexers are passed over because they need arguments. Properties are tried before
            // fields.
            if (property is not null && property.GetIndexParameters().Length == 0) { current = property.GetValue(current); continue; }
            var field = type.GetField(name, Members);
            if (field is not null) { current = field.GetValue(current); continue; }
            throw new InvalidOperationException($"{type.Name} has no member '{name}'");
        }
        return current;
    }

    /// <summary>
    /// The order of the arms matters: a string is also enumerable and would otherwise print as a
    /// list of characters. Numbers use the invariant culture, so 1.5 prints the same on every
    /// machine.
    /// </summary>
    public static string Describe(object? value) => value switch
    {
        null => "null",
        string s => s,
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        System.Collections.IEnumerable e => "[" + string.Join(", ", e.Cast<object?>().Select(Describe)) + "]",
        _ => value.ToString() ?? "",
    };

    /// <summary>
    /// Signals unusable text with FormatException or OverflowException, the two types Call catches
    /// to try the next overload; another exception type would end that search.
    /// </summary>
    static object? Convert(string text, Type type)
    {
        var inv = CultureInfo.InvariantCulture;
        if (type == typeof(string)) return text;
        if (type == typeof(int)) return int.Parse(text, NumberStyles.Integer, inv);
        if (type == typeof(long)) return long.Parse(text, NumberStyles.Integer, inv);
        if (type == typeof(float)) return float.Parse(text, NumberStyles.Float, inv);
        if (type == typeof(double)) return double.Parse(text, NumberStyles.Float, inv);
        if (type == typeof(bool))
            return text switch { "1" => true, "0" => false, _ => bool.TryParse(text, out var b) ? b : throw new FormatException($"'{text}' is not true or false") };
        if (type.IsEnum)
            return Enum.TryParse(type, text, ignoreCase: true, out var e) ? e : throw new FormatException($"'{text}' is not a {type.Name}");
        throw new FormatException($"a {type.Name} cannot be given from a script");
    }
}
