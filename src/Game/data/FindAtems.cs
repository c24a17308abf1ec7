using Engine;

namespace Game.Data;

/// <summary>The four wheel models, from which authoring fills the rim options.</summary>
public sealed class FindAtems
{
    /// <summary>Take empty wheel models from the vehicle controller's wheels and rebuild the rim options from them.</summary>
    public bool AutoFindAll = true;
    public SceneObject? Wheel_FR;
    public SceneObject? Wheel_RR;
    public SceneObject? Wheel_FL;
    public SceneObject? Wheel_RL;
}
