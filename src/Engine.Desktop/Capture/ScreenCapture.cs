using Raylib_cs;

namespace Engine.Desktop.Capture;

/// <summary>Writes what has been drawn so far this frame (3D and UI) to PNG files.</summary>
internal static class ScreenCapture
{
    /// <summary>Call before the frame is shown; returns false (and says why on stderr) when the file could not be written.</summary>
    public static bool SavePng(string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"Screenshot '{path}' not written: {e.Message}");
            return false;
        }
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        bool written = Raylib.ExportImage(image, PngPath(path));
        Raylib.UnloadImage(image);
        if (!written) Console.Error.WriteLine($"Screenshot '{PngPath(path)}' not written.");
        return written;
    }

    /// <summary>The path as given when it names a PNG, else with ".png" added (raylib picks the format by extension).</summary>
    public static string PngPath(string path) =>
        path.EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? path : path + ".png";
}
