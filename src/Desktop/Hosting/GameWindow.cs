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
    /// <param name="vsync">Whether the swap waits for the display.</param>
    /// <param name="place">Sizes and places the window while it is still hidden; without it, the window library places it.</param>
    /// <returns>The renderer that draws the window, as its driver names it, or null when it cannot be asked.</returns>
    public static string? Open(int width, int height, string title, bool vsync = true, Action? place = null)
    {
        // Hidden until the multisampling is settled and it stands where it belongs, so that a window opened twice or
        // moved never flashes on the screen.
        var window = ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow | (vsync ? ConfigFlags.VSyncHint : 0);
        Raylib.SetConfigFlags(window);
        Raylib.InitWindow(width, height, title);
        var renderer = GraphicsRenderer.Name();
        if (!GraphicsRenderer.IsSoftware(renderer))
        {
            // Multisampling is chosen with the window and cannot be added to one that is open. Every flag is given
            // again: the second window must not depend on whether closing the first kept them.
            Raylib.CloseWindow();
            Raylib.SetConfigFlags(window | ConfigFlags.Msaa4xHint);
            Raylib.InitWindow(width, height, title);
        }

        place?.Invoke();
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        return renderer;
    }
}
