/*
 * Tests the player and bot aircraft templates by instantiating them and looking at the result. One
 * test checks that the parts hang on the pilot's object, another casts rays to see which layers
 * the fire area and the body answer on, and the last moves an aircraft over a small landscape and
 * follows its ground shadow. The templates are shared and only read, while each test has an engine
 * or world of its own.
 */
using System.Numerics;
using Skybrawl.Aircraft;
using Skybrawl.Content.Templates;
using Skybrawl.Match;
using Skybrawl.Pilots;
using Skybrawl.Platform;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Maths;
using Skybrawl.Platform.Physics;
using Skybrawl.Platform.Scene;
using Skybrawl.Testing;

namespace Skybrawl.Tests.Content.Templates;

public sealed class AircraftTemplatesTests
{
    private static readonly AircraftTemplates Templates = new();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Template_CarriesEveryPartTheAircraftNeeds_OnItsPilot(bool player)
    {
        using var test = new TestEngine();
        var root = test.Engine.Instantiate(player ? Templates.Player : Templates.Bot);

        var pilot = root.GetComponent<BaseAircraft>()!;
        // IsType wants this exact type, so a pilot of a derived class fails too.
        Assert.IsType(player ? typeof(PlayerAircraft) : typeof(AiNormalAirCraft), pilot);
        Assert.Equal(player ? AircraftTemplates.PlayerName : string.Empty, pilot.Name);
        Transform?[] parts = [pilot.ChildAirCraft, pilot.GunPoint, pilot.TrailPoint, pilot.forwarder, pilot.FireArea?.Transform];
        // A missing part is null here, and so is its parent, which fails the comparison with the
        // root instead of throwing.
        Assert.All(parts, part => Assert.Same(root.Transform, part?.Parent));
        // The catalogue model is cloned onto the holder, which must be empty and sit on the aircraft's centre.
        Assert.Empty(pilot.ChildAirCraft!.Children);
        Assert.Equal(Vector3.Zero, pilot.ChildAirCraft.LocalPosition);
        Assert.Equal(2, pilot.TrailPoint!.SceneObject.GetComponentsInChildren<Trail>().Count);
        var body = root.GetComponent<SphereCollider>()!;
        Assert.True(body.IsTrigger);
        // An object holds its layer as an index, whereas the ray casts below take a mask, so the
        // two calls on Layers are not interchangeable.
        Assert.Equal(test.Engine.Layers.IndexOf(MatchLayers.FireArea), pilot.FireArea!.Layer);
    }

    [Fact]
    public void FireArea_IsFoundByAPilotsRay_WiderThanTheBody_AndOnlyOnItsLayer()
    {
        using var test = new TestEngine();
        var engine = test.Engine;
        var pilot = engine.Instantiate(Templates.Bot, new Vector3(0f, 10f, 0f), Quaternion.Identity).GetComponent<BaseAircraft>()!;
        // Level with the aircraft and 20 units behind it, so a ray 30 long along +z runs through
        // its centre and out beyond.
        var from = new Vector3(0f, 10f, -20f);

        Assert.True(engine.Physics.Raycast(from, Vector3.UnitZ, 30f, engine.Layers.Mask(MatchLayers.FireArea), out var fireArea));
        Assert.Same(pilot.FireArea, fireArea.Collider.SceneObject);
        // The ray heads for the centre, so it meets the sphere one radius early: a radius of 3
        // would give a distance of 17.
        Assert.Equal(20f - AircraftTemplates.FireAreaRadius, fireArea.Distance, 3);
        Assert.True(engine.Physics.Raycast(from, Vector3.UnitZ, 30f, engine.Layers.Mask(Platform.Scene.LayerTable.DefaultLayer), out var bodyHit));
        // A later hit on the same line means a smaller body, so the fire area is what a ray
        // reaches first.
        Assert.True(bodyHit.Distance > fireArea.Distance, $"the body at {bodyHit.Distance}, the fire area at {fireArea.Distance}");
        Assert.False(engine.Physics.Raycast(from, Vector3.UnitZ, 30f, engine.Layers.Mask(MatchLayers.Landscape), out _));
    }

    [Fact]
    public void Shadow_LiesOnTheLandscapeBelow_AndGoesWhereThereIsNone()
    {
        using var world = new TestWorld().WithScene("Shore", AddLandscape);
        // The turn of 30 degrees gives the check for a flat shadow a heading to be wrong about.
        var aircraft = world.Engine.Instantiate(Templates.Bot, new Vector3(3f, 10f, 4f), Rotations.Euler(0f, 30f, 0f));

        // Held still with no match around it: the test moves the aircraft by hand.
        aircraft.GetComponent<BaseAircraft>()!.Enabled = false;
        var shadow = aircraft.GetComponentInChildren<GroundShadow>()!;
        var patch = shadow.GetComponent<MeshRenderer>()!;

        world.StepFrames();
        // Vector3 is a value, so this keeps the place as it is now while the shadow moves on in
        // the later steps.
        var onTheSea = shadow.Transform.Position;
        aircraft.Transform.Position = new Vector3(-6f, 14f, 2f);
        world.StepFrames();
        var followed = shadow.Transform.Position;
        // Far past the landscape's edge, which lies at x = 100, so there is nothing below to cast
        // a shadow on.
        aircraft.Transform.Position = new Vector3(1000f, 10f, 0f);
        world.StepFrames();

        // The surface lies at y = 0, straight below the aircraft; the tolerance of 0.1 allows the
        // patch to float slightly above it.
        Assert.InRange(Vector3.Distance(new Vector3(3f, 0f, 4f), onTheSea), 0f, 0.1f);
        Assert.InRange(Vector3.Distance(new Vector3(-6f, 0f, 2f), followed), 0f, 0.1f);
        // Flat on the surface whatever the heading, so it reads as a shadow and not as a tilted disc.
        Assert.InRange(Vector3.Distance(Vector3.UnitY, shadow.Transform.Up), 0f, 1e-4f);
        Assert.False(patch.Enabled);
    }

    private static void AddLandscape(Engine engine)
    {
        var ground = engine.CreateObject("Sea Floor");
        ground.Tag = MatchTags.Landscape;
        ground.LayerName = MatchLayers.Landscape;
        ground.IsStatic = true;
        // Half a unit down with a box one unit high, so the top is at y = 0; the ground runs from
        // -100 to 100 in x and z.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 200f);
    }
}
