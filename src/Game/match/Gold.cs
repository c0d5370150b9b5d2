using Skybrawl.Platform.Scene;

namespace Skybrawl.Match;

/// <summary>Spins a coin about the world's vertical axis.</summary>
public sealed class Gold : Component
{
    public Transform? myTransform { get; set; }
}
