using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Turns on depth comparison with linear filtering for a depth texture, so one shadow lookup in a shader compares
/// four texels and blends the answers. rlgl has no call for the comparison mode, so its one GL entry point is taken
/// from the system's OpenGL library; where that fails the shadow map is not used.
/// </summary>
internal static unsafe class DepthCompare
{
    const uint Texture2D = 0x0DE1, CompareMode = 0x884C, CompareFunction = 0x884D, CompareWithReference = 0x884E, LessOrEqual = 0x0203;
    const int MagFilter = 0x2800, MinFilter = 0x2801, Linear = 0x2601;

    static readonly delegate* unmanaged<uint, uint, int, void> TexParameteri = Load();

    public static bool Available => TexParameteri != null;

    public static void Enable(uint texture)
    {
        Rlgl.TextureParameters(texture, MagFilter, Linear);
        Rlgl.TextureParameters(texture, MinFilter, Linear);
        Rlgl.EnableTexture(texture);
        TexParameteri(Texture2D, CompareMode, (int)CompareWithReference);
        TexParameteri(Texture2D, CompareFunction, (int)LessOrEqual);
        Rlgl.DisableTexture();
    }

    static delegate* unmanaged<uint, uint, int, void> Load()
    {
        string[] libraries = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so"];
        foreach (var name in libraries)
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glTexParameteri", out var entry))
                return (delegate* unmanaged<uint, uint, int, void>)entry;
        return null;
    }
}
