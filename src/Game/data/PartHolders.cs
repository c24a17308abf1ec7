using Engine;

namespace Game.Data;

// One holder per option of a grouped part: every object that makes up that option.

/// <summary>The rim object of each wheel for one rim option, in the order front-right, rear-right, front-left, rear-left.</summary>
public sealed class Rims
{
    public SceneObject[] rims = Array.Empty<SceneObject>();
}

public sealed class RearLight
{
    public SceneObject[] Light = Array.Empty<SceneObject>();
}

public sealed class DoorsMirrors
{
    public SceneObject[] Mirrors = Array.Empty<SceneObject>();
}

public sealed class SportPoliceLight
{
    public SceneObject[] Light = Array.Empty<SceneObject>();
}

public sealed class BokselBand
{
    public SceneObject[] BokselBands = Array.Empty<SceneObject>();
}

public sealed class ZarbeGireDars
{
    public SceneObject[] ZarbeGireDar = Array.Empty<SceneObject>();
}

/// <summary>One exhaust option; an entry may be empty where this option has no pipe at that place.</summary>
public sealed class Egzozs
{
    public SceneObject?[] Egzoz = Array.Empty<SceneObject?>();
}

public sealed class RahnemaGelgires
{
    public SceneObject[] Rahnemas = Array.Empty<SceneObject>();
}

/// <summary>One tyre option; authored but not switched by the game.</summary>
public sealed class Lastiks
{
    public SceneObject[] Lastik = Array.Empty<SceneObject>();
}
