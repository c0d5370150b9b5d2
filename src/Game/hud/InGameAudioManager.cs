using Skybrawl.Platform;
using Skybrawl.Platform.Audio;
using Skybrawl.Platform.Scene;

namespace Skybrawl.Hud;

/// <summary>Makes the machine gun's shot sound reachable from anywhere in the match.</summary>
public sealed class InGameAudioManager : Component
{
    private static readonly EngineLocal<InGameAudioManager?> Instance = new();

    public static InGameAudioManager? instance { get => Instance.Value; private set => Instance.Value = value; }

    public AudioClip? asFire { get; set; }

    protected override void OnCreate()
    {
        instance = this;
    }
}
