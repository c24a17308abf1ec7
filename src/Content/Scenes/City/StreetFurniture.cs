using System.Numerics;
using Engine;

namespace Content.Scenes.City;

/// <summary>
/// Street furniture that gives way: a car that hits it knocks it over instead of stopping dead. Each piece is a
/// light body standing on its foot, asleep until something touches it.
/// </summary>
public static class StreetFurniture
{
    /// <summary>A lamp post's collider and body on <paramref name="lamp"/>, whose origin is its foot.</summary>
    public static RigidBody LampPost(SceneObject lamp) =>
        Loose(lamp, new Vector3(0, 3.2f, 0), new Vector3(0.3f, 6.4f, 0.3f), mass: 140f, centreOfMassHeight: 2.4f);

    static RigidBody Loose(SceneObject piece, Vector3 centre, Vector3 size, float mass, float centreOfMassHeight)
    {
        var box = piece.AddComponent<BoxCollider>();
        box.Center = centre;
        box.Size = size;
        var body = piece.AddComponent<RigidBody>();
        body.Mass = mass;
        body.CenterOfMass = new Vector3(0, centreOfMassHeight, 0);
        body.AngularDrag = 0.5f;
        return body;
    }
}
