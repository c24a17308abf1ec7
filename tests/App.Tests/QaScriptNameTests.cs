/*
 * Checks by reflection that the components, methods and members named in the QA scripts exist in
 * the game's assemblies, without starting the game. Each script is parsed into actions; calls go
 * to CallProblem and prints to PrintProblem, which return null when the name is found and a
 * description when it is not. Both begin with the Components lookup and search with the same
 * binding flags. A second test gives them names that must be reported, so a check that accepted
 * everything would be noticed.
 */
using System.Globalization;
using System.Reflection;
using Engine;
using Engine.Hosting.Qa;

namespace App.Tests;

/// <summary>
/// The QA scripts reach the game's components and members by name; a rename in the game must break here, naming
/// the script line, and not only when someone next runs the script.
/// </summary>
public class QaScriptNameTests
{
    /// <summary>
    /// Private members count as well. Ignoring case affects only the property and field lookups;
    /// CallProblem compares method names exactly.
    /// </summary>
    const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.IgnoreCase;

    /// <summary>
    /// Each listed type stands for its whole assembly. A component from an assembly with no type
    /// here would be reported as missing.
    /// </summary>
    static readonly Type[] GameTypes = new[]
    {
        typeof(World), typeof(Vehicles.VehicleController), typeof(Game.Car.CarsInf), typeof(Content.GameContent), typeof(Sky.SkyTime),
    }.SelectMany(t => t.Assembly.GetTypes()).ToArray();

    /// <summary>
    /// A lookup rather than a dictionary, since types in different namespaces may share a simple
    /// name.
    /// </summary>
    static readonly ILookup<string, Type> Components = GameTypes
        .Where(t => typeof(Component).IsAssignableFrom(t) && !t.IsAbstract).ToLookup(t => t.Name, StringComparer.Ordinal);

    [Theory]
    [MemberData(nameof(QaScripts.Names), MemberType = typeof(QaScripts))]
    public void Every_type_and_member_a_script_names_is_in_the_game(string script)
    {
        // Problems are gathered over the whole script, so one run names every broken line.
        var problems = new List<string>();
        foreach (var action in QaScriptParser.Parse(File.ReadAllText(QaScripts.PathOf(script))))
        {
            string? problem = action switch
            {
                QaAction.Call c => CallProblem(c),
                QaAction.Print p => PrintProblem(p.Path),
                _ => null,
            };
            if (problem is not null) problems.Add($"{script} line {action.Line}: {problem}");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Theory]
    [InlineData("call CarsSetting.NoSuchOperation", "CarsSetting has no operation 'NoSuchOperation' taking 0 argument(s)")]
    [InlineData("call CarGallery.Show one", "the arguments 'one' do not fit CarGallery.Show")]
    [InlineData("print CarsSetting.ShownCar.carDetailes.NoSuchColour", "CarDetailes has no member 'NoSuchColour'")]
    [InlineData("print NoSuchComponent.Anything", "no component type 'NoSuchComponent'")]
    public void A_name_the_game_does_not_have_is_reported(string line, string problem)
    {
        var action = QaScriptParser.Parse(line).Single();
        Assert.Contains(problem, action is QaAction.Call c ? CallProblem(c) : PrintProblem(((QaAction.Print)action).Path));
    }

    static string? CallProblem(QaAction.Call call)
    {
        if (!Components.Contains(call.TypeName)) return $"no component type '{call.TypeName}'";
        // The parameter count must match exactly, so a call that leaves out an optional parameter
        // is reported too.
        var methods = Components[call.TypeName]
            .SelectMany(t => t.GetMethods(Members))
            .Where(m => m.Name == call.Method && m.GetParameters().Length == call.Arguments.Length).ToList();
        if (methods.Count == 0) return $"{call.TypeName} has no operation '{call.Method}' taking {call.Arguments.Length} argument(s)";
        // One overload that takes all the arguments is enough. With no parameters, All is true on
        // the empty sequence and the call passes.
        if (methods.Any(m => m.GetParameters().Select((p, i) => Fits(call.Arguments[i], p.ParameterType)).All(f => f))) return null;
        return $"the arguments '{string.Join(' ', call.Arguments)}' do not fit {call.TypeName}.{call.Method}";
    }

    static string? PrintProblem(string path)
    {
        var parts = path.Split('.');
        if (parts.Length < 2) return $"'{path}' is not of the form Type.Member";
        if (!Components.Contains(parts[0])) return $"no component type '{parts[0]}'";
        // Walks the path with a set of possible types. For
        // CarsSetting.ShownCar.carDetailes.NoSuchColour it goes from CarsSetting to the type of
        // ShownCar, then to CarDetailes, where no candidate has the last name and the message
        // names CarDetailes.
        var types = Components[parts[0]].ToList();
        foreach (var name in parts.Skip(1))
        {
            // A name passes if any candidate type or subtype has it, so this proves that the path
            // can exist, not that the object met at run time has it.
            var next = types.SelectMany(t => WithSubtypes(t)).Select(t => MemberType(t, name)).OfType<Type>().Distinct().ToList();
            if (next.Count == 0) return $"{types[0].Name} has no member '{name}'";
            types = next;
        }
        return null;
    }

    // The script reads members of the object's own type, which may be a subtype of the declared one.
    static IEnumerable<Type> WithSubtypes(Type declared) => GameTypes.Where(declared.IsAssignableFrom).Prepend(declared).Distinct();

    static Type? MemberType(Type type, string name)
    {
        // Indexers are skipped because a script path has no way to give an index.
        if (type.GetProperty(name, Members) is { } property && property.GetIndexParameters().Length == 0) return property.PropertyType;
        return type.GetField(name, Members)?.FieldType;
    }

    /// <summary>
    /// Tells whether a script's text can be turned into a parameter of this type. Numbers are read
    /// with the invariant culture, so 0.5 fits a float whatever the machine's locale.
    /// </summary>
    static bool Fits(string text, Type type)
    {
        var inv = CultureInfo.InvariantCulture;
        if (type == typeof(string)) return true;
        if (type == typeof(int) || type == typeof(long)) return long.TryParse(text, NumberStyles.Integer, inv, out _);
        if (type == typeof(float) || type == typeof(double)) return double.TryParse(text, NumberStyles.Float, inv, out _);
        if (type == typeof(bool)) return text is "0" or "1" || bool.TryParse(text, out _);
        if (type.IsEnum) return Enum.TryParse(type, text, ignoreCase: true, out _);
        // A parameter of another type fits no text, so a method that needs one is reported.
        return false;
    }
}
