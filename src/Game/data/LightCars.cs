using Engine;

namespace Game.Data;

/// <summary>The car's lights by role. Head and fog lamps take the car's lamp colours.</summary>
public sealed class LightCars
{
    public Light[] HeadLight = Array.Empty<Light>();
    public Light[] HighLight = Array.Empty<Light>();
    public Light[] MehshekanFLight = Array.Empty<Light>();
    public Light[] KMLight = Array.Empty<Light>();
    public Light[] AqrabeKMLight = Array.Empty<Light>();
}
