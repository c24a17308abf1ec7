/*
 * Turns a name into a window point: a UI widget wins, otherwise the centre of the object's
 * combined mesh bounds is projected through the main camera, and null means no point inside the
 * window.
 */
using System.Numerics;

namespace Engine.Hosting.Qa;

/// <summary>Where on the window a QA click on a named thing lands.</summary>
public static class QaTargets
{
    /// <summary>The centre of a shown UI widget of that name, else the on-screen centre of a shown 3D object.</summary>
    public static Vector2? Locate(World world, string name)
    {
        if (UI.UiPointer.CenterOf(world, name) is Vector2 widget) return widget;
        var obj = world.Find(name);
        if (obj is null) return null;
        var camera = Camera.Main(world);
        if (camera is null) return null;
        var bounds = WorldBounds(obj);
        // An object with no mesh to measure is aimed at by its own position.
        var screen = camera.WorldToScreenPoint(bounds?.Center ?? obj.Transform.Position);
        if (screen.Z <= 0) return null;
        var size = world.ScreenSize;
        // Right and bottom edges are exclusive: at width 1280, X = 1279.5 passes and 1280 gives
        // null.
        if (screen.X < 0 || screen.Y < 0 || screen.X >= size.X || screen.Y >= size.Y) return null;
        return new Vector2(screen.X, screen.Y);
    }

    static BoundingBox? WorldBounds(SceneObject obj)
    {
        BoundingBox? total = null;
        foreach (var r in obj.GetComponentsInChildren<MeshRenderer>())
        {
            if (r.Mesh is null) continue;
            var m = r.Transform.LocalToWorld;
            var b = r.Mesh.Bounds;
            // Under rotation any of the eight corners can become the extreme, so transforming only
            // Min and Max could give too small a box.
            var corners = new[]
            {
                b.Min, b.Max, new(b.Min.X, b.Min.Y, b.Max.Z), new(b.Min.X, b.Max.Y, b.Min.Z),
                new(b.Max.X, b.Min.Y, b.Min.Z), new(b.Max.X, b.Max.Y, b.Min.Z), new(b.Max.X, b.Min.Y, b.Max.Z), new(b.Min.X, b.Max.Y, b.Max.Z),
            };
            var box = BoundingBox.Of(corners.Select(c => Vector3.Transform(c, m)));
            total = total is { } t ? t.Encapsulate(box) : box;
        }
        return total;
    }
}
