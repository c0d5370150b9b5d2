namespace Skybrawl.Platform.Audio;

/// <summary>What a sound is for, so that the player can set each kind's level apart from the others.</summary>
public enum AudioChannel
{
    /// <summary>The fight: guns, hits, explosions, pickups.</summary>
    Effects,

    /// <summary>The panels' buttons and the HUD's own ticks.</summary>
    Interface,

    Music,
}
