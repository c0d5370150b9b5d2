using Skybrawl.Platform.Audio;
using Skybrawl.Platform.Scene;

namespace Skybrawl.Hud;

/// <summary>Makes the machine gun's shot sound reachable from anywhere in the match.</summary>
public sealed class InGameAudioManager : Component
{
    public static InGameAudioManager? instance { get; private set; }

    public AudioClip? asFire { get; set; }

    protected override void OnCreate()
    {
        instance = this;
    }
}
