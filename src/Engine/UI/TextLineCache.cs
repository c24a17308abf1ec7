using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Remembers how each drawn text was sized and broken into lines, so a label that does not change is not split into
/// new strings every frame. What was not drawn in the last frame is forgotten, so changing texts do not pile up.
/// </summary>
public sealed class TextLineCache
{
    /// <summary>The font size a text is drawn at (after best fit) and its lines.</summary>
    public readonly record struct Laid(float Size, ListView<string> Lines);

    // The box's height matters only to best fit.
    readonly record struct Key(string Text, float Size, float Width, float Height, bool Wrap, float LineSpacing, float BestFitMin);

    Dictionary<Key, Laid> _thisFrame = new();
    Dictionary<Key, Laid> _lastFrame = new();

    public Laid Get(string text, float size, Vector2 box, bool wrap, float lineSpacing, float? bestFitMin, TextLayout.Measure measure)
    {
        var key = new Key(text, size, box.X, bestFitMin is null ? 0f : box.Y, wrap, lineSpacing, bestFitMin ?? 0f);
        if (_thisFrame.TryGetValue(key, out var laid)) return laid;
        if (!_lastFrame.Remove(key, out laid))
        {
            float drawn = bestFitMin is float min ? TextLayout.FitSize(text, min, size, box, wrap, lineSpacing, measure) : size;
            laid = new Laid(drawn, new ListView<string>(TextLayout.Lines(text, drawn, box.X, wrap, measure)));
        }
        _thisFrame[key] = laid;
        return laid;
    }

    /// <summary>Ends a frame: what it drew is kept for the next one, the rest dropped.</summary>
    public void EndFrame()
    {
        _lastFrame.Clear();
        (_lastFrame, _thisFrame) = (_thisFrame, _lastFrame);
    }
}
