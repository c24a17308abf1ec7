/*
 * Exercises the QA script language from text to effect. QaScriptParser.Parse turns a script into
 * steps or throws with a line number, and Run feeds the steps to a QaScriptRunner one frame at a
 * time against a small World. The Garage component is the target that scripts call, print and
 * press keys for. Errors found while running don't throw: they end the run and are left in
 * runner.Error.
 */
using Engine.Hosting.Qa;

namespace Engine.Tests.Hosting;

public class QaScriptTests
{
    [Theory]
    [InlineData("wait 3\nfly away", 2, "unknown action 'fly'")]
    [InlineData("\n\nwait -1", 3, "not a whole number")]
    [InlineData("key Banana 2", 1, "unknown key 'Banana'")]
    [InlineData("key W", 1, "key needs a key name")]
    [InlineData("call NoDot", 1, "not of the form Type.Method")]
    [InlineData("screenshot \"a b", 1, "quote is not closed")]
    public void MalformedLinesNameTheirLine(string script, int line, string message)
    {
        var error = Assert.Throws<QaScriptException>(() => QaScriptParser.Parse(script));
        Assert.Equal(line, error.Line);
        Assert.Contains(message, error.Message);
        Assert.StartsWith($"line {line}:", error.Message);
    }

    sealed class Garage : Component
    {
        public int Money = 5;
        public string Label = "";
        public Garage Self => this;
        public void Pay(int amount, float factor, string note) { Money -= (int)(amount * factor); Label = note; }
        public void Explode() => throw new InvalidOperationException("boom");
        public int KeyFrames;
        protected internal override void OnUpdate() { if (World.Input.IsHeld(Key.W)) KeyFrames++; }
    }

    static (World World, Garage Garage) Fixture()
    {
        var world = new World();
        var garage = world.CreateObject("garage").AddComponent<Garage>();
        // One frame is run first, so that scripts meet a component that has already started.
        world.RunFrame(0.01f);
        return (world, garage);
    }

    static QaScriptRunner Run(World world, string script, StringWriter output, int maxFrames = 1000)
    {
        var runner = new QaScriptRunner(QaScriptParser.Parse(script), output, QaTargets.Locate, screenshot: null);
        // The frame limit ends the loop even if a script never finishes.
        for (int i = 0; i < maxFrames && !runner.Finished; i++)
        {
            world.Input.BeginFrame();
            // The runner acts between the start of the input frame and the world's frame, so that
            // a key it holds is seen by OnUpdate in the same frame.
            runner.BeforeFrame(world);
            world.RunFrame(1f / 60f);
        }
        return runner;
    }

    [Fact]
    public void CallsConvertArgumentsAndPrintFollowsMembers()
    {
        var (world, garage) = Fixture();
        var output = new StringWriter();
        var runner = Run(world, "call Garage.Pay 2 1.5 \"paid in full\"\nprint Garage.Money\nprint Garage.Self.label", output);
        Assert.Null(runner.Error);
        // Pay takes (int)(2 * 1.5) = 3 from the initial 5, which leaves 2.
        Assert.Equal(2, garage.Money);
        // "label" finds the field Label, so member names match without regard to case. Line ends
        // are unified because StringWriter uses the platform's own.
        Assert.Equal("Garage.Money = 2\nGarage.Self.label = paid in full\n", output.ToString().Replace("\r\n", "\n"));
    }

    [Theory]
    [InlineData("wait 1\ncall Garage.Explode", "line 2: Garage.Explode failed: boom")]
    [InlineData("call Garage.Pay x 1 y", "line 1: arguments do not fit Garage.Pay")]
    [InlineData("print Nothing.Here", "line 1: no live component of type 'Nothing'")]
    [InlineData("click Nowhere", "line 1: nothing named 'Nowhere' is shown to click")]
    public void FailuresStopTheRunWithTheLine(string script, string expected)
    {
        var (world, _) = Fixture();
        var runner = Run(world, script, new StringWriter());
        Assert.True(runner.Finished);
        Assert.NotNull(runner.Error);
        Assert.StartsWith(expected, runner.Error);
    }

    [Fact]
    public void HeldKeysLastTheirSecondsThenRelease()
    {
        var (world, garage) = Fixture();
        var runner = Run(world, "key W 0.5\nwait 10", new StringWriter());
        Assert.Null(runner.Error);
        // Half a second at 60 frames per second is 30 frames, with one either way for rounding.
        Assert.InRange(garage.KeyFrames, 29, 31);
        Assert.False(world.Input.IsHeld(Key.W));
    }
}
