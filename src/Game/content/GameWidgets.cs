using Skybrawl.Platform.Audio;
using Skybrawl.Platform.Scene;

namespace Skybrawl.Content;

/// <summary>What the game's layouts add to the widget kit: the pieces that need the game's own sounds.</summary>
public static class GameWidgets
{
    /// <summary>The press sound every button of a panel shares, on the panel itself.</summary>
    public static AudioSource ClickSource(SceneObject panel, GameSounds sounds)
    {
        var source = panel.AddComponent<AudioSource>();
        source.Clip = sounds.Click;
        source.Channel = AudioChannel.Interface;
        return source;
    }
}
