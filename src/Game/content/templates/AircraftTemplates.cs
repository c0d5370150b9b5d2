using System.Numerics;
using Skybrawl.Aircraft;
using Skybrawl.Match;
using Skybrawl.Pilots;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Maths;
using Skybrawl.Platform.Physics;
using Skybrawl.Platform.Scene;

namespace Skybrawl.Content.Templates;

/// <summary>
/// The player's and the computer pilots' aircraft: the same frame with a different pilot. The frame holds an empty
/// model holder for the catalogue model, the gun mount, the trail anchor with its contrails, the fire area other
/// aircraft aim at, the forwarder that leads turns, and a shadow on the landscape below.
/// </summary>
public sealed class AircraftTemplates
{
    public const string PlayerName = "You";

    /// <summary>Roughly the airframe: what bullets, landscape and pickups have to touch to count.</summary>
    public const float BodyRadius = 1f;

    /// <summary>A little larger than the airframe, so a pilot's probe finds a target it would only just miss.</summary>
    public const float FireAreaRadius = 1.6f;

    // Inboard of the narrowest wingtip in the catalogue, so every aircraft's contrails leave from its wings.
    private const float ContrailHalfSpan = 0.8f;

    private const float ShadowAlpha = 0.13f;

    private const float MarkerDrop = 0.45f;

    private readonly Mesh _shadow;

    public AircraftTemplates()
    {
        _shadow = BuildShadow();
        Player = Build<PlayerAircraft>("PlayerPrefab", PlayerName);
        Bot = Build<AiNormalAirCraft>("prfBot", string.Empty);
    }

    /// <summary>Flown by the local player and named <see cref="PlayerName"/>.</summary>
    public Template Player { get; }

    /// <summary>Flown by a computer pilot; the bot factory names it.</summary>
    public Template Bot { get; }

    /// <summary>
    /// Three stacked discs of falling size, so the patch darkens toward its middle instead of ending in a hard rim; only
    /// their tops, since the camera never sees their edges or undersides.
    /// </summary>
    private static Mesh BuildShadow()
    {
        var flat = Rotations.Euler(-90f, 0f, 0f);
        var builder = new MeshBuilder();
        foreach (var (size, height) in (ReadOnlySpan<(float, float)>)[(1f, 0f), (0.72f, 0.01f), (0.46f, 0.02f)])
        {
            builder.Disc(MeshBuilder.Place(new Vector3(0f, height, 0f), new Vector3(2.3f * size, 1.9f * size, 0.01f), flat), new Color(0f, 0f, 0f), 16);
        }

        return builder.Build("aircraft shadow");
    }

    private Template Build<TPilot>(string name, string pilotName)
        where TPilot : BaseAircraft, new() => new(name, root =>
    {
        var engine = root.Engine;
        var body = root.AddComponent<SphereCollider>();
        body.Radius = BodyRadius;
        body.IsTrigger = true;

        var pilot = root.AddComponent<TPilot>();
        pilot.Name = pilotName;
        pilot.ChildAirCraft = engine.CreateObject("ChildAirCraft", root.Transform).Transform;
        var gunPoint = engine.CreateObject("GunPoint", root.Transform);
        gunPoint.Transform.LocalPosition = new Vector3(0f, 0f, 0.9f);
        pilot.GunPoint = gunPoint.Transform;

        var trailPoint = engine.CreateObject("TrailPoint", root.Transform);
        trailPoint.Transform.LocalPosition = new Vector3(0f, 0f, -0.15f);
        Contrails.Add(engine, trailPoint.Transform, ContrailHalfSpan);
        pilot.TrailPoint = trailPoint.Transform;

        var fireArea = engine.CreateObject("FireArea", root.Transform);
        fireArea.LayerName = MatchLayers.FireArea;
        fireArea.AddComponent<SphereCollider>().Radius = FireAreaRadius;
        pilot.FireArea = fireArea;

        pilot.forwarder = engine.CreateObject("forwarder", root.Transform).Transform;

        // A little under the airframe, so the aircraft flies over its ring rather than through it.
        var marker = engine.CreateObject("Marker", root.Transform);
        marker.Transform.LocalPosition = new Vector3(0f, -MarkerDrop, 0f);
        var ring = marker.AddComponent<RingMarker>();
        ring.Enabled = false;
        pilot.myMarker = ring;

        var shadow = engine.CreateObject("Shadow", root.Transform);
        var patch = shadow.AddComponent<MeshRenderer>();
        patch.Mesh = _shadow;
        patch.Tint = new Color(1f, 1f, 1f, ShadowAlpha);
        shadow.AddComponent<GroundShadow>();
    });
}
