/*
 * Checks a fully built match scene: its managers, the templates its factories hold, how the camera
 * shows the world, and which physics layers meet. The first three only read the scene. The physics
 * test adds pairs of trigger spheres, steps the world and compares the contacts counted with the
 * LayerPairs table.
 */
using System.Numerics;
using Skybrawl.Content;
using Skybrawl.Content.Arenas;
using Skybrawl.Content.Templates;
using Skybrawl.Hud;
using Skybrawl.Match;
using Skybrawl.Platform;
using Skybrawl.Platform.Input;
using Skybrawl.Platform.Physics;
using Skybrawl.Platform.Scene;
using Skybrawl.Services;
using Skybrawl.Weapons;

namespace Skybrawl.Tests.Content;

/// <summary>
/// The fixture is created once and handed to each test of the class, so objects a test adds and
/// frames it steps are still there for the tests that run after it.
/// </summary>
public sealed class GameSceneTests(LoadedMatchScene scene) : IClassFixture<LoadedMatchScene>
{
    [Fact]
    public void GameScene_BuildsEveryManagerOfTheMatch()
    {
        var engine = scene.World.Engine;

        Assert.Equal(GameScenes.Game, engine.Scenes.Active?.Name);
        // Nullable on purpose: a manager that was not built yields a null engine below and fails
        // the comparison instead of throwing.
        Component?[] managers =
        [
            MainLevelManager.instance, PointController.instance, GoldController.instance, AircraftCreator.instance,
            GunCreator.instance, PlayerCreator.instance, BotCreator.instance, EffectsCreator.instance,
            BoostCreator.instance, BulletCreator.instance, GameMenuControl.instance, GameSceneMenuTransition.instance,
            GameEndMenu.instance, CameraFollow.instance, SvcAdvertisingManager.instance, SvcLeaderboardsManager.instance,
            SvcUtility.instance,
        ];
        // An instance left over from an earlier engine would pass a null check but belongs to no live scene.
        Assert.All(managers, manager => Assert.Same(engine, manager?.Engine));
        Assert.NotEmpty(MainLevelManager.instance!.Levels);
    }

    [Fact]
    public void GameScene_GivesEveryFactoryItsTemplates()
    {
        var effects = EffectsCreator.instance!;
        // The hit and explosion arrays are spread into the list, so a null inside one of them
        // fails just like an unset single template.
        Template?[] templates =
        [
            AircraftCreator.instance!.prfSign, GunCreator.instance!.prfMachineGun, PlayerCreator.instance!.PlayerPrefab,
            BotCreator.instance!.prfBot, BulletCreator.instance!.prfLight, BulletCreator.instance.prfExtraDamage,
            effects.prfGunMuzzle, effects.prfShieldHit, effects.prfTakeHeal, effects.prfTakeShield,
            effects.prfTakeExtraDamage, effects.prfGotScore, effects.prfGotGold, .. effects.prfHit, .. effects.prfExplosion,
        ];
        Assert.All(templates, Assert.NotNull);
        // Distinct makes this fail when one template fills both places, which a plain length check
        // would let through.
        Assert.Equal(2, effects.prfHit.Distinct().Count());
        Assert.Equal(2, effects.prfExplosion.Distinct().Count());
        Assert.NotNull(BulletCreator.instance.BulletPoolParent);
        // Both sides are in enum order, so each boost type must appear exactly once: a missing
        // type and a duplicate both fail, and a new enum value needs a boost of its own.
        Assert.Equal(Enum.GetValues<Boost.eBoostType>(), BoostCreator.instance!.Boosts.Select(boost => boost.Type).Order());
    }

