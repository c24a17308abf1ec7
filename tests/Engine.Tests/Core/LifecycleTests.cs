/*
 * Steps a World by hand and compares what its components did with an expected order or count. Most
 * hook-order tests go through Run, which empties the static Recorder.Log, gives the test body a
 * new World and returns a copy of what the hooks wrote. The other tests build their own World and
 * read counters or lists kept by small components such as Countdown and FrameMarks. Frame lengths
 * are chosen so that fixed steps and timed waits fall due, or don't, at known frames.
 * FailureContainmentTests then checks that an exception in one component or routine is reported
 * while the other components keep running.
 */
using System.Collections;

namespace Engine.Tests.Core;

public class LifecycleTests
{
    sealed class Recorder : Component
    {
        /// <summary>
        /// Static, so that recorders in different objects write into one sequence and their
        /// relative order shows. Code that uses it must run inside Run, which holds the lock and
        /// clears old entries.
        /// </summary>
        public static readonly List<string> Log = new();
        public string Label = "";
        protected internal override void OnCreate() => Log.Add($"{Label}:create");
        protected internal override void OnEnable() => Log.Add($"{Label}:enable");
        protected internal override void OnStart() => Log.Add($"{Label}:start");
        protected internal override void OnUpdate() => Log.Add($"{Label}:update");
        protected internal override void OnLateUpdate() => Log.Add($"{Label}:late");
        protected internal override void OnFixedUpdate() => Log.Add($"{Label}:fixed");
        protected internal override void OnDisable() => Log.Add($"{Label}:disable");
        protected internal override void OnDestroy() => Log.Add($"{Label}:destroy");
    }

    sealed class SiblingReader : Component
    {
        public Recorder? SeenAtCreate;
        /// <summary>
        /// The recorder it looks for sits on a hidden child, so without includeHidden the search
        /// would give null even when the tree is complete.
        /// </summary>
        protected internal override void OnCreate() => SeenAtCreate = SceneObject.GetComponentInChildren<Recorder>(includeHidden: true);
    }

    static List<string> Run(Action<World> body)
    {
        // The list doubles as the lock object: two bodies running at once would mix their entries
        // in it.
        lock (Recorder.Log)
        {
            Recorder.Log.Clear();
            body(new World());
            // Copied while the lock is still held, because the next Run clears the shared list.
            return Recorder.Log.ToList();
        }
    }

    [Fact]
    public void HooksRunInOrderAndDestroyWaitsForTheFrameEnd()
    {
        var log = Run(world =>
        {
            var obj = world.CreateObject("a");
            obj.AddComponent(new Recorder { Label = "a" });
            // A frame of 0.02 s is one fixed step at fifty per second, so one "fixed" entry is
            // expected in each of the two frames.
            world.RunFrame(0.02f);
            // Destroy only requests the removal. The object still gets its fixed, update and late
            // hooks in the next frame, and OnDisable and OnDestroy come after them.
            world.Destroy(obj);
            Assert.False(obj.IsDestroyed);
            world.RunFrame(0.02f);
            Assert.True(obj.IsDestroyed);
            Assert.Null(world.Find("a"));
        });
        Assert.Equal(new[]
        {
            "a:create", "a:enable", "a:start", "a:fixed", "a:update", "a:late",
            "a:fixed", "a:update", "a:late", "a:disable", "a:destroy",
        }, log);
    }

    [Fact]
    public void CreationRunsAfterTheWholeTreeIsBuiltAndEvenWhileHidden()
    {
        SiblingReader? reader = null;
        var log = Run(world =>
        {
            world.Resources.AddTemplate("Things/t", w =>
            {
                var root = w.CreateObject("root");
                // The reader is added before the child exists. If OnCreate ran inside AddComponent
                // here, the search would find nothing, so a non-null SeenAtCreate proves that
                // creation waits for the template to return.
                reader = root.AddComponent<SiblingReader>();
                var child = w.CreateObject("child", root.Transform);
                // Hidden before the recorder is added, so the log must hold "child:create" alone,
                // with no enable, start or update.
                child.SetActive(false);
                child.AddComponent(new Recorder { Label = "child" });
                return root;
            });
            world.Instantiate("Things/t");
            world.RunFrame(0.01f);
        });
        Assert.NotNull(reader!.SeenAtCreate);
        Assert.Equal(new[] { "child:create" }, log);
    }

