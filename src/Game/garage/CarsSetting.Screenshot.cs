using System.Collections;
using System.Globalization;
using Engine;
using Engine.UI;

namespace Game.Garage;

// Screenshots of the showroom into the player's picture gallery.
public sealed partial class CarsSetting
{
    public const string ScreenshotTimeFormat = "yyyy-MM-dd_HH-mm-ss";
    /// <summary>How long a screenshot waits for its frame before the player is told it was not taken.</summary>
    public const float ScreenshotPatience = 5f;
    const float NoteSeconds = 4f;

    /// <summary>Tells the player where a photo was saved, or why it was not; hidden otherwise.</summary>
    public Text? ScreenshotNote;

    /// <summary>The file name of a screenshot taken at <paramref name="localTime"/>.</summary>
    public static string ScreenshotFileName(DateTime localTime) =>
        "Screenshot" + ProductName + localTime.ToString(ScreenshotTimeFormat, CultureInfo.InvariantCulture) + ".png";

    /// <summary>Hides the screenshot button, shows the screenshot panel and saves the next drawn frame.</summary>
    public void ScreenshotButton()
    {
        Show(ScreenshotPanel, false);
        Show(ScreenshotOnPanel, true);
        StartRoutine(Screenshot());
    }

    IEnumerator Screenshot()
    {
        yield return Wait.EndOfFrame;
        byte[]? png = null;
        string? failure = null;
        float askedAt = World.Time.UnscaledTime;
        try { World.Platform.Capture.CaptureNextFrame(bytes => png = bytes, reason => failure = reason); }
        catch (Exception e) { failure = e.Message; }
        // The capture is of a drawn frame, so the panels stay as they are until it arrives.
        yield return Wait.Until(() => png is not null || failure is not null || World.Time.UnscaledTime - askedAt > ScreenshotPatience);
        if (png is not null) Save(png, ScreenshotFileName(World.Clock.Now));
        else TellScreenshotFailed($"The photo was not taken: {failure ?? "the screen did not answer"}.");
        Show(ScreenshotOnPanel, false);
        Show(ScreenshotPanel, true);
    }

    void Save(byte[] png, string fileName)
    {
        string where;
        try { where = World.Platform.Gallery.Save(png, ProductName, fileName); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            TellScreenshotFailed($"The photo could not be saved: {e.Message}");
            return;
        }
        World.Log.Info($"Screenshot saved to {where}");
        TellScreenshot(PhotoSavedNote);
    }

    /// <summary>What the player reads once a photo is in the gallery.</summary>
    public const string PhotoSavedNote = "Photo saved to your pictures, album \"" + ProductName + "\".";

    void TellScreenshotFailed(string message)
    {
        World.Log.Warning(message);
        TellScreenshot(message);
    }

    void TellScreenshot(string message) => ShowNote(ScreenshotNote, message);

    /// <summary>Shows a short note for a few seconds; a later note on the same label keeps its own time.</summary>
    void ShowNote(Text? note, string message)
    {
        if (note is null) return;
        note.Content = message;
        Show(note.SceneObject, true);
        StartRoutine(HideNote(note, message));
    }

    IEnumerator HideNote(Text note, string shown)
    {
        yield return Wait.RealSeconds(NoteSeconds);
        if (note.Content == shown) Show(note.SceneObject, false);
    }
}
