namespace Engine;

/// <summary>Two colliders in a fixed order, so a pair seen from either side is the same key.</summary>
internal readonly record struct ColliderPair
{
    ColliderPair(Collider first, Collider second)
    {
        First = first;
        Second = second;
    }

    public Collider First { get; }
    public Collider Second { get; }

    public static ColliderPair Of(Collider a, Collider b) => a.PhysicsId <= b.PhysicsId ? new(a, b) : new(b, a);

    public bool Involves(Collider c) => ReferenceEquals(First, c) || ReferenceEquals(Second, c);
}
