using Engine;
using Xunit.Sdk;

namespace TestKit;

/// <summary>
/// Every failure the world reports (a component hook, a routine, a UI handler). A failure the test did not declare
/// fails the test at the next step it takes, and at the end.
/// </summary>
public sealed class ReportedErrors
{
    public sealed record Error(Component Component, Exception Exception)
    {
        public override string ToString() => $"{Component.GetType().Name} on '{Component.SceneObject.Name}': {Exception}";
    }

    readonly List<Error> _all = new();
    readonly List<Type> _allowed = new();
    int _checked;
    int _expecting;

    public IReadOnlyList<Error> All => _all;

    internal void Watch(World world) => world.ErrorReported += (c, e) => _all.Add(new Error(c, e));

    internal void Allow(Type exception) => _allowed.Add(exception);

    /// <summary>Runs <paramref name="provoke"/> and returns the failures it caused; fails when it caused none.</summary>
    internal IReadOnlyList<Error> Expect(string what, Action provoke)
    {
        ThrowIfUnexpected();
        int from = _all.Count;
        _expecting++;
        try { provoke(); }
        finally { _expecting--; }
        var caused = _all.Skip(from).ToList();
        _checked = _all.Count;
        if (caused.Count == 0) throw new XunitException($"Expected {what} to be reported as an error, but nothing failed.");
        return caused;
    }

    /// <summary>Fails with every failure reported since the last check that the test did not declare.</summary>
    public void ThrowIfUnexpected()
    {
        if (_expecting > 0) return;
        var unexpected = _all.Skip(_checked).Where(e => !_allowed.Any(t => t.IsInstanceOfType(e.Exception))).ToList();
        _checked = _all.Count;
        if (unexpected.Count > 0)
            throw new XunitException("Unexpected errors were reported during the test:\n" + string.Join("\n", unexpected));
    }
}
