/*
 * Compares what one car costs per physics step in the game's world with what a plain Jitter2 box
 * costs. For 20 and then 100 cars, Run builds both worlds, each of which advances 300 steps while
 * it is being built, and then has Sampling time batches of 25 steps on the two in alternation.
 * Both sides share Step and the same grid of positions, so a change to either on one side belongs
 * on the other too.
 */
using System.Numerics;
using Engine;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JWorld = Jitter2.World;

namespace Bench.Ratios;

/// <summary>
/// Physics per car per fixed step: the game's cars (body, four wheel casts, tyres, drivetrain, aids) circling on a
/// flat ground through the frame loop, against bare Jitter2 boxes of the car's size resting on a ground box, with
/// the engine's solver settings and sleeping turned off so every box is solved every step.
/// </summary>
internal static class PhysicsRatio
{
    private const float Step = 0.02f;
    private const int StepsPerSample = 25;

    public static void Run()
    {
        Console.WriteLine($"physics per car per step, median of interleaved samples of {StepsPerSample} steps ({Sampling.Load()})");
        Console.WriteLine("cars   bare box us    game car us   game/bare");
        foreach (int cars in new[] { 20, 100 })
        {
            var game = GameWorld(cars);
            using var bare = new BareWorld(cars);
            var (b, g) = Sampling.Interleaved(31, () => bare.Steps(StepsPerSample), () =>
            {
                for (int i = 0; i < StepsPerSample; i++) game.RunFrame(Step);
            });
            // Turns a median batch in seconds into microseconds per car per step: 0.001 s for 20
            // cars gives 0.001 / 25 / 20 * 1e6 = 2 us. A last column above 1 means the game's car
            // costs more.
            double perBare = b / StepsPerSample / cars * 1e6, perGame = g / StepsPerSample / cars * 1e6;
            Console.WriteLine($"{cars,4} {perBare,13:F2} {perGame,14:F2} {perGame / perBare,11:F2}");
            game.Dispose();
        }
    }

    static World GameWorld(int cars)
    {
        var world = new World();
        var road = world.CreateObject("Road");
        road.AddComponent<BoxCollider>().Size = new Vector3(4000f, 1f, 4000f);
        road.Transform.Position = new Vector3(0f, -0.5f, 0f);
        // Rows of 20 cars: car 25 stands at x = -900 + 80 * 5 = -500 and z = -900 + 100 * 1 =
        // -800.
        for (int i = 0; i < cars; i++) VehicleStepBenchmark.Car(world, new Vector3(-900f + 80f * (i % 20), 0.2f, -900f + 100f * (i / 20)));
        for (int i = 0; i < 300; i++) world.RunFrame(Step);
        var moving = world.FindAll<Vehicles.VehicleController>();
        int driving = moving.Count(c => c.Speed > 20f);
        // A car at 20 or below after the run-up aborts the comparison, because the figure is meant
        // for moving cars.
        if (driving != cars) throw new InvalidOperationException($"{cars - driving} of {cars} benchmark cars are not driving.");
        return world;
    }

    sealed class BareWorld : IDisposable
    {
        readonly JWorld _world = new();

        public BareWorld(int boxes)
        {
            _world.Gravity = new JVector(0, -9.81f, 0);
            _world.SubstepCount = 2;
            _world.SolverIterations = (8, 4);
            _world.AllowDeactivation = false;
            var ground = _world.CreateRigidBody();
            ground.AddShape(new BoxShape(4000f, 1f, 4000f));
            ground.Position = new JVector(0, -0.5f, 0);
            ground.MotionType = MotionType.Static;
            for (int i = 0; i < boxes; i++)
            {
                var box = _world.CreateRigidBody();
                box.AddShape(new BoxShape(1.8f, 0.6f, 4.2f));
                // Half the box's height of 0.6, so it starts exactly on the ground's top at y = 0.
                box.Position = new JVector(-900f + 80f * (i % 20), 0.3f, -900f + 100f * (i / 20));
                box.SetMassInertia(1200f);
            }
            Steps(300);
        }

        public void Steps(int count)
        {
            for (int i = 0; i < count; i++) _world.Step(Step, multiThread: false);
        }

        public void Dispose() => _world.Dispose();
    }
}
