using Raylib_cs;
using Skybrawl.Desktop.Rendering;

namespace Skybrawl.Desktop.Hosting;

/// <summary>
/// Opens the game's window, with multisampled edges where a graphics card smooths them at no cost. A software
/// rasteriser pays for four samples a pixel in every pass: in a match that is more than the rest of the frame together,
/// so there the window goes without them, and the game keeps its frame rate.
/// </summary>
internal static class GameWindow
{
    /// <returns>The renderer that draws the window, as its driver names it, or null when it cannot be asked.</returns>
    public static string? Open(int width, int height, string title)
    {
        // Hidden until the multisampling is settled, so that a window opened twice never flashes on the screen.
        const ConfigFlags Window = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HiddenWindow;
        Raylib.SetConfigFlags(Window);
        Raylib.InitWindow(width, height, title);
        var renderer = GraphicsRenderer.Name();
        if (!GraphicsRenderer.IsSoftware(renderer))
        {
            // Multisampling is chosen with the window and cannot be added to one that is open. Every flag is given
            // again: the second window must not depend on whether closing the first kept them.
            Raylib.CloseWindow();
            Raylib.SetConfigFlags(Window | ConfigFlags.Msaa4xHint);
            Raylib.InitWindow(width, height, title);
        }

        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        return renderer;
    }
}
