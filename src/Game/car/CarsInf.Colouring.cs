using Engine;

namespace Game.Car;

// Putting the car's colours on screen. The player's car paints the shared materials every car uses; an online copy
// of someone else's car paints copies of its own, so the shared materials keep the player's colours.
public sealed partial class CarsInf
{
    /// <summary>
    /// This car's own copies of shared materials, one per material and colour role, on every renderer that paints
    /// that role: all its panels then still share one paint and the renderer draws them together.
    /// </summary>
    readonly Dictionary<(Material, OwnPaint), Material> _ownPaint = new();

    /// <summary>The colour roles a car paints on its own copies.</summary>
    public enum OwnPaint { Body, Decal, Glass, Rims, Spoilers, Reflection, ZarbeGireDar, BokselBand, Exhaust }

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

    /// <summary>Applies the exterior colours to this car's own copies of its materials only; no shared material changes.</summary>
    public void SetObjectsCarsColor()
    {
        var d = carDetailes;
        foreach (var body in d.BodyParts) PaintOwn(body, 0, OwnPaint.Body, d.BodyColor);
        foreach (var window in d.Windows) PaintOwn(window, 0, OwnPaint.Glass, d.GlassColor.WithAlpha(1f));
        foreach (var option in d.Rim)
            foreach (var rim in option.rims) PaintOwn(rim.GetComponent<MeshRenderer>(), 0, OwnPaint.Rims, d.RimsColor);
        for (int i = 1; i < d.Spoiler.Length; i++) PaintOwn(d.Spoiler[i].GetComponent<MeshRenderer>(), 0, OwnPaint.Spoilers, d.SpoilersColor);
        foreach (var part in d.ReflectionParts) PaintOwn(part, 0, OwnPaint.Reflection, d.ReflectionColor);
        var decal = NumBarchasbe >= 0 && NumBarchasbe < carData.BarchasbeTexture.Length ? carData.BarchasbeTexture[NumBarchasbe] : null;
        foreach (var body in d.BodyParts)
            if (PaintOwn(body, 1, OwnPaint.Decal, d.BarchasbeColor) is { } decalMaterial) decalMaterial.MainTexture = decal;
        foreach (var part in d.ZarbeGireDarParts) PaintOwn(part, 0, OwnPaint.ZarbeGireDar, d.ZarbeGireDarColor);
        foreach (var part in d.BokselBandParts) PaintOwn(part, 0, OwnPaint.BokselBand, d.BokselBandColor);
        foreach (var part in d.ExhaustParts) PaintOwn(part, 0, OwnPaint.Exhaust, d.EgzozColor);
        ColorHeadLightCar();
        ColorMehshekanFLightCar();
    }

    /// <summary>
    /// Colours material <paramref name="k"/> of the renderer with this car's own copy for that role, put on the
    /// renderer in place of the shared one; a renderer that lacks material k is skipped.
    /// </summary>
    public Material? PaintOwn(MeshRenderer? renderer, int k, OwnPaint role, Color colour)
    {
        if (renderer is null || k >= renderer.SharedMaterials.Length || renderer.SharedMaterials[k] is not { } current) return null;
        if (!_ownPaint.TryGetValue((current, role), out var own))
        {
            own = new Material(current) { Name = current.Name + " (" + carDetailes.CarsName + ")" };
            _ownPaint.Add((current, role), own);
            // A renderer already wearing the copy finds it again.
            _ownPaint.Add((own, role), own);
        }
        if (!ReferenceEquals(own, current)) renderer.SetSharedMaterial(k, own);
        own.Color = colour;
        return own;
    }
}
