/*
 * Checks that a pair of layers can be told to ignore each other, for solid contacts and for
 * triggers alike, and that the setting reads the same in either order. The tests assign layers and
 * set the pair before the first step, so no contact is made under the default rule.
 */
using System.Numerics;

namespace Engine.Tests.Physics;

public class LayerTests
{
    const int Ghosts = 8;
    const int Streets = 9;

    readonly PhysicsScene _scene = new();

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Ignored_layers_pass_through_each_other(bool ignore, bool fallsThrough)
    {
        _scene.Ground().Layer = Streets;
        var box = _scene.Box("Ghost", new Vector3(0, 2, 0));
        box.SceneObject.Layer = Ghosts;
        _scene.Physics.IgnoreLayerCollision(Ghosts, Streets, ignore);

        _scene.RunSeconds(2f);

        // The ground slab spans -1 to 0 and a box resting on it has its centre at 0.5, so a height
        // below -2 means it went right through.
        Assert.Equal(fallsThrough, box.Transform.Position.Y < -2f);
    }

    [Fact]
    public void Ignored_layers_do_not_trigger_each_other()
    {
        var zone = _scene.StaticBox("Zone", Vector3.Zero, new Vector3(2), trigger: true);
        zone.Layer = Streets;
        var log = zone.AddComponent<ContactLog>();
        // The ball starts at the zone's centre, so only the ignored pair keeps the log empty.
        _scene.Ball("Ghost", Vector3.Zero, gravity: false).SceneObject.Layer = Ghosts;
        _scene.Physics.IgnoreLayerCollision(Streets, Ghosts);

        _scene.Run(5);

        Assert.Empty(log.Entries);
    }

    [Fact]
    public void The_matrix_is_symmetric_and_can_be_undone()
    {
        var physics = _scene.Physics;

        physics.IgnoreLayerCollision(3, 5);
        Assert.True(physics.GetIgnoreLayerCollision(5, 3));
        physics.IgnoreLayerCollision(5, 3, ignore: false);
        Assert.False(physics.GetIgnoreLayerCollision(3, 5));
        // Layer 32 lies just past the highest accepted index, 31.
        Assert.Throws<ArgumentOutOfRangeException>(() => physics.IgnoreLayerCollision(32, 0));
    }
}