    [Fact]
    public void StartWaitsUntilTheObjectIsShown()
    {
        var log = Run(world =>
        {
            var obj = world.CreateObject("late");
            obj.SetActive(false);
            obj.AddComponent(new Recorder { Label = "x" });
            // Three frames of 0.001 s add up to 0.003 s, well under the 0.02 s of a fixed step,
            // which keeps "fixed" entries out of the expected log.
            world.RunFrame(0.001f);
            obj.SetActive(true);
            world.RunFrame(0.001f);
            obj.SetActive(false);
            world.RunFrame(0.001f);
        });
        Assert.Equal(new[] { "x:create", "x:enable", "x:start", "x:update", "x:late", "x:disable" }, log);
    }

    [Fact]
    public void Components_started_ahead_of_the_first_frame_start_once_and_hidden_ones_wait()
    {
        var log = Run(world =>
        {
            world.CreateObject("shown").AddComponent(new Recorder { Label = "a" });
            var hidden = world.CreateObject("hidden");
            hidden.SetActive(false);
            hidden.AddComponent(new Recorder { Label = "b" });
            // Starts the shown recorder before any frame has run. The "ahead" marker then splits
            // the log: "a:start" must stand before it and must not come again in the first frame,
            // while "b" starts only once its object is shown.
            world.StartNewComponents();
            Recorder.Log.Add("ahead");
            world.RunFrame(0.001f);
            hidden.SetActive(true);
            world.RunFrame(0.001f);
        });
        Assert.Equal(new[]
        {
            "a:create", "a:enable", "b:create", "a:start", "ahead", "a:update", "a:late",
            "b:enable", "b:start", "a:update", "b:update", "a:late", "b:late",
        }, log);
    }

    [Fact]
    public void FixedStepsFollowScaledTimeAtFiftyPerSecond()
    {
        int fixedSteps = 0;
        var world = new World();
        world.CreateObject("f").AddComponent(new Counter(() => fixedSteps++));
        for (int i = 0; i < 60; i++) world.RunFrame(1f / 60f);
        // Sixty frames of 1/60 s make one second, or 50 steps of 0.02 s. Rounding in the summed
        // float times can leave the last step just short, so 49 is accepted too.
        Assert.InRange(fixedSteps, 49, 50);
        // With a scale of zero the next frame adds no scaled time, so it must not push the count
        // past 50.
        world.Time.TimeScale = 0;
        world.RunFrame(1f / 60f);
        Assert.InRange(fixedSteps, 49, 50);
    }

    sealed class Counter(Action onFixed) : Component
    {
        protected internal override void OnFixedUpdate() => onFixed();
    }

    sealed class Countdown : Component
    {
        public int Ticks;
        public bool Finished;
        public IEnumerator Body()
        {
            for (int i = 0; i < 3; i++)
            {
                yield return Wait.Seconds(1f);
                Ticks++;
            }
            Finished = true;
        }
    }

    [Fact]
    public void RoutinesWaitSecondsAndEndWhenTheObjectIsHidden()
    {
        var world = new World();
        var obj = world.CreateObject("timer");
        var c = obj.AddComponent<Countdown>();
        var routine = c.StartRoutine(c.Body());
        // 65 frames are about 1.08 s: past the first one-second wait but short of the second, so
        // Ticks is 1.
        for (int i = 0; i < 65; i++) world.RunFrame(1f / 60f);
        Assert.Equal(1, c.Ticks);
        // Hiding ends the routine for good. The 400 frames after showing the object again last
        // about 6.7 s, enough for the two remaining ticks if the routine had merely been paused.
        obj.SetActive(false);
        Assert.False(routine.IsRunning);
        obj.SetActive(true);
        for (int i = 0; i < 400; i++) world.RunFrame(1f / 60f);
        Assert.Equal(1, c.Ticks);
        Assert.False(c.Finished);
    }

    sealed class FrameMarks : Component
    {
        public readonly List<string> Marks = new();
        protected internal override void OnLateUpdate() => Marks.Add("late");
        public IEnumerator EndOfFrame()
        {
            Marks.Add("begin");
            yield return null;
            Marks.Add("next");
            yield return Wait.EndOfFrame;
            Marks.Add("end");
        }
    }

    [Fact]
    public void EndOfFrameRoutinesRunAfterTheAfterSteps()
    {
        var world = new World();
        var marks = world.CreateObject("m").AddComponent<FrameMarks>();
        world.RunFrame(0.01f);
        // Drops the "late" mark of the first frame, so that the list holds the marks of the
        // routine and of one frame only.
        marks.Marks.Clear();
        marks.StartRoutine(marks.EndOfFrame());
        world.RunFrame(0.01f);
        // "begin" and "next" both appear after a single frame, so the body has already reached its
        // first yield when that frame resumes routines. "end" follows "late" because
        // Wait.EndOfFrame resumes after the OnLateUpdate hooks.
        Assert.Equal(new[] { "begin", "next", "late", "end" }, marks.Marks);
    }

