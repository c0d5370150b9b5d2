using System.Numerics;
using Skybrawl.Aircraft;
using Skybrawl.Content;
using Skybrawl.Content.Models;
using Skybrawl.Content.Templates;
using Skybrawl.Platform.Input;
using Skybrawl.Platform.Maths;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Widgets;
using Skybrawl.Testing;

namespace Skybrawl.Tests.Content.Templates;

public sealed class SignTemplateTests
{
    // Just above: on a 1280 x 720 window the sign ends at most about its own height above the aircraft's top, so
    // it still reads as the small aircraft's sign although its lift clears the widest wings.
    private const float MostPixelsAbove = 30f;

    private static readonly AircraftModels Models = new();

    [Fact]
    public void Sign_HasItsWidgetsOnTheTurningPart_AndLetsPressesThrough()
    {
        using var test = new TestEngine();
        var sign = test.Engine.Instantiate(SignTemplate.Build());
        var signs = sign.GetComponent<Signs>()!;

        var vertical = signs.Vertical!.SceneObject;
        Assert.Equal(CanvasMode.World, Assert.Single(vertical.GetComponentsInChildren<Canvas>()).Mode);
        Component?[] widgets = [signs.HealthBarFront, signs.txtName, signs.txtRank];
        Assert.All(widgets, widget => Assert.Contains(widget!.Transform, vertical.GetSubtree()));
        Assert.Equal(FillMethod.Horizontal, signs.HealthBarFront!.Fill);
        Assert.Equal(string.Empty, signs.txtRank!.Text);
        // A sign over an aircraft under the player's finger must not swallow the press meant for the stick.
        Assert.All(sign.GetComponentsInChildren<Image>(), image => Assert.False(image.BlocksPointer, image.SceneObject.Name));
    }

    [Fact]
    public void Sign_SitsJustAboveItsAircraftOnScreen_WhateverTheModelHeadingOrPlace()
    {
        using var test = new TestEngine();
        var engine = test.Engine;
        var camera = CameraRig.Add(engine, Vector2.Zero, flightHeight: 10f).GetComponent<Camera>()!;
        var window = InputState.DefaultWindowSize;
        var template = SignTemplate.Build();
        var misses = new List<string>();

        // The middle of the picture, where the player is, and out toward its top, bottom and side edges.
        Vector3[] places = [new(0f, 10f, 0f), new(0f, 10f, 14f), new(0f, 10f, -12f), new(28f, 10f, 0f)];
        for (var index = 0; index < Models.Count; index++)
        {
            foreach (var place in places)
            {
                foreach (var heading in (ReadOnlySpan<float>)[0f, 45f, 90f, 180f, 270f])
                {
                    var aircraft = engine.CreateObject("Aircraft");
                    aircraft.Transform.Position = place;
                    aircraft.Transform.Rotation = Rotations.Euler(0f, heading, 0f);
                    var model = engine.Instantiate(Models[index].Template, aircraft.Transform);
                    var sign = engine.Instantiate(template, place, Quaternion.Identity, aircraft.Transform);
                    // As the flight turns it every frame: square to the line of sight, world up as up.
                    var vertical = sign.GetComponent<Signs>()!.Vertical!;
                    vertical.Rotation = Rotations.LookRotation(vertical.Position - camera.Transform.Position);

                    var top = ScreenTop(camera, model, Models[index].Body, window);
                    var signBottom = sign.GetComponentsInChildren<LayoutRect>().Max(rect => rect.ScreenRect.Bottom);
                    if (signBottom > top || signBottom < top - MostPixelsAbove)
                    {
                        misses.Add($"{Models[index].Design.Name} at {place} heading {heading}: sign ends at {signBottom}, aircraft top {top}");
                    }

                    engine.Destroy(aircraft);
                }
            }
        }

        Assert.True(misses.Count == 0, string.Join(Environment.NewLine, misses));
    }

    /// <summary>The topmost pixel row of the model's body on the window.</summary>
    private static float ScreenTop(Camera camera, SceneObject model, Platform.Graphics.Mesh body, Vector2 window)
    {
        var pose = model.Transform.LocalToWorld;
        var top = float.MaxValue;
        foreach (var vertex in body.Positions)
        {
            var seen = camera.WorldToViewport(Vector3.Transform(vertex, pose), window.X / window.Y);
            top = MathF.Min(top, seen.Y * window.Y);
        }

        return top;
    }
}
