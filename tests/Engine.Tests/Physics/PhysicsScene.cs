/*
 * Gives the physics tests a world to step by hand and short builders for ground, boxes, balls and
 * a test mesh. A test creates objects first, then calls Run or RunSeconds, which advance the world
 * by whole frames of Step seconds. The builders that return a SceneObject make static colliders,
 * and those that return a RigidBody make moving bodies.
 */
using System.Numerics;

namespace Engine.Tests.Physics;

/// <summary>A world run frame by frame at the fixed step (one physics step a frame), with builders for bodies.</summary>
internal sealed class PhysicsScene
{
    /// <summary>
    /// Fifty steps make a second. Tests that count steps or compute drag rely on this value
    /// matching the world's own fixed step.
    /// </summary>
    public const float Step = 0.02f;

    public World World { get; }

    public PhysicsScene(World? world = null) => World = world ?? new World();

    public PhysicsSystem Physics => World.System<PhysicsSystem>();

    public void Run(int frames)
    {
        for (int i = 0; i < frames; i++) World.RunFrame(Step);
    }

    /// <summary>
    /// Rounding matters because a float quotient can land just under a whole number, and a plain
    /// cast would then drop a frame; 1.5 s gives 75.
    /// </summary>
    public void RunSeconds(float seconds) => Run((int)MathF.Round(seconds / Step));

    /// <summary>A static slab whose top face is at <paramref name="top"/>.</summary>
    public SceneObject Ground(float top = 0f, float width = 60f)
    {
        var ground = World.CreateObject("Ground");
        var box = ground.AddComponent<BoxCollider>();
        box.Size = new Vector3(width, 1f, width);
        // The slab is 1 thick, so its centre lies half a unit below the top: top = 1 puts it at
        // 0.5.
        ground.Transform.Position = new Vector3(0, top - 0.5f, 0);
        return ground;
    }

    public SceneObject StaticBox(string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        var obj = World.CreateObject(name);
        obj.Transform.Position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return obj;
    }

    public RigidBody Box(string name, Vector3 position, float mass = 1f, Vector3? size = null)
    {
        var obj = World.CreateObject(name);
        obj.Transform.Position = position;
        // Without a size the box is a unit cube, which the inertia numbers in the force tests
        // depend on.
        obj.AddComponent<BoxCollider>().Size = size ?? Vector3.One;
        var body = obj.AddComponent<RigidBody>();
        body.Mass = mass;
        return body;
    }

    public RigidBody Ball(string name, Vector3 position, float radius = 0.5f, bool gravity = true)
    {
        var obj = World.CreateObject(name);
        obj.Transform.Position = position;
        obj.AddComponent<SphereCollider>().Radius = radius;
        var body = obj.AddComponent<RigidBody>();
        body.UseGravity = gravity;
        return body;
    }

    /// <summary>A flat square of two triangles at height <paramref name="y"/>, normals up, in either winding.</summary>
    public static Mesh Quad(float halfSize, float y, bool clockwiseFromAbove)
    {
        var vertices = new[]
        {
            new Vector3(-halfSize, y, -halfSize), new Vector3(-halfSize, y, halfSize),
            new Vector3(halfSize, y, halfSize), new Vector3(halfSize, y, -halfSize),
        };
        var normals = Enumerable.Repeat(Vector3.UnitY, 4).ToArray();
        // Both orders describe the same two triangles, split along the diagonal from corner 0 to
        // corner 2. Swapping the last two indices of each reverses the winding while the normals
        // stay up.
        var indices = clockwiseFromAbove ? new[] { 0, 1, 2, 0, 2, 3 } : new[] { 0, 2, 1, 0, 3, 2 };
        return new Mesh("quad", vertices, normals, new Vector2[4], new[] { indices });
    }
}
