using System.Collections;
using System.Numerics;
using Engine;
using Game.Data;
using Vehicles;

namespace Game.Online;

// Building the car once the network has said whose it is: the owner's copy from the store, a remote copy from the
// stream in two steps, parts first and paint and camber two seconds later.
public sealed partial class LoadInformationInOnlineGame
{
    public const string RemoteTag = "Cars";
    /// <summary>Where the map arrow floats over a remote copy.</summary>
    public static readonly Vector3 ArrowPosition = new(0f, 2.6f, 0f);
    static readonly Color ArrowBlue = new(0.2f, 0.45f, 1f);

    /// <summary>The exterior selection shown at the first step; the second step keeps exactly these objects.</summary>
    int[]? _shownParts;

    IEnumerator CheckCars()
    {
        yield return Wait.Seconds(0.2f);
        isMine = !IsRemote;
        var car = Car ?? throw new InvalidOperationException($"The online car '{Name}' has no build-up component.");
        if (isMine)
        {
            car.LoadStoredBuild();
            Tag(PlayerVehicles.PlayerTag);
            TakeColourCodes();
            yield break;
        }
        StripRemote();
        yield return Wait.Seconds(2f);
        car.SetCustomize(false);
        _shownParts = StreamedParts.Select(p => car.Selection(p)).ToArray();
        yield return Wait.Seconds(2f);
        if (!ColoursOff) PaintFromCodes();
        DestroyUnshownVariants(car);
        SetCambers();
    }

    void Tag(string tag)
    {
        SceneObject.Tag = tag;
        if (Car?.carDetailes.ColliderCar is { } collider) collider.Tag = tag;
    }

    void TakeColourCodes()
    {
        var d = Car!.carDetailes;
        Color[] colours =
        {
            d.BodyColor, d.RimsColor, d.GlassColor, d.SpoilersColor, d.ReflectionColor, d.BarchasbeColor,
            d.ZarbeGireDarColor, d.EgzozColor, d.BokselBandColor, d.HeadLightColor, d.MehshekanFLightColor,
        };
        for (int i = 0; i < ColourCount; i++) ColourCode(i) = SetColor.ColorToHex(colours[i]);
    }

    void StripRemote()
    {
        var d = Car!.carDetailes;
        foreach (var window in d.Windows) Car.PaintOwn(window, 0, Game.Car.CarsInf.OwnPaint.Glass, Color.Black);
        foreach (var detail in d.DashboardHighs)
            if (detail is not null) World.Destroy(detail);
        if (d.Suspensions is { } suspension) World.Destroy(suspension);
        // Behind the copy's opaque glass the cabin is never seen: it goes whole, every seat and steering wheel option
        // with it, rather than costing a draw of each.
        if (Car.Cabin is { } cabin) World.Destroy(cabin);
        Tag(RemoteTag);
        foreach (var part in SceneObject.SelfAndDescendants().Where(o => o.Name == BrakeCaliperName).ToList()) World.Destroy(part);
        if (Car.carData.Arrow is { Length: > 0 } arrowPath && World.Resources.HasTemplate(arrowPath))
        {
            Arrow = World.Instantiate(arrowPath, Transform);
            Arrow.Transform.LocalPosition = ArrowPosition;
            foreach (var renderer in Arrow.GetComponentsInChildren<MeshRenderer>(includeHidden: true))
                if (renderer.SharedMaterials.Length > 0) renderer.Materials[0].Color = ArrowBlue;
        }
    }

    /// <summary>The name the car templates give each wheel's brake caliper.</summary>
    public const string BrakeCaliperName = "Caliper";

    // A code that never arrived, or was not colour text, leaves that colour as the copy has it.
    void PaintFromCodes()
    {
        var d = Car!.carDetailes;
        d.BodyColor = FromCode(BodyColorHexCode, d.BodyColor);
        d.RimsColor = FromCode(RingColorHexCode, d.RimsColor);
        d.GlassColor = FromCode(WindowsColorHexCode, d.GlassColor).WithAlpha(d.GlassColor.A);
        d.SpoilersColor = FromCode(SpoilersColorHexCode, d.SpoilersColor);
        d.ReflectionColor = FromCode(ReflectionColorHexCode, d.ReflectionColor);
        d.BarchasbeColor = FromCode(BarchasbeColorHexCode, d.BarchasbeColor).WithAlpha(d.BarchasbeColor.A);
        d.ZarbeGireDarColor = FromCode(ZarbeGireDarColorHexCode, d.ZarbeGireDarColor);
        d.EgzozColor = FromCode(EgzozColorHexCode, d.EgzozColor);
        d.BokselBandColor = FromCode(BokselBandColorHexCode, d.BokselBandColor);
        d.HeadLightColor = FromCode(HeadLightColorHexCode, d.HeadLightColor);
        d.MehshekanFLightColor = FromCode(MehshekanFLightColorHexCode, d.MehshekanFLightColor);
        Car.SetObjectsCarsColor();
    }

    static Color FromCode(string code, Color kept) => ColourText.IsColourText(code) && SetColor.TryHexToColor(code, out var colour) ? colour : kept;

    // Received values that changed since the parts were shown are kept for the record but must not take the shown
    // parts away: the variants destroyed are those not shown.
    void DestroyUnshownVariants(Game.Car.CarsInf car)
    {
        var received = StreamedParts.Select(p => car.Selection(p)).ToArray();
        var shown = _shownParts ?? received;
        for (int i = 0; i < StreamedParts.Length; i++) car.Selection(StreamedParts[i]) = shown[i];
        car.DestroyMorCustomizeObjects(false);
        for (int i = 0; i < StreamedParts.Length; i++) car.Selection(StreamedParts[i]) = received[i];
    }

    void SetCambers()
    {
        if (carController is not { } c) return;
        foreach (var wheel in new[] { c.FrontRightWheel, c.FrontLeftWheel })
            if (wheel is not null) wheel.Camber = CambersFront;
        foreach (var wheel in new[] { c.RearRightWheel, c.RearLeftWheel })
            if (wheel is not null) wheel.Camber = CambersRear;
    }
}
