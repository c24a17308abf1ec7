using Engine;

namespace Game.Car;

// Putting the car's colours on screen. The player's car paints the shared materials every car uses; an online copy
// of someone else's car paints private copies on its own renderers, so the shared materials keep the player's colours.
public sealed partial class CarsInf
{
    /// <summary>Applies every colour the shared way: the catalogue's paint materials, the lamp lights and the needles.</summary>
    public void CheckCarsColor()
    {
        var d = carDetailes;
        var data = carData;
        data.BodyColorCars.Color = d.BodyColor;
        data.WindowsColorCars.Color = d.GlassColor;
        data.RimsColorCars.Color = d.RimsColor;
        data.SpoilersColorCars.Color = d.SpoilersColor;
        data.DashboardColorCars.Color = d.DashboardColor;
        data.SteeringWheelColorCars.Color = d.SteeringWheelColor;
        data.SandaliColorCars.Color = d.SandaliColor;
        data.AqrabeColorCars.Color = d.AqrabeColor;
        ColorAqrabeCar();
        data.GearColorCars.Color = d.GearColor;
        data.BarchasbeColorCars.Color = d.BarchasbeColor;
        ColorHeadLightCar();
        ColorMehshekanFLightCar();
        data.ReflectionColorCars.Color = d.ReflectionColor;
        data.BokselBandColorCars.Color = d.BokselBandColor;
        data.ZarbeGireDarColorCars.Color = d.ZarbeGireDarColor;
        data.EgzozColorCars.Color = d.EgzozColor;
        data.CaliperColorCars.Color = d.CaliperColor;
    }

    /// <summary>Needle colour onto material <see cref="ColorAqrabe"/> of each needle renderer (its own copy); renderers without that material are left alone.</summary>
    public void ColorAqrabeCar()
    {
        foreach (var needle in carDetailes.Aqrabe)
            if (ColorAqrabe >= 0 && ColorAqrabe < needle.SharedMaterials.Length)
                needle.Materials[ColorAqrabe].Color = carDetailes.AqrabeColor;
    }

    public void ColorHeadLightCar()
    {
        foreach (var lamp in carDetailes.CarLightColor.HeadLight) lamp.Color = carDetailes.HeadLightColor;
    }

    public void ColorMehshekanFLightCar()
    {
        foreach (var lamp in carDetailes.CarLightColor.MehshekanFLight) lamp.Color = carDetailes.MehshekanFLightColor;
    }

    /// <summary>Applies the exterior colours to this car's own renderers and lights only; no shared material changes.</summary>
    public void SetObjectsCarsColor()
    {
        var d = carDetailes;
        foreach (var body in d.BodyParts) PaintOwn(body, 0, d.BodyColor);
        foreach (var window in d.Windows) PaintOwn(window, 0, d.GlassColor.WithAlpha(1f));
        foreach (var option in d.Rim)
            foreach (var rim in option.rims) PaintOwn(rim.GetComponent<MeshRenderer>(), 0, d.RimsColor);
        for (int i = 1; i < d.Spoiler.Length; i++) PaintOwn(d.Spoiler[i].GetComponent<MeshRenderer>(), 0, d.SpoilersColor);
        foreach (var part in d.ReflectionParts) PaintOwn(part, 0, d.ReflectionColor);
        var decal = NumBarchasbe >= 0 && NumBarchasbe < carData.BarchasbeTexture.Length ? carData.BarchasbeTexture[NumBarchasbe] : null;
        foreach (var body in d.BodyParts)
            if (PaintOwn(body, 1, d.BarchasbeColor) is { } decalMaterial) decalMaterial.MainTexture = decal;
        foreach (var part in d.ZarbeGireDarParts) PaintOwn(part, 0, d.ZarbeGireDarColor);
        foreach (var part in d.BokselBandParts) PaintOwn(part, 0, d.BokselBandColor);
        foreach (var part in d.ExhaustParts) PaintOwn(part, 0, d.EgzozColor);
        ColorHeadLightCar();
        ColorMehshekanFLightCar();
    }

    // Colours material k of the renderer's own copies; a renderer that lacks it is skipped.
    static Material? PaintOwn(MeshRenderer? renderer, int k, Color colour)
    {
        if (renderer is null || k >= renderer.SharedMaterials.Length) return null;
        var own = renderer.Materials[k];
        own.Color = colour;
        return own;
    }
}
