using System.Numerics;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Widgets;

namespace Skybrawl.Content;

/// <summary>
/// Keeps the market's turntable where the menu's canvas leaves room for it, whatever the window's shape: the widgets
/// scale with the canvas, the 3D picture with the window's height, so the stand is placed and sized afresh while it
/// shows, at a point of the canvas and at a size in canvas units.
/// </summary>
public sealed class TurntableFraming : Component
{
    public Camera? Camera { get; set; }

    public Canvas? Canvas { get; set; }

    /// <summary>The turntable's base; it is framed only while it stands in the scene.</summary>
    public Transform? Platform { get; set; }

    /// <summary>Distance along the camera's view.</summary>
    public float Distance { get; set; } = 12f;

    /// <summary>Where the stand's middle falls, from the canvas's middle, in canvas units (y down).</summary>
    public Vector2 CanvasOffset { get; set; }

    /// <summary>The stand's scale in a window of the canvas's reference size.</summary>
    public float ReferenceScale { get; set; } = 1f;

    public void Frame()
    {
        var window = Engine.Input.WindowSize;
        var pixelsPerUnit = Canvas!.Frame().Scale;
        var worldPerPixel = 2f * MathF.Tan(Camera!.FieldOfView * MathF.PI / 360f) * Distance / window.Y;
        var offset = CanvasOffset * (pixelsPerUnit * worldPerPixel);
        var view = Camera.Transform;
        Platform!.Position = view.Position + Vector3.Transform(new Vector3(offset.X, -offset.Y, Distance), view.Rotation);
        Platform.LocalScale = new Vector3(ReferenceScale * pixelsPerUnit * Canvas.ReferenceSize.Y / window.Y);
    }

    // Framed once before it is ever shown, so the first model made on it starts where it will stand.
    protected override void OnStart() => Frame();

    protected override void OnUpdate()
    {
        if (Platform!.SceneObject.ActiveSelf)
        {
            Frame();
        }
    }
}
