using Skybrawl.Platform.Physics;
using Skybrawl.Platform.Scene;

namespace Skybrawl.Tests.Content.Templates;

/// <summary>Remembers every trigger contact its object hears of, with the frame it came in.</summary>
internal sealed class ContactRecorder : Component
{
    public List<(Collider Other, long Frame)> Contacts { get; } = [];

    protected override void OnTriggerContact(Collider other) => Contacts.Add((other, Engine.Time.FrameCount));
}
