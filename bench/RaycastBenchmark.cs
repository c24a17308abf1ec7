/*
 * Measures downward wheel raycasts against a city-like static scene, with and without a collider
 * filter. Setup builds the ground, blocks and cars, stores 80 ray origins in _wheels and runs one
 * frame. The benchmarks then only cast rays and never step the world, so each invocation queries
 * the same scene.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench;

/// <summary>
/// One fixed step's wheel casts: 20 cars × 4 wheels, each 1.5 m down onto a city ground of about 100,000 triangles
/// with kerbs, among 100 building blocks.
/// </summary>
[MemoryDiagnoser]
public class RaycastBenchmark
{
    const int Cars = 20;
    const int GridCells = 220;
    const float CellSize = 2f;

    readonly Vector3[] _wheels = new Vector3[Cars * 4];
    /// <summary>
    /// True for the ground and the blocks, since only the cars get a RigidBody in Setup.
    /// </summary>
    readonly Func<Collider, bool> _notACar = c => c.AttachedRigidBody is null;
    World _world = null!;
    PhysicsSystem _physics = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        _physics = _world.System<PhysicsSystem>();
        var ground = _world.CreateObject("City");
        ground.AddComponent<MeshCollider>().Mesh = KerbedGround.Build(GridCells, CellSize);

        // With half = 220, block centres run from -200 to 160 in steps of 40, which leaves 16 m
        // streets between blocks 24 m wide.
        float half = GridCells * CellSize / 2f;
        for (int x = 0; x < 10; x++)
            for (int z = 0; z < 10; z++)
            {
                var block = _world.CreateObject($"Block{x}_{z}");
                block.Transform.Position = new Vector3(-half + 20 + x * 40, 10, -half + 20 + z * 40);
                block.AddComponent<BoxCollider>().Size = new Vector3(24, 20, 24);
            }

        // The fixed seed gives the same car positions in every run.
        var random = new Random(7);
        for (int i = 0; i < Cars; i++)
        {
            var car = _world.CreateObject($"Car{i}");
            // Cars sit on the streets between the blocks.
            car.Transform.Position = new Vector3(-half + 40 * random.Next(1, 10), 1f, -half + 20 + 40 * random.Next(0, 10));
            car.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1f, 4.2f);
            car.AddComponent<RigidBody>().Mass = 1200f;
            // Each origin lies inside its own car's box (0.8 < 0.9 and 1.4 < 2.1), and the ray
            // runs from y = 1 down to -0.5.
            for (int w = 0; w < 4; w++)
                _wheels[i * 4 + w] = car.Transform.Position + new Vector3(w % 2 == 0 ? -0.8f : 0.8f, 0, w < 2 ? 1.4f : -1.4f);
        }
        _world.RunFrame(0.02f);
    }

    [Benchmark]
    public int WheelRays()
    {
        int hits = 0;
        foreach (var wheel in _wheels)
            if (_physics.Raycast(wheel, -Vector3.UnitY, 1.5f, out _)) hits++;
        // Returning the count keeps the casts from being optimised away as unused work.
        return hits;
    }

    [Benchmark]
    public int WheelRaysSkippingCars()
    {
        int hits = 0;
        foreach (var wheel in _wheels)
            if (_physics.Raycast(wheel, -Vector3.UnitY, 1.5f, out _, _notACar)) hits++;
        return hits;
    }
}
