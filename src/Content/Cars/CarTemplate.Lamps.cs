using System.Numerics;
using Content.Cars.Parts;
using Engine;
using Game.Car;
using Game.Environs;
using Game.Equipment;
using Vehicles;

namespace Content.Cars;

public sealed partial class CarTemplate
{
    static readonly Color AmberLamp = new(1f, 0.62f, 0.1f);
    static readonly Lazy<Texture> PoolTexture = new(() => new Texture("Light Pool", 64, 64).Paint((u, v) =>
    {
        // Bright in the middle, fading to nothing at the rim, so the pool has no edge.
        float d = MathF.Min(1f, 2f * Vector2.Distance(new Vector2(u, v), new Vector2(0.5f)));
        float a = (1f - d * d) * (1f - d * d);
        return new Color(a, a, a, a);
    }));
    static readonly Lazy<Texture> BeamTexture = new(() => new Texture("Beam Pool", 64, 64).Paint((u, v) =>
    {
        // A fan from the bonnet (v = 0) outward: it widens as it reaches ahead and fades to nothing at its far end
        // and its sides.
        float across = MathF.Abs(u - 0.5f) / (0.2f + 0.3f * v);
        float a = MathUtil.Clamp01((1f - across) * 2.5f) * MathUtil.Clamp01(v * 6f) * (1f - v) * (1f - v);
        return new Color(1f, 1f, 1f, a);
    }));
    static readonly Lazy<Mesh> GlowMesh = new(() => MeshBuilder.Box(new Vector3(1f, 0.002f, 1f)).Build("Lamp Glow"));
    static readonly Lazy<Material> WhitePool = new(() => PoolMaterial("Lamp Pool", new Color(1f, 0.97f, 0.9f, 0.55f)));
    static readonly Lazy<Material> BeamPool = new(() =>
        new Material("Beam Pool", new Color(1f, 0.97f, 0.9f, 1f)) { MainTexture = BeamTexture.Value, Blend = BlendMode.Additive, Lit = false });
    static readonly Lazy<Material> RedGlow = new(() => PoolMaterial("Rear Glow", new Color(1f, 0.12f, 0.08f, 0.9f)));
    /// <summary>
    /// The headlamp pools are cast from this high above the ground, through a box this deep, so they reach the bumpers
    /// and kerbs ahead. The rear glow lies under the chase camera, where a tall box would fill much of the screen: it
    /// is cast from half the height.
    /// </summary>
    const float PoolHeight = 0.9f, PoolDepth = 1.5f;
    static int _poolNames;
    static readonly Lazy<SoundClip> Yelp = new(() => SoundClip.Synthesise("Yelp", 1f, t =>
    {
        // A quick rising sweep four times a second.
        float u = t * 4f % 1f, phase = (700f * u + 700f * u * u) / 4f;
        return 0.35f * MathF.Sin(2f * MathF.PI * phase) * (MathF.Sin(2f * MathF.PI * 1400f * t) >= 0 ? 1f : 0.8f);
    }));

    static Material PoolMaterial(string name, Color colour) =>
        new(name, colour) { MainTexture = PoolTexture.Value, Blend = BlendMode.Additive, Lit = false };

    /// <summary>
    /// The lamps' lights follow the car's light switches; pools of light on the road, glows at the headlamps, sirens
    /// on the roof bars, the low-fuel lamp, the periodic fuel save, the exhaust-smoke switch and the speaker box's
    /// mount. Found by name and role on the built car.
    /// </summary>
    void BuildLamps(Transform root, CarsInf inf)
    {
        var d = inf.carDetailes;
        var f = _model.Frame;
        foreach (var (lamps, kind) in new[]
                 {
                     (d.CarLightColor.HeadLight, VehicleLightKind.LowBeam), (d.CarLightColor.HighLight, VehicleLightKind.HighBeam),
                     (d.CarLightColor.MehshekanFLight, VehicleLightKind.FrontFog),
                 })
            foreach (var lamp in lamps) lamp.SceneObject.AddComponent<VehicleLight>().Kind = kind;

        var lights = root.Find("Lights") ?? Child("Lights", root).Transform;
        foreach (var brake in Pair(lights, "BrakeLight", TailLampDesigns.BrakeLamp(f, _listing.TailLamps) + new Vector3(0, 0, -0.08f), LightKind.Point, 0.9f, 3f, 0f))
        {
            brake.Color = new Color(1f, 0.1f, 0.06f);
            brake.SceneObject.AddComponent<VehicleLight>().Kind = VehicleLightKind.Brake;
        }

        // The tail lamps' glass of every option brightens with the brakes, the lamps shown and those in reserve alike.
        var braking = lights.Owner.AddComponent<LampLenses>();
        braking.Kind = VehicleLightKind.Brake;
        braking.Lit = CarMaterials.BrakingLens;
        foreach (var lamp in d.RearLight.SelectMany(o => o.Light))
            if (lamp.GetComponent<MeshRenderer>() is { } glass) braking.Add(glass, CarMaterials.TailLens);

        var pools = Child("Light Pools", root).Transform;
        // The pools keep their place on the car, so their matrices are worked out once and follow the car with it.
        var matrices = pools.Owner.AddComponent<ProjectorMatrix>();
        matrices.UpdateOnStart = true;
        float nose = f.NoseZ, tail = f.TailZ;
        // The beams reach well ahead of the bonnet, where the chase camera sees them past the car.
        Pool(matrices, inf, LightPool.LowBeam, new Vector3(0, 0, nose + 7.5f), new Vector2(6f, 14f), BeamPool.Value);
        Pool(matrices, inf, LightPool.HighBeam, new Vector3(0, 0, nose + 13.5f), new Vector2(9f, 26f), BeamPool.Value);
        Pool(matrices, inf, LightPool.FrontFog, new Vector3(0, 0, nose + 3.5f), new Vector2(6f, 5f), WhitePool.Value);
        Pool(matrices, inf, LightPool.RearGlow, new Vector3(0, 0, tail - 1.1f), new Vector2(2.6f, 1.8f), RedGlow.Value);
        foreach (var lamp in d.CarLightColor.HeadLight) LampGlow(lamp);

        var fuelLamp = Lamp(lights, "Fuel Lamp", CabinParts.ClusterCentre(f) + new Vector3(0.06f, 0.05f, -0.06f), LightKind.Point, 0.5f, 0.5f, 0f);
        fuelLamp.Color = AmberLamp;
        fuelLamp.Enabled = true;
        fuelLamp.SceneObject.AddComponent<benzine_engineheat>();
        root.Owner.AddComponent<SetDoorCars>();
        // The keyboard's horn and the horn button sound the same horn.
        root.Owner.GetComponent<VehicleController>()!.HornSource = d.BoqeCar;

        Sirens(d);
        root.Find("ExhaustSmoke")?.Owner.AddComponent<SetDodza>();
        foreach (var box in d.BokselBand.SelectMany(b => b.BokselBands)) box.AddComponent<GetBokselBand>();
    }

