/*
 * Checks that a saved HUD scale resizes the pause button but not the canvas of the pause panel.
 * The percentage is put in the engine's store before the HUD's first frame, and the widgets are
 * then found by their scene names, so renaming them breaks these tests.
 */
using Skybrawl.Hud;
using Skybrawl.Match;
using Skybrawl.Platform.Widgets;
using Skybrawl.Progression;

namespace Skybrawl.Tests.Hud;

public sealed class HudScaleTests
{
    [Theory]
    [InlineData("never set: as designed", null, 1f)]
    [InlineData("the smallest", 75, 0.75f)]
    [InlineData("the largest", 150, 1.5f)]
    [InlineData("past the largest: as designed", 400, 1f)]
    [InlineData("below the smallest: as designed", 10, 1f)]
    public void PauseButton_IsDrawnAtTheSavedHudScale_InItsCorner(string because, int? stored, float scale)
    {
        using var hud = new HudStage(GameStateManager.eGameType.FFA, engine =>
        {
            // A null row writes nothing, which tests a missing key rather than a stored default.
            if (stored is { } percent)
            {
                engine.Store.SetInt(DisplaySettings.HUD_SCALE, percent);
            }
        });

        var pause = PauseButton(hud);
        var rect = pause.ScreenRect;
        // Size and margins scale together: 75 percent makes the 64 pixel button 48 wide and its 16
        // pixel margins 12.
        Assert.True(MathF.Abs(rect.Width - (64f * scale)) < 1e-3f, $"{because}: {rect}");
        Assert.True(MathF.Abs(1280f - rect.Right - (16f * scale)) < 1e-3f && MathF.Abs(rect.Y - (16f * scale)) < 1e-3f, $"{because}: {rect}");

        hud.Tap(HudStage.CentreOf(pause));
        // A stopped clock proves that the tap reached the button.
        Assert.True(hud.Engine.Time.Scale == 0f, $"{because}: the scaled button takes the tap");
    }

    [Fact]
    public void PausePanel_KeepsTheMenusSize_WhateverTheHudScale()
    {
        using var hud = new HudStage(GameStateManager.eGameType.FFA, engine => engine.Store.SetInt(DisplaySettings.HUD_SCALE, 150));

        var pauseCanvas = hud.Engine.Roots.Single(root => root.Name == "Match Canvas").GetComponent<Canvas>()!;

        Assert.Equal(1f, pauseCanvas.Frame().Scale);
    }

    private static LayoutRect PauseButton(HudStage hud) =>
        hud.Engine.Roots.Single(root => root.Name == "HUD Canvas")
            .GetSubtree().Single(widget => widget.SceneObject.Name == "Pause").SceneObject.GetComponent<LayoutRect>()!;
}
