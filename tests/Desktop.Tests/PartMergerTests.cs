/*
 * Tests PartMerger, which joins the resting parts below a MergedParts root into one mesh per
 * material and layer, and lets a part go as soon as it changes. Rig holds a world, a marked root
 * and a merger; tests add parts with Part, then call Run, which hands the merger the drawable
 * renderers frame by frame. Results are read from Buckets, IsMerged and Retired, the list that
 * receives meshes no longer in use. Retired keeps growing until a test clears it, so it is emptied
 * before its entries are counted.
 */
using System.Numerics;
using Engine;
using Engine.Desktop.Rendering;

namespace Desktop.Tests;

public class PartMergerTests
{
    static readonly Mesh Triangle = new("tri",
        new[] { new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(0, 1, 0) },
        new[] { -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ },
        new[] { Vector2.Zero, Vector2.UnitX, Vector2.UnitY },
        new[] { new[] { 0, 1, 2 } });

    static readonly Material Paint = new("paint", Color.Red), Trim = new("trim", Color.Black);

    /// <summary>A car-like object: a marked root away from the origin, turned, with parts below it.</summary>
    sealed class Rig
    {
        public readonly World World = new();
        public readonly PartMerger Merger = new();
        public readonly SceneObject Root;
        /// <summary>
        /// Counts on across calls to Run, so the merger sees a rising frame number, starting at 1.
        /// </summary>
        public int Frame;

        public Rig()
        {
            // The root is moved and turned so that a mesh merged in world space would not match
            // the positions expected in the root's space.
            Root = World.CreateObject("car");
            Root.AddComponent<MergedParts>();
            Root.Transform.Position = new Vector3(100, 0, 0);
            Root.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        }

        public MeshRenderer Part(Vector3 at, Material material, Transform? parent = null)
        {
            var obj = World.CreateObject("part", parent ?? Root.Transform);
            obj.Transform.LocalPosition = at;
            var renderer = obj.AddComponent<MeshRenderer>();
            // All parts share this three-vertex mesh, so a bucket's vertex count divided by three
            // tells how many parts it holds.
            renderer.Mesh = Triangle;
            renderer.SharedMaterials = new[] { material };
            return renderer;
        }

        /// <summary>Runs frames with what a view would draw: the shown renderers that have a mesh.</summary>
        public void Run(int frames)
        {
            // The list is gathered anew each frame, so a hidden, disabled or destroyed part simply
            // goes missing from it.
            for (int i = 0; i < frames; i++)
                Merger.Update(World.FindAll<MeshRenderer>().Where(r => r.Mesh is not null && r.IsActiveAndEnabled).ToList(), ++Frame);
        }

        public void Settle() => Run(PartMerger.SettleFrames + 1);

        /// <summary>
        /// Fails when a material has buckets on two layers, so such a test must also search by
        /// layer.
        /// </summary>
        public MergedBucket Bucket(Material material) => Assert.Single(Merger.Buckets, b => b.Material == material);
    }

    [Fact]
    public void Still_parts_join_one_mesh_per_material_and_layer_in_the_roots_space_once_settled()
    {
        var rig = new Rig();
        var a = rig.Part(new Vector3(1, 0, 0), Paint);
        var b = rig.Part(new Vector3(0, 0, 2), Paint, rig.Part(new Vector3(0, 1, 0), Trim).Transform);
        var mirror = rig.Part(Vector3.Zero, Paint);
        // Same material as a and b, but another layer must keep it out of their bucket. That makes
        // three buckets: paint on layer 0, trim, and paint on layer 3.
        mirror.SceneObject.Layer = 3;

        rig.Run(PartMerger.SettleFrames - 1);
        Assert.Empty(rig.Merger.Buckets);
        Assert.False(rig.Merger.IsMerged(a));

        // Brings the total to SettleFrames + 1, the same number of frames that Settle runs.
        rig.Run(2);
        Assert.True(rig.Merger.IsMerged(a) && rig.Merger.IsMerged(b) && rig.Merger.IsMerged(mirror));
        Assert.Equal(3, rig.Merger.Buckets.Count);
        var paint = Assert.Single(rig.Merger.Buckets, k => k.Material == Paint && k.Layer == 0);
        Assert.Same(rig.Root.Transform, paint.Root);
        // b sits on the trim part, so its place is the sum of both: the merged mesh is in the root's space.
        Assert.Equal(new[] { new Vector3(1, 0, 0), new Vector3(2, 0, 0), new Vector3(1, 1, 0), new Vector3(0, 1, 2), new Vector3(1, 1, 2), new Vector3(0, 2, 2) },
            paint.Mesh.Vertices);
        Assert.Equal(3, rig.Bucket(Trim).Mesh.Vertices.Length);
    }

