using System.Runtime.InteropServices;

namespace Skybrawl.Desktop.Rendering;

/// <summary>
/// What draws the window's pictures, as the graphics driver names itself: a graphics card, or a rasteriser running on
/// the processor, where every sample of every pixel is paid for in processor time.
/// </summary>
internal static unsafe class GraphicsRenderer
{
    /// <summary>OpenGL's GL_RENDERER.</summary>
    private const uint RendererString = 0x1F01;

    /// <summary>Parts of the names that the software rasterisers in common use give themselves.</summary>
    private static readonly string[] SoftwareNames =
    [
        "llvmpipe", "softpipe", "swrast", "Software Rasterizer", "GDI Generic", "Microsoft Basic Render",
    ];

    public static bool IsSoftware(string? renderer) =>
        renderer is not null && SoftwareNames.Any(name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase));

    /// <summary>The renderer of the window's current context, or null where the system's OpenGL library cannot be asked.</summary>
    public static string? Name()
    {
        if (!NativeLibrary.TryLoad(OpenGlLibrary, out var library))
        {
            return null;
        }

        try
        {
            if (!NativeLibrary.TryGetExport(library, "glGetString", out var export))
            {
                return null;
            }

            var text = ((delegate* unmanaged<uint, byte*>)export)(RendererString);
            return text is null ? null : Marshal.PtrToStringUTF8((nint)text);
        }
        finally
        {
            NativeLibrary.Free(library);
        }
    }

    private static string OpenGlLibrary =>
        OperatingSystem.IsWindows() ? "opengl32.dll"
        : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
        : "libGL.so.1";
}
