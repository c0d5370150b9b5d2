using Skybrawl.Aircraft;
using Skybrawl.Match;
using Skybrawl.Platform.Physics;
using Skybrawl.Platform.Scene;

namespace Skybrawl.Tests.Aircraft;

/// <summary>
/// The stage's aircraft layout for a pilot class of a test's own, so a test can reach the protected steering and
/// border watch or listen in on a death, while the factories still build and equip the aircraft.
/// </summary>
internal static class PilotTemplate
{
    public static Template Of<TPilot>(string name)
        where TPilot : BaseAircraft, new() => new(name, root =>
    {
        var engine = root.Engine;
        root.AddComponent<SphereCollider>().IsTrigger = true;
        var pilot = root.AddComponent<TPilot>();
        pilot.Name = name;
        pilot.ChildAirCraft = engine.CreateObject("Model Holder", root.Transform).Transform;
        pilot.GunPoint = engine.CreateObject("Gun Point", root.Transform).Transform;
        pilot.TrailPoint = engine.CreateObject("Trail Point", root.Transform).Transform;
        pilot.forwarder = engine.CreateObject("Forwarder", root.Transform).Transform;
        var fireArea = engine.CreateObject("Fire Area", root.Transform);
        fireArea.LayerName = MatchLayers.FireArea;
        fireArea.AddComponent<SphereCollider>().Radius = 1.5f;
        pilot.FireArea = fireArea;
    });
}
