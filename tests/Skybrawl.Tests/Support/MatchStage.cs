using System.Numerics;
using Skybrawl.Aircraft;
using Skybrawl.Content;
using Skybrawl.Content.HudLayout;
using Skybrawl.Content.Templates;
using Skybrawl.Hud;
using Skybrawl.Match;
using Skybrawl.Pilots;
using Skybrawl.Platform;
using Skybrawl.Platform.Audio;
using Skybrawl.Platform.Device;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Physics;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Widgets;
using Skybrawl.Progression;
using Skybrawl.Services;
using Skybrawl.Testing;
using Skybrawl.Tests.Pilots;
using Skybrawl.Weapons;

namespace Skybrawl.Tests.Support;

/// <summary>
/// A bare match scene with every manager the match core talks to, plain templates and one arena: eight aircraft
/// spawn points on a ring of radius 60 at height 10 and four pickup points. With <see cref="GameStateManager.eGameType.OVER_CROWDED"/>
/// (the default) the match starts empty, so a test places the aircraft it needs itself. Its bots carry the bare
/// computer-pilot base unless the stage is asked for the match's own pilot.
/// </summary>
public sealed class MatchStage : IDisposable
{
    public const float FlightHeight = 10f;
    public const float SpawnRingRadius = 60f;

    /// <summary>Where the ad counter starts on a stage made without a random source of the test's own.</summary>
    public const int AdCounterStart = 3;

    private const string SceneName = "Stage";

    // The clips never change, and synthesising them for every stage would slow every match test.
    private static readonly Lazy<GameSounds> Sounds = new(() => new GameSounds());

    /// <param name="normalPilots">Bots fly <see cref="AiNormalAirCraft"/>, the pilot of real matches, instead of the bare base.</param>
    /// <param name="effects">
    /// Templates of the test's own for the effects, set with the scene, since the effects' pools are made from them as
    /// the scene is set up.
    /// </param>
    public MatchStage(
        GameStateManager.eGameType gameType = GameStateManager.eGameType.OVER_CROWDED, int aircraftCount = 2, bool normalPilots = false,
        IRandom? random = null, Action<EffectsCreator>? effects = null)
    {
        // The ad counter's start is drawn in the services' first scene, before any match; scripting that one draw
        // keeps the match's own draws in the order the seeded tests were written against.
        World = new TestWorld(random: random ?? new ScriptedDraws().Ints(2, 4, AdCounterStart));
        World.Engine.Store.SetInt(CommonVariables.PLAYER_LAST_GAME_MODE, (int)gameType);
        World.WithScene(SceneName, engine => Build(engine, aircraftCount, normalPilots, effects));
        // No save can ask for the crowded mode (it reads as free-for-all), so the stage picks the mode as the
        // menu's switch does, after the scene is built and before its first frame.
        GameStateManager.GAME_TYPE = gameType;
    }

    public TestWorld World { get; }

    public Engine Engine => World.Engine;

    /// <summary>The ads and game-services package, played by the test.</summary>
    public ScriptedAdsAndGameServices Package => World.Package;

    /// <summary>Interstitials the match ends have asked for: the first match end of a run always asks for one.</summary>
    public int InterstitialRequests => Package.CountOf(nameof(ScriptedAdsAndGameServices.LoadInterstitial));

    public MainLevelManager Manager => MainLevelManager.instance!;

    public LevelManager Arena { get; private set; } = null!;

    /// <summary>Runs the scene's first frame, where the manager picks the arena and creates the roster.</summary>
    public MatchStage Started()
    {
        World.StepFrames();
        return this;
    }

    /// <summary>
    /// Started, with the match's sounds going to <paramref name="audio"/> and the player's own gun silenced: it would
    /// land hits of its own whenever a bot crosses its nose.
    /// </summary>
    public MatchStage StartedWithQuietPlayer(IAudioOutput audio)
    {
        Started();
        Engine.Audio = audio;
        World.StepFrames();
        var player = Manager.LocalPlayerAircraft!;
        player.StopAllRoutines();
        player.myGun!.StopFire();
        return this;
    }

    public PlayerAircraft AddPlayer(Vector3 position) =>
        PlayerCreator.instance!.CreatePlayer(MainLevelManager.PlayerTeam, position).GetComponent<PlayerAircraft>()!;

    /// <summary>A computer pilot at <paramref name="position"/>; it registers on the next frame.</summary>
    public BaseAiAircraft AddBot(int teamId, Vector3 position)
    {
        BotCreator.instance!.CreateBot(teamId, position);
        return Engine.Roots.Select(root => root.GetComponent<BaseAiAircraft>()).OfType<BaseAiAircraft>().Last();
    }

    public void Dispose() => World.Dispose();