    [Fact]
    public void Camera_KeepsTheFollowedPointInTheMiddle_WithWorldForwardUpTheScreen()
    {
        var camera = scene.World.Engine.Cameras.Main!;
        var follow = camera.GetComponent<CameraFollow>()!;

        // The camera follows by keeping itself at target + offset, so the target sits where position - offset is.
        var target = camera.Transform.Position - follow.PositionOffset;
        var aspect = InputState.DefaultWindowSize.X / InputState.DefaultWindowSize.Y;
        var middle = camera.WorldToViewport(target, aspect);
        // One unit along +z and one along +x are enough to read the camera's orientation from
        // where they land on the screen.
        var ahead = camera.WorldToViewport(target + Vector3.UnitZ, aspect);
        var right = camera.WorldToViewport(target + Vector3.UnitX, aspect);

        Assert.Equal(ArenaSet.FlightHeight, target.Y, 3);
        Assert.Equal(0.5f, middle.X, 3);
        Assert.Equal(0.5f, middle.Y, 3);
        // Viewport y grows downward, so a point further up the screen has the smaller y. The tight
        // limit on x shows that +z runs straight up, without a slant.
        Assert.True(ahead.Y < middle.Y && MathF.Abs(ahead.X - middle.X) < 1e-3f, $"+z shows at {ahead}, the target at {middle}");
        Assert.True(right.X > middle.X && MathF.Abs(right.Y - middle.Y) < 1e-3f, $"+x shows at {right}, the target at {middle}");
    }

    /// <summary>
    /// Each row names two layers and whether objects on them should touch. Rows become probe
    /// positions by index, so new pairs can be appended without further changes.
    /// </summary>
    private static readonly (string A, string B, bool Meet)[] LayerPairs =
    [
        (WeaponTemplates.BulletLayer, WeaponTemplates.BulletLayer, false),
        (MatchLayers.FireArea, LayerTable.DefaultLayer, false),
        (MatchLayers.FireArea, WeaponTemplates.BulletLayer, false),
        (MatchLayers.FireArea, MatchLayers.FireArea, false),
        // Bullets must still meet aircraft bodies and the landscape.
        (WeaponTemplates.BulletLayer, LayerTable.DefaultLayer, true),
        (WeaponTemplates.BulletLayer, MatchLayers.Landscape, true),
    ];

    [Fact]
    public void Physics_TestsOnlyThePairsTheMatchNeeds()
    {
        var engine = scene.World.Engine;
        // Each pair of probes overlaps only its partner: far from the arena and 20 units from the next pair.
        var probes = LayerPairs.Select((pair, row) =>
        {
            // Rows stand at x = 500, 520, 540 and so on. The spheres have radius 1 and partners
            // are 0.5 apart, so partners overlap deeply while neighbouring rows stay well out of
            // reach.
            var at = new Vector3(500f + (row * 20f), 10f, 0f);
            Probe(engine, pair.B, at + new Vector3(0.5f, 0f, 0f));
            // Only the probe on layer A is returned and read; its partner is there to be touched.
            return Probe(engine, pair.A, at);
        }).ToList();

        scene.World.StepFrames(2);

        // A pair that should meet passes only with exactly one contact after two frames, so an
        // overlap reported anew in each frame would fail.
        Assert.All(LayerPairs.Zip(probes), row =>
            Assert.True((row.Second.Contacts == 1) == row.First.Meet, $"{row.First}: {row.Second.Contacts} contacts"));
    }

    /// <summary>
    /// Layer and position are set before the collider is added. The counter sits on the same object
    /// as the sphere, where it receives that sphere's trigger contacts.
    /// </summary>
    private static ContactCounter Probe(Engine engine, string layer, Vector3 at)
    {
        var probe = engine.CreateObject($"Probe on {layer}");
        probe.LayerName = layer;
        probe.Transform.Position = at;
        var sphere = probe.AddComponent<SphereCollider>();
        sphere.Radius = 1f;
        sphere.IsTrigger = true;
        return probe.AddComponent<ContactCounter>();
    }

    /// <summary>
    /// Counts contacts without noting what was touched, so its number means something only while a
    /// probe can reach nothing but its partner.
    /// </summary>
    private sealed class ContactCounter : Component
    {
        public int Contacts { get; private set; }

        protected override void OnTriggerContact(Collider other) => Contacts++;
    }
}
