using System.Collections;
using System.Globalization;
using Engine;

namespace Game.Garage;

// Screenshots of the showroom into the player's picture gallery.
public sealed partial class CarsSetting
{
    public const string ScreenshotTimeFormat = "yyyy-MM-dd_HH-mm-ss";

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
        if (World.ScreenCapture is { } capture)
        {
            byte[]? png = null;
            capture.CaptureNextFrame(bytes => png = bytes);
            // The capture is of a drawn frame, so the panels stay as they are until it arrives.
            yield return Wait.Until(() => png is not null);
            Save(png!, ScreenshotFileName(World.Clock.Now));
        }
        else Console.Error.WriteLine("No screenshot taken: nothing is drawn without a window.");
        Show(ScreenshotOnPanel, false);
        Show(ScreenshotPanel, true);
    }

    void Save(byte[] png, string fileName)
    {
        try { Console.WriteLine($"Screenshot saved to {Gallery.Save(png, ProductName, fileName)}"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Console.Error.WriteLine($"The screenshot {fileName} could not be saved: {e.Message}");
        }
    }
}
