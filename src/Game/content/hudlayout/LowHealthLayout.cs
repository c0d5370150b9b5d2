using Skybrawl.Hud;
using Skybrawl.Platform;
using Skybrawl.Platform.Audio;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Widgets;

namespace Skybrawl.Content.HudLayout;

/// <summary>The low-health warning: a red glow over the whole screen's rim, built first so that every control draws over it.</summary>
public static class LowHealthLayout
{
    private const int GlowPixels = 96;
    private static readonly Color Glow = Color.FromBytes(235, 28, 28);

    // Painted once per run, as the other readouts' pictures are.
    private static readonly Lazy<Sprite> GlowPicture = new(() => ReadoutSprites.EdgeGlow(GlowPixels));

    /// <summary>Paints the glow ahead of the first match, from any thread.</summary>
    internal static void PreparePictures() => _ = GlowPicture.Value;

    public static void Build(Engine engine, SceneObject hud, SceneObject managers, GameSounds sounds)
    {
        var glow = engine.CreateObject("Low Health Glow", hud.Transform);
        glow.AddComponent<LayoutRect>().Fill();
        var image = glow.AddComponent<Image>();
        image.Sprite = GlowPicture.Value;
        image.Color = Glow;
        image.BlocksPointer = false;

        var warning = managers.AddComponent<LowHealthWarning>();
        warning.imgGlow = image;

        // On its own object under the managers, so that it sounds whatever panel shows.
        var sound = engine.CreateObject("Low Health Sound", managers.Transform).AddComponent<AudioSource>();
        sound.Clip = sounds.Warning;
        sound.Channel = AudioChannel.Interface;
        warning.asWarning = sound;
    }
}