    /// <summary>A projector above the ground casting a soft pool of <paramref name="size"/> straight down, across and along the car.</summary>
    void Pool(ProjectorMatrix matrices, CarsInf inf, LightPool kind, Vector3 at, Vector2 size, Material material)
    {
        var pools = matrices.Transform;
        float scale = kind == LightPool.RearGlow ? 0.5f : 1f;
        var obj = Child(kind + " Pool", pools, at + new Vector3(0, PoolHeight * scale, 0));
        // Turned to look down: its depth runs down to the road and its height along the car.
        obj.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        obj.Transform.LocalScale = new Vector3(size.X, size.Y, PoolDepth * scale);
        var projector = obj.AddComponent<Projector>();
        projector.MatrixName = $"Light Pool {Interlocked.Increment(ref _poolNames)}";
        projector.Space = pools;
        projector.Material = material;
        projector.Enabled = false;
        matrices.GlobalMatrixNames.Add(projector.MatrixName);
        matrices.ProjectiveTranforms.Add(obj.Transform);
        var pool = obj.AddComponent<EffectLightCars>();
        pool.SetLight = kind;
        pool.LightColor = inf.SceneObject;
    }

    /// <summary>A soft glow in front of a headlamp that follows the lamp's brightness and colour.</summary>
    void LampGlow(Light lamp)
    {
        var obj = Child("Lamp Glow", lamp.Transform, new Vector3(0, 0, 0.04f));
        obj.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        obj.Transform.LocalScale = new Vector3(0.45f, 1f, 0.3f);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = GlowMesh.Value;
        renderer.SharedMaterials = new[] { WhitePool.Value };
        renderer.CastsShadows = false;
        renderer.Enabled = false;
        obj.AddComponent<CarsLight>().LightCars = lamp;
    }

    /// <summary>Each roof bar flashes in its own rhythm: the police bar red and blue, the beacon amber, the LED bar fast white and blue.</summary>
    void Sirens(Game.Data.CarDetailes d)
    {
        var bars = d.SportPoliceLight.SelectMany(b => b.Light).ToArray();
        foreach (var bar in bars)
        {
            int index = Array.IndexOf(PoliceLight.BarNames, bar.Name);
            if (index < 0) continue;
            var (a, b, interval) = index switch
            {
                0 => (new Color(1f, 0.1f, 0.1f), new Color(0.15f, 0.3f, 1f), 0.18f),
                1 => (AmberLamp, AmberLamp, 0.45f),
                _ => (Color.White, new Color(0.2f, 0.45f, 1f), 0.07f),
            };
            float z = _model.Frame.RoofFrontZ - 0.25f * (_model.Frame.RoofFrontZ - _model.Frame.RoofRearZ);
            float y = _model.Frame.TopAt(z) + 0.12f, x = _model.Frame.RoofHalfWidth * 0.4f;
            foreach (var (side, colour) in new[] { (-1f, a), (1f, b) })
            {
                var light = Child("Siren Light", bar.Transform, new Vector3(index == 1 ? 0 : side * x, y, z) - bar.Transform.LocalPosition).AddComponent<Light>();
                light.Kind = LightKind.Point;
                light.Color = colour;
                light.Intensity = 2.5f;
                light.Range = 9f;
                light.Enabled = false;
            }
            var sound = Child("Siren Sound", bar.Transform).AddComponent<SoundSource>();
            sound.Spatial = true;
            if (index == 2) sound.Clip = Yelp.Value;
            var siren = bar.AddComponent<VehicleSiren>();
            siren.FlashInterval = interval;
            siren.Sound = sound;
        }
    }
}
