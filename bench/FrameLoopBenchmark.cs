/*
 * Times World.RunFrame on a world that Setup fills once. Each call of Frame continues with the
 * same world, so rotations, positions and Seen keep accumulating from one measurement to the next.
 */
using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench;

/// <summary>One frame of the loop over 5,000 objects with three stepping components each.</summary>
[MemoryDiagnoser]
public class FrameLoopBenchmark
{
    World _world = null!;

    sealed class Spinner : Component
    {
        protected override void OnUpdate() => Transform.Rotate(new System.Numerics.Vector3(0, 1, 0));
    }

    sealed class Mover : Component
    {
        protected override void OnFixedUpdate() => Transform.LocalPosition += new System.Numerics.Vector3(0, 0, 0.01f);
    }

    sealed class Watcher : Component
    {
        public float Seen;
        /// <summary>
        /// Reads the position that Mover advances, so the late step depends on the fixed one.
        /// </summary>
        protected override void OnLateUpdate() => Seen += Transform.LocalPosition.Z;
    }

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        for (int i = 0; i < 5000; i++)
        {
            var o = _world.CreateObject("o" + i);
            o.AddComponent<Spinner>();
            o.AddComponent<Mover>();
            o.AddComponent<Watcher>();
        }
        // An untimed frame keeps first-frame work out of the measurement.
        _world.RunFrame(1f / 60f);
    }

    [Benchmark]
    public void Frame() => _world.RunFrame(1f / 60f);
}
