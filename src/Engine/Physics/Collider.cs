namespace Engine;

/// <summary>Base of every collision shape; a trigger reports overlaps instead of pushing back.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
}
