using Skybrawl.Aircraft;
using Skybrawl.Platform.Scene;

namespace Skybrawl.Tests.Aircraft;

/// <summary>A missile as aircraft see it: only its side and its owner.</summary>
internal sealed class TestMissile : Component, IMissile
{
    public int TeamId { get; set; }

    public int OwnerId { get; set; }
}
