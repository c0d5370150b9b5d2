/*
 * Assembles everything a match needs before any component's creation step runs, so fields assigned
 * after AddComponent are already filled when those steps come. Build is the entry point: it
 * secures the objects shared between scenes, sets the collision rules and camera, then hangs the
 * managers on one object and hands each its templates. The private helpers cover the longer pieces
 * of wiring. Setup decides the arena, the autopilot and bots-only play, while assets supplies
 * models, sounds, boosts and music made once for the run.
 */
using System.Numerics;
using Skybrawl.Content.Arenas;
using Skybrawl.Content.HudLayout;
using Skybrawl.Content.Templates;
using Skybrawl.Hud;
using Skybrawl.Match;
using Skybrawl.Pilots;
using Skybrawl.Platform;
using Skybrawl.Platform.Audio;
using Skybrawl.Platform.Scene;
using Skybrawl.Weapons;

namespace Skybrawl.Content;

/// <summary>
/// The match scene: the follow camera, the arenas, and one managers object carrying the match manager, the
/// factories with their templates, the effects, the boosts, the bullet pool and the match's panels.
/// </summary>
public static class GameScene
{
    public static void Build(Engine engine, MatchSetup setup, SceneAssets assets)
    {
        // The returned list is ignored: the call matters for what it creates when this is the
        // first scene loaded. The models passed in are used only in that case.
        CommonObjects.Ensure(engine, assets.Aircraft);
        SeparateLayers(engine);
        AddCamera(engine);

        var sounds = assets.Sounds;
        var aircraft = new AircraftTemplates();
        var managers = engine.CreateObject("Managers");
        managers.AddComponent<GameStateManager>();
        managers.AddComponent<PointController>();
        managers.AddComponent<GoldController>();
        managers.AddComponent<AircraftCreator>().prfSign = SignTemplate.Build();
        managers.AddComponent<GunCreator>().prfMachineGun = WeaponTemplates.MachineGun();
        managers.AddComponent<PlayerCreator>().PlayerPrefab = aircraft.Player;
        managers.AddComponent<BotCreator>().prfBot = aircraft.Bot;
        AddEffects(managers.AddComponent<EffectsCreator>(), sounds);
        managers.AddComponent<BoostCreator>().Boosts.AddRange(assets.Boosts.Boosts());
        managers.AddComponent<GoldCreator>().prfGold = PickupTemplates.Coin();
        managers.AddComponent<MissileCreator>().prfStandartMissile = MissileTemplates.Standard();
        AddBulletPool(engine, managers.AddComponent<BulletCreator>());
        MatchHud.Build(engine, managers, sounds);
        // Clip and loop length must come from the same track. The match loop is 16 beats at 140 a
        // minute, about 6.86 seconds, so another length would break the beat at the turn.
        var music = managers.AddComponent<MusicLoop>();
        (music.Clip, music.LoopSeconds) = (assets.Music.Match, assets.Music.MatchLoopSeconds);
        if (setup.Autopilot)
        {
            managers.AddComponent<Autopilot>();
        }

        var manager = managers.AddComponent<MainLevelManager>();
        manager.Levels.AddRange(ArenaSet.Build(engine));
        // No arena in the setup gives -1, which is no list position; a named one becomes its index
        // in ArenaSet.
        manager.ArenaIndex = setup.Arena is null ? -1 : ArenaSet.IndexOf(setup.Arena);
        manager.isBotsOnly = setup.BotsOnly;
    }

    /// <summary>
    /// Bullets never need to meet each other, and fire areas are only ever struck by the pilots' rays: leaving those
    /// pairs out keeps a thousand bullets in flight cheap.
    /// </summary>
    private static void SeparateLayers(Engine engine)
    {
        var bullets = engine.Layers.IndexOf(WeaponTemplates.BulletLayer);
        engine.Physics.SetLayerPairEnabled(bullets, bullets, false);
        var fireAreas = engine.Layers.IndexOf(MatchLayers.FireArea);
        // Runs over the whole layer table, the fire areas' own layer included, so a layer added
        // later is covered too.
        for (var layer = 0; layer < LayerTable.MaxLayers; layer++)
        {
            engine.Physics.SetLayerPairEnabled(fireAreas, layer, false);
        }
    }

    /// <summary>The match camera, keeping the player in the middle of the picture at flight height.</summary>
    private static void AddCamera(Engine engine)
    {
        var camera = CameraRig.Add(engine, Vector2.Zero, ArenaSet.FlightHeight);
        camera.GetComponent<Camera>()!.Overhead = ArenaSet.Overhead;
        var follow = camera.AddComponent<CameraFollow>();
        // Subtracts the point the rig was aimed at, the origin at flight height, leaving the
        // vector from focus to camera. Aim the rig elsewhere and this point must move with it.
        follow.PositionOffset = camera.Transform.Position - new Vector3(0f, ArenaSet.FlightHeight, 0f);
    }

    private static void AddEffects(EffectsCreator effects, GameSounds sounds)
    {
        var impacts = new ImpactTemplates(sounds);
        var boosts = new BoostFlashTemplates(sounds);
        effects.prfGunMuzzle = impacts.GunMuzzle;
        effects.prfHit = impacts.Hits;
        effects.prfShieldHit = impacts.ShieldHit;
        effects.prfExplosion = new ExplosionTemplates(sounds).Explosions;
        effects.prfTakeHeal = boosts.TakeHeal;
        effects.prfTakeShield = boosts.TakeShield;
        effects.prfTakeExtraDamage = boosts.TakeExtraDamage;
        effects.prfGotScore = LabelTemplates.GotScore();
        effects.prfGotGold = LabelTemplates.GotGold(sounds);
    }

    private static void AddBulletPool(Engine engine, BulletCreator pool)
    {
        // Created without a parent, so pooled bullets have a top-level object apart from the
        // managers.
        pool.BulletPoolParent = engine.CreateObject("BulletPoolParent").Transform;
        pool.prfLight = WeaponTemplates.LightBullet();
        pool.prfExtraDamage = WeaponTemplates.ExtraDamageBullet();
    }
}
