using Raylib_cs;
using Skybrawl.Platform;
using Skybrawl.Platform.Widgets;
using PlatformColor = Skybrawl.Platform.Graphics.Color;
using PlatformImage = Skybrawl.Platform.Widgets.Image;

namespace Skybrawl.Desktop.Ui;

/// <summary>
/// Draws the screen-space and world-space widgets over the 3D scene: every live canvas in the engine's drawing
/// order, images then text on each object, with the scroll views' clips as the scissor.
/// </summary>
public sealed class WidgetRenderer : IDisposable
{
    private readonly UploadCache<Platform.Graphics.Sprite, Texture2D> _textures = new(SpriteUpload.Upload, Raylib.UnloadTexture);
    private readonly Scissor _scissor = new();
    private readonly ImageDrawer _images;
    private UiFont? _font;

    public WidgetRenderer()
    {
        _images = new ImageDrawer(_textures, _scissor);
    }

    public void Draw(Engine engine)
    {
        // The font needs the window's graphics context, which exists by the first draw.
        _font ??= new UiFont(EmbeddedFont.Read(), engine.Device.Log);
        var nodes = engine.Widgets.Refresh();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        foreach (var node in nodes)
        {
            DrawNode(node, _font);
        }

        _scissor.Set(null);
        if (engine.Widgets.FocusedRect(nodes) is { } focused)
        {
            FocusRing.Draw(focused, Canvas.ScaleFor(engine.Input.WindowSize));
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        _textures.EndFrame();
    }

    public void Dispose()
    {
        _font?.Dispose();
        _textures.Dispose();
    }

    private void DrawNode(WidgetNode node, UiFont font)
    {
        var image = node.Object.GetComponent<PlatformImage>();
        var label = node.Object.GetComponent<Label>();
        var drawsImage = image is { Enabled: true };
        var drawsLabel = label is { Enabled: true };
        if (!drawsImage && !drawsLabel)
        {
            return;
        }

        _scissor.Set(node.Clip);
        var scale = node.Frame.Scale;
        if (drawsImage)
        {
            var tint = node.Object.GetComponent<Button>()?.CurrentTint ?? PlatformColor.White;
            _images.Draw(image!, node.Screen, scale, tint, node.Clip, node.Roll);
        }

        if (drawsLabel)
        {
            font.Draw(label!, node.Screen, scale);
        }
    }
}
