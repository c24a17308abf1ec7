namespace Content.Cars.Bodywork;

/// <summary>
/// The lengthwise positions of the body's cross-sections: every panel cut exactly, dense where the outline bends
/// (wheel arches, rounded ends, screens), sparse along straight runs.
/// </summary>
public static class CarBodyStations
{
    const float Step = 0.11f;
    const float Merge = 0.014f;

    public static float[] Compute(CarBodyProfile profile, CarBodyLayout layout)
    {
        var s = profile.Shape;
        var keys = new List<float> { s.FrontZ, s.RearZ, profile.WindscreenZ, profile.RoofFrontZ, profile.RoofRearZ, profile.RearScreenZ };
        keys.AddRange(layout.Cuts);
        var fill = new List<float>();
        for (float z = s.RearZ; z < s.FrontZ; z += Step) fill.Add(z);

        // Wheel arches: a circle needs close sections to read as round.
        foreach (var axle in new[] { s.FrontAxleZ, s.RearAxleZ })
        {
            int n = s.Faceted ? 4 : 12;
            for (int i = 0; i <= n; i++) keys.Add(axle - s.ArchRadius + 2 * s.ArchRadius * i / n);
            if (s.Faceted)
            {
                keys.Add(axle - s.ArchRadius * 0.26f);
                keys.Add(axle + s.ArchRadius * 0.26f);
            }
        }
        // Rounded ends.
        for (int i = 1; i <= 5; i++)
        {
            float d = s.EndRounding * (1 - MathF.Cos(i * MathF.PI / 2 / 6));
            keys.Add(s.FrontZ - d);
            keys.Add(s.RearZ + d);
        }
        keys.Add(s.FrontZ - s.EndRounding);
        keys.Add(s.RearZ + s.EndRounding);
        // Screens: enough sections for the bend into the roof.
        AddSpan(keys, profile.WindscreenZ, profile.RoofFrontZ, s.Faceted ? 2 : 6);
        AddSpan(keys, profile.RoofRearZ, profile.RearScreenZ, s.Faceted ? 3 : 6);

        var all = keys.Where(z => z >= s.RearZ && z <= s.FrontZ).Select(z => (z, key: true))
            .Concat(fill.Select(z => (z, key: false)))
            .OrderBy(p => p.z)
            .ToList();
        var result = new List<(float z, bool key)>();
        foreach (var p in all)
        {
            if (result.Count > 0 && p.z - result[^1].z < Merge)
            {
                // Keep exact cuts; a filler point near one is dropped.
                if (p.key && !result[^1].key) result[^1] = p;
                continue;
            }
            result.Add(p);
        }
        return result.Select(p => p.z).ToArray();
    }

    static void AddSpan(List<float> keys, float a, float b, int n)
    {
        for (int i = 1; i < n; i++) keys.Add(a + (b - a) * i / n);
    }
}
