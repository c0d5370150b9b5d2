using Skybrawl.Platform.Audio;

namespace Skybrawl.Testing;

/// <summary>One play an output was asked for, and the gain of its channel at that moment.</summary>
public readonly record struct AudioPlay(AudioClip Clip, AudioChannel Channel, float Volume, float Pitch, float Gain)
{
    /// <summary>How loud it is heard: its own volume times its channel's gain.</summary>
    public float Level => Volume * Gain;
}