    [Fact]
    public void SceneLoadHappensAtFrameEndAndKeepsOnlySurvivors()
    {
        var scenes = new SceneCatalog()
            .Add(0, "First", w => { w.CreateObject("first-a"); w.CreateObject("first-b"); })
            .Add(1, "Second", w => w.CreateObject("second"));
        var world = new World(scenes);
        world.LoadSceneNow(0);
        var keeper = world.CreateObject("keeper");
        var child = world.CreateObject("keeper-child", keeper.Transform);
        // Only the parent is marked to be kept; the child has to survive through its place under
        // it.
        world.KeepOnSceneLoad(keeper);
        // The load is only requested here, so "first-a" can still be found until the next frame
        // has run.
        world.LoadScene("Second");
        Assert.NotNull(world.Find("first-a"));
        world.RunFrame(0.01f);
        Assert.Null(world.Find("first-a"));
        Assert.Null(world.Find("first-b"));
        Assert.NotNull(world.Find("second"));
        Assert.Same(keeper, world.Find("keeper"));
        Assert.False(child.IsDestroyed);
        Assert.Equal(1, world.CurrentScene!.BuildIndex);
    }

    [Fact]
    public void LookupsByNameTypeTagAndPathSkipHiddenObjects()
    {
        var world = new World();
        var car = world.CreateObject("Car");
        car.Tag = "Player";
        var wheel = world.CreateObject("Wheel", car.Transform);
        wheel.AddComponent<Countdown>();
        var hidden = world.CreateObject("Hidden");
        hidden.AddComponent<Countdown>();
        hidden.SetActive(false);

        Assert.Same(wheel, world.Find("Car/Wheel"));
        Assert.Same(car, world.FindWithTag("Player"));
        Assert.Null(world.Find("Hidden"));
        Assert.Same(hidden, world.FindIncludingHidden("Hidden"));
        Assert.Single(world.FindAll<Countdown>());
        Assert.Equal(2, world.FindAll<Countdown>(includeHidden: true).Count);
        // The wheel's own active flag is untouched, yet hiding its parent must take it out of path
        // and type lookups as well.
        car.SetActive(false);
        Assert.Null(world.Find("Car/Wheel"));
        Assert.Null(world.FindFirst<Countdown>());
    }

    [Fact]
    public void InstantiatingAnUnknownPathFailsClearly()
    {
        var error = Assert.Throws<ArgumentException>(() => new World().Instantiate("Cars/99/99"));
        Assert.Contains("Cars/99/99", error.Message);
    }
}

/// <summary>
/// Shows that a throwing hook or routine costs only its own step. Faulty throws in each update
/// while Healthy counts its updates beside it, and the world passes the exception to ErrorReported
/// and keeps it in LastError.
/// </summary>
public class FailureContainmentTests
{
    sealed class Faulty : Component
    {
        public int Steps;
        protected internal override void OnUpdate()
        {
            // Counted before the throw, so Steps shows that the component is still called in the
            // frame after its first failure.
            Steps++;
            throw new FormatException("damaged value");
        }
    }

    sealed class Healthy : Component
    {
        public int Steps;
        protected internal override void OnUpdate() => Steps++;
        public System.Collections.IEnumerator Breaks()
        {
            // Yields first, so that the exception comes while the world resumes the routine in a
            // frame and not inside StartRoutine.
            yield return null;
            throw new InvalidOperationException("routine broke");
        }
    }

    [Fact]
    public void AFailingStepIsReportedAndTheRestOfTheFrameRuns()
    {
        var world = new World();
        var faulty = world.CreateObject("faulty").AddComponent<Faulty>();
        var healthy = world.CreateObject("healthy").AddComponent<Healthy>();
        var reported = new List<string>();
        world.ErrorReported += (c, e) => reported.Add($"{c.GetType().Name}: {e.Message}");
        world.RunFrame(0.01f);
        world.RunFrame(0.01f);
        Assert.Equal(2, faulty.Steps);
        Assert.Equal(2, healthy.Steps);
        Assert.Equal(new[] { "Faulty: damaged value", "Faulty: damaged value" }, reported);

        var routine = healthy.StartRoutine(healthy.Breaks());
        world.RunFrame(0.01f);
        Assert.False(routine.IsRunning);
        Assert.IsType<InvalidOperationException>(world.LastError);
        // Two earlier frames plus this one: the broken routine must not cost its own component an
        // update.
        Assert.Equal(3, healthy.Steps);
    }
}