    [Fact]
    public void Moving_the_root_or_float_noise_rebuilds_nothing_but_a_moving_part_leaves_at_once_and_waits_longer_each_time_to_come_back()
    {
        var rig = new Rig();
        var still = rig.Part(Vector3.Zero, Paint);
        var needle = rig.Part(Vector3.UnitX, Paint);
        rig.Settle();
        var merged = rig.Bucket(Paint).Mesh;

        // Float noise on a resting part is no move, however long it goes on, while a real move is.
        rig.Root.Transform.Position += new Vector3(0, 0, 5);
        // Three steps of 0.3 add up to 0.9 of the tolerance, which is still no move. The fourth,
        // below, reaches 1.2, so drift has to be measured from the place where the part was
        // merged, not from the frame before.
        for (int i = 0; i < 3; i++)
        {
            needle.Transform.LocalPosition += new Vector3(PartMerger.StillTolerance * 0.3f, 0, 0);
            rig.Run(1);
        }
        // The same mesh object and an empty Retired list together show that nothing was rebuilt.
        Assert.Same(merged, rig.Bucket(Paint).Mesh);
        Assert.Empty(rig.Merger.Retired);
        needle.Transform.LocalPosition += new Vector3(PartMerger.StillTolerance * 0.3f, 0, 0);
        rig.Run(1);
        Assert.False(rig.Merger.IsMerged(needle));
        needle.Transform.LocalPosition = Vector3.UnitX;
        // Having left once, the part gets time for a doubled wait, so that it is back in the
        // bucket before the next move.
        rig.Run(2 * PartMerger.SettleFrames + 1);
        rig.Merger.Retired.Clear();
        merged = rig.Bucket(Paint).Mesh;

        // Only the rotation changes here, so a turn without a shift must count as a move too.
        needle.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f);
        rig.Run(1);
        Assert.False(rig.Merger.IsMerged(needle));
        Assert.True(rig.Merger.IsMerged(still));
        Assert.Equal(3, rig.Bucket(Paint).Mesh.Vertices.Length);
        // The rebuilt bucket has a new mesh with the still part alone, and the one it replaces is
        // handed over through Retired.
        Assert.Equal(merged, Assert.Single(rig.Merger.Retired));

        // Having left twice, it must keep still four times as long before it joins again.
        rig.Run(4 * PartMerger.SettleFrames - 1);
        Assert.False(rig.Merger.IsMerged(needle));
        rig.Run(2);
        Assert.True(rig.Merger.IsMerged(needle));
        Assert.Equal(6, rig.Bucket(Paint).Mesh.Vertices.Length);
    }

    /// <summary>
    /// Each change is applied to a merged part. The swapped mesh has the same contents, so being
    /// another object must be enough. The material set in place keeps the same array, so comparing
    /// array references would miss it; the entries themselves have to be checked.
    /// </summary>
    public static TheoryData<string, Action<MeshRenderer>> Changes => new()
    {
        { "hidden", r => r.SceneObject.SetActive(false) },
        { "disabled", r => r.Enabled = false },
        { "destroyed", r => r.World.DestroyImmediate(r.SceneObject) },
        { "swapped mesh", r => r.Mesh = new Mesh("other", Triangle.Vertices, Triangle.Normals, Triangle.Uvs, Triangle.SubMeshes) },
        { "new material", r => r.SharedMaterials = new[] { Trim } },
        { "material set in place", r => r.SharedMaterials[0] = Trim },
        { "other layer", r => r.SceneObject.Layer = 2 },
        { "no shadow", r => r.CastsShadows = false },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_part_that_is_swapped_hidden_or_repainted_with_another_material_leaves_in_the_same_frame(string change, Action<MeshRenderer> apply)
    {
        var rig = new Rig();
        var kept = rig.Part(Vector3.Zero, Paint);
        var changed = rig.Part(Vector3.UnitX, Paint);
        rig.Settle();

        apply(changed);
        rig.Run(1);

        Assert.False(rig.Merger.IsMerged(changed), change);
        Assert.True(rig.Merger.IsMerged(kept), change);
        Assert.Equal(3, rig.Bucket(Paint).Mesh.Vertices.Length);
        // The repainted part must settle again under its new material, so no trim bucket may exist
        // yet.
        Assert.DoesNotContain(rig.Merger.Buckets, b => b.Material == Trim);
    }

    [Fact]
    public void A_new_part_is_drawn_on_its_own_until_it_settles_and_a_gone_root_drops_its_meshes()
    {
        var rig = new Rig();
        rig.Part(Vector3.Zero, Paint);
        rig.Settle();
        var fitted = rig.Part(Vector3.UnitX, Trim);
        rig.Run(1);
        Assert.False(rig.Merger.IsMerged(fitted));
        rig.Settle();
        Assert.True(rig.Merger.IsMerged(fitted));
        Assert.Equal(2, rig.Merger.Buckets.Count);

        // This renderer has no marked root above it, so it must stay unmerged however long it
        // rests. It also keeps the merger's input from being empty once the root is gone.
        var loose = rig.World.CreateObject("loose").AddComponent<MeshRenderer>();
        loose.Mesh = Triangle;
        loose.SharedMaterials = new[] { Paint };
        rig.Merger.Retired.Clear();
        rig.World.DestroyImmediate(rig.Root);
        rig.Settle();
        Assert.Empty(rig.Merger.Buckets);
        // One mesh for paint and one for trim: dropping a root must hand over both of its buckets'
        // meshes.
        Assert.Equal(2, rig.Merger.Retired.Count);
        Assert.False(rig.Merger.IsMerged(loose));
    }
}