    private void Build(Engine engine, int aircraftCount, bool normalPilots, Action<EffectsCreator>? effects)
    {
        var common = engine.CreateObject("Common");
        common.AddComponent<FileReader>().AircraftsFeatures = AircraftCatalogue.LoadText();
        common.AddComponent<CommonVariables>();
        var items = common.AddComponent<CommonItems>();
        for (var i = 0; i < aircraftCount; i++)
        {
            items.Aircrafts.Add(new AircraftItem { Icon = new Sprite($"Icon{i}", 1, 1, [Color.White]), MeshPrefab = Model(i) });
        }

        var managers = engine.CreateObject("Managers");
        managers.AddComponent<GameStateManager>();
        managers.AddComponent<PointController>();
        managers.AddComponent<GoldController>();
        MatchHud.Build(engine, managers, Sounds.Value);
        managers.AddComponent<MissileCreator>().prfStandartMissile = MissileTemplates.Standard();
        managers.AddComponent<GoldCreator>().prfGold = PickupTemplates.Coin();
        managers.AddComponent<SvcAdvertisingManager>();
        managers.AddComponent<AircraftCreator>().prfSign = new Template("Sign", BuildSign);
        managers.AddComponent<GunCreator>().prfMachineGun = new Template("Machine Gun", gun => gun.AddComponent<MachineGun>());
        managers.AddComponent<PlayerCreator>().PlayerPrefab = AircraftTemplate<PlayerAircraft>("Player");
        managers.AddComponent<BotCreator>().prfBot =
            normalPilots ? AircraftTemplate<AiNormalAirCraft>("Bot") : AircraftTemplate<BaseAiAircraft>("Bot");
        var effectsCreator = managers.AddComponent<EffectsCreator>();
        AddEffects(effectsCreator);
        effects?.Invoke(effectsCreator);
        AddBoosts(managers.AddComponent<BoostCreator>());
        AddBullets(engine, managers.AddComponent<BulletCreator>());

        var camera = engine.CreateObject("Main Camera");
        camera.Tag = Tags.MainCamera;
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, FlightHeight + 45f, -30f);
        camera.AddComponent<CameraFollow>();

        var manager = managers.AddComponent<MainLevelManager>();
        Arena = AddArena(engine);
        manager.Levels.Add(Arena);
    }

    private static LevelManager AddArena(Engine engine)
    {
        var arena = engine.CreateObject("Arena");
        var aircraftPoints = engine.CreateObject("Aircraft Points", arena.Transform);
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.Tau / 8f;
            engine.CreateObject($"Aircraft Point {i}", aircraftPoints.Transform).Transform.Position =
                new Vector3(MathF.Sin(angle) * SpawnRingRadius, FlightHeight, MathF.Cos(angle) * SpawnRingRadius);
        }

        var pickupPoints = engine.CreateObject("Pickup Points", arena.Transform);
        for (var i = 0; i < 4; i++)
        {
            engine.CreateObject($"Pickup Point {i}", pickupPoints.Transform).Transform.Position =
                new Vector3((i - 1.5f) * 10f, FlightHeight, 0f);
        }

        var level = arena.AddComponent<LevelManager>();
        level.AircraftPosParents = aircraftPoints.Transform;
        level.BoostPosParents = pickupPoints.Transform;
        return level;
    }

    /// <summary>The aircraft layout the factories expect, for any pilot class (tests bring their own to reach protected steps).</summary>
    public static Template AircraftTemplate<TPilot>(string name)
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

    private static Template Model(int index) => new($"Model{index}", model =>
    {
        var engine = model.Engine;
        var mesh = model.AddComponent<AircraftMeshScript>();
        mesh.Propellers.Add(engine.CreateObject("Propeller", model.Transform).Transform);
        var muzzle = engine.CreateObject("Muzzle", model.Transform);
        muzzle.Transform.LocalPosition = new Vector3(0f, 0f, 1f);
        mesh.Gun = muzzle.Transform;
    });

    private static void BuildSign(SceneObject sign)
    {
        var engine = sign.Engine;
        var vertical = engine.CreateObject("Vertical", sign.Transform);
        vertical.AddComponent<Canvas>().Mode = CanvasMode.World;
        var signs = sign.AddComponent<Signs>();
        signs.Vertical = vertical.Transform;
        signs.HealthBarFront = engine.CreateObject("Health", vertical.Transform).AddComponent<Image>();
        signs.txtName = engine.CreateObject("Name", vertical.Transform).AddComponent<Label>();
        var rank = engine.CreateObject("Rank", vertical.Transform).AddComponent<Label>();
        rank.Text = "-";
        signs.txtRank = rank;
    }

    private static void AddEffects(EffectsCreator effects)
    {
        static Template Plain(string name) => new(name, static _ => { });
        static Template Rising<TLabel>(string name)
            where TLabel : RisingLabel, new() => new(name, label =>
        {
            label.AddComponent<Canvas>().Mode = CanvasMode.World;
            label.AddComponent<TLabel>().txtScore = label.AddComponent<Label>();
        });

        effects.prfGunMuzzle = Plain("Muzzle Flash");
        effects.prfHit = [Plain("Hit A"), Plain("Hit B")];
        effects.prfExplosion = [Plain("Explosion A"), Plain("Explosion B")];
        effects.prfTakeHeal = Plain("Take Heal");
        effects.prfTakeShield = Plain("Take Shield");
        effects.prfTakeExtraDamage = Plain("Take Extra Damage");
        effects.prfShieldHit = Plain("Shield Hit");
        effects.prfGotScore = Rising<GotScore>("Got Score");
        effects.prfGotGold = Rising<GotGold>("Got Gold");
    }

    private static void AddBoosts(BoostCreator boosts)
    {
        foreach (var type in Enum.GetValues<Boost.eBoostType>())
        {
            boosts.Boosts.Add(new Boost
            {
                Type = type,
                Prefab = new Template($"{type} Pickup", static _ => { }),
                UsagePrefab = new Template($"{type} Usage", static _ => { }),
            });
        }
    }

    private static void AddBullets(Engine engine, BulletCreator bullets)
    {
        static Template Bullet(string name) => new(name, bullet =>
        {
            bullet.Tag = MatchTags.Bullet;
            bullet.AddComponent<SphereCollider>().IsTrigger = true;
            var component = bullet.AddComponent<Bullet>();
            var rigid = bullet.AddComponent<RigidBody>();
            rigid.Mass = 0.1f;
            component.myRigid = rigid;
            component.myTrail = bullet.AddComponent<Streak>();
        });

        bullets.BulletPoolParent = engine.CreateObject("Bullet Pool").Transform;
        bullets.prfLight = Bullet("Light Bullet");
        bullets.prfExtraDamage = Bullet("Extra Damage Bullet");
    }
}
