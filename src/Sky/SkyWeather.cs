using Engine;

namespace Sky;

/// <summary>
/// The weather controller: blends from one weather to the next and, every frame, works out the override outputs
/// that the scene copies into the sky, the lights, the ambient light and the rain and snow. Outputs are given in
/// the sky's own scale; the scene multiplies some of them up (<see cref="SkyOverrideRows"/>).
/// </summary>
public sealed class SkyWeather : Component
{
    readonly SkyOverride[] _outputs = new SkyOverride[SkyOverrideRows.Count];
    WeatherProfile _from = WeatherProfile.Of(WeatherKind.Sunny), _to = WeatherProfile.Of(WeatherKind.Sunny);
    float _blend = 1f, _blendSeconds;

    public SkyTime? Time { get; set; }
    public WeatherKind Weather { get; private set; }
    /// <summary>The weather as it stands now, part way between the last and the chosen one.</summary>
    public WeatherProfile Current => WeatherProfile.Lerp(_from, _to, MathUtil.SmoothStep(0f, 1f, _blend));

    /// <summary>Turns to a weather over <paramref name="seconds"/>; 0 changes the look at once.</summary>
    public void Change(WeatherKind weather, float seconds = 0f)
    {
        _from = Current;
        _to = WeatherProfile.Of(weather);
        Weather = weather;
        _blendSeconds = float.IsFinite(seconds) ? MathF.Max(0f, seconds) : 0f;
        _blend = _blendSeconds > 0f ? 0f : 1f;
        Refresh();
    }

    public SkyOverride Output(int row) => (uint)row < _outputs.Length
        ? _outputs[row]
        : throw new ArgumentOutOfRangeException(nameof(row), row, $"Override outputs run from 0 to {_outputs.Length - 1}.");

    protected override void OnStart() => Refresh();

    protected override void OnUpdate()
    {
        if (_blend < 1f) _blend = MathF.Min(1f, _blend + World.Time.DeltaTime / _blendSeconds);
        Refresh();
    }

    void Refresh() => SkyOverrideRows.Fill(_outputs, Current, Time?.Hours ?? 12f);
}
