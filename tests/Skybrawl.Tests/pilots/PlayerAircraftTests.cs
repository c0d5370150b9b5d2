using System.Numerics;
using Skybrawl.Aircraft;
using Skybrawl.Hud;
using Skybrawl.Hud.Controls;
using Skybrawl.Match;
using Skybrawl.Pilots;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Maths;
using Skybrawl.Progression;
using Skybrawl.Tests.Aircraft;
using Skybrawl.Tests.Support;
using Skybrawl.Weapons;

namespace Skybrawl.Tests.Pilots;

public sealed class PlayerAircraftTests
{
    private const int EnemyTeam = 1;

    // On this spot the stage's factories face an aircraft along +z.
    private static readonly Vector3 Inside = new(0f, MatchStage.FlightHeight, -20f);
    private static readonly Vector3 Outside = new(0f, MatchStage.FlightHeight, -100f);

    // Beside the player, beyond the reach of its probes: where a reference aircraft flies the same manoeuvre.
    private static readonly Vector3 Abeam = new(30f, MatchStage.FlightHeight, -20f);

    [Fact]
    public void StartUp_RegistersAsThePlayer_AndHidesItsOwnName()
    {
        using var stage = new MatchStage();
        stage.Started();
        var player = stage.AddPlayer(Inside);

        stage.World.StepFrames();

        Assert.Contains(player, stage.Manager.CreatedAircrafts);
        Assert.False(player.mySigns!.txtName!.SceneObject.ActiveSelf);
        Assert.True(player.mySigns.HealthBarFront!.SceneObject.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(90f, 0f, 1f)] // flying east, stick up: north
    [InlineData(180f, 0f, 1f)] // flying south, stick up: the full about-turn
    [InlineData(-90f, 1f, 0f)] // west, stick right: east
    [InlineData(0f, -1f, 0f)] // north, stick left: west
    [InlineData(30f, 0f, -1f)] // stick down: south
    [InlineData(-120f, 1f, 1f)] // up and to the right: north-east
    public void Stick_HeadsForTheScreenDirectionLaidFlatOnTheWorld_WhateverTheHeadingBefore(float startYaw, float x, float y)
    {
        using var stage = new MatchStage();
        var (player, reference) = SteeringPair(stage);
        PlayerControls.Current.Stick.Steer(new Vector2(x, y));
        stage.World.StepFrames();

        Restart(startYaw, 0f, player, reference);
        reference.Heading = new Vector3(x, 0f, y);
        stage.World.StepSeconds(0.5);
        AssertFlyAlike(reference, player);

        stage.World.StepSeconds(10);
        Assert.InRange(Rotations.Angle(new Vector3(x, 0f, y), player.Transform.Forward), 0f, 0.5f);
        Assert.Equal(MatchStage.FlightHeight, player.Transform.Position.Y, 3);
    }

    [Theory]
    [InlineData(0f, 0f)] // the knob right on the ring's centre: no heading at all, and the bank is held
    [InlineData(0f, -4f)] // a nudge up
    [InlineData(0f, -300f)] // a long drag up steers just like the nudge
    [InlineData(-3f, 0f)] // a nudge left: the about-turn to the west
    [InlineData(-250f, 250f)] // far down and to the left
    public void Stick_SteersByTheKnobsDirectionFromTheRing_NotByHowFarItIsDragged(float dragX, float dragY)
    {
        using var stage = new MatchStage();
        var (player, reference) = SteeringPair(stage);
        PlayerStick.Drag(stage, new Vector2(dragX, dragY));
        stage.World.StepFrames();

        Restart(90f, 4f, player, reference);

        // Pixels run down the screen; the stick's up is world +z.
        reference.Heading = new Vector3(dragX, 0f, -dragY);
        stage.World.StepSeconds(0.5);

        AssertFlyAlike(reference, player);
    }

    [Fact]
    public void Stick_LetGo_KeepsTheHeading_WhileTheBankAndTheForwarderEaseBackToStraightAndLevel()
    {
        using var stage = new MatchStage();
        stage.Started();
        var player = stage.AddPlayer(Inside);
        stage.World.StepFrames();
        Restart(40f, 20f, player);
        player.forwarder!.Rotation = Rotations.Euler(0f, 70f, 0f);

        stage.World.StepSeconds(2);

        Assert.InRange(StageAircraft.Yaw(player.Transform), 40f - 1e-3f, 40f + 1e-3f);
        Assert.InRange(player.Bank(), -0.5f, 0.5f);
        Assert.InRange(StageAircraft.Yaw(player.forwarder), 39.5f, 40.5f);
    }

    // Three range upgrades add 6 to a catalogue range of 22 to 30, so the lines reach 1.2 to 1.27 times as far:
    // the centre line 30 to 31.8, the side lines 25.5 to 27.
    [Theory]
    [InlineData(0f, 24f, EnemyTeam, 0, true)] // on the centre line, inside its 25
    [InlineData(0f, 26f, EnemyTeam, 0, false)] // beyond it
    [InlineData(-5f, 21f, EnemyTeam, 0, true)] // on the line 5 degrees left, inside its 21.25
    [InlineData(5f, 21f, EnemyTeam, 0, true)] // and on the right
    [InlineData(5f, 22f, EnemyTeam, 0, false)] // beyond the side lines' reach, though the centre line's would do
    [InlineData(0f, 10f, MainLevelManager.PlayerTeam, 0, false)] // a team-mate is no target
    [InlineData(0f, 29f, EnemyTeam, 3, true)] // the range bought reaches past the 25
    [InlineData(5f, 24.5f, EnemyTeam, 3, true)] // and the side lines past their 21.25
    [InlineData(0f, 33f, EnemyTeam, 3, false)] // but no further than the upgrades take it
    public void FrontForFire_StartsTheGun_WhenAnEnemyIsOnOneOfItsThreeLines(float angle, float distance, int team, int rangeLevels, bool fires)
    {
        const float radius = 0.25f;
        using var stage = new MatchStage().Started();
        var features = CommonItems.instance!.Aircrafts[0].Features;
        for (var level = 0; level < rangeLevels; level++)
        {
            features.IncreaseLevel(AircraftFeature.eType.RANGE);
        }

        stage.AddFireArea(team, Inside + (Rotations.Yaw(Vector3.UnitZ, angle) * (distance + radius)), radius);
        var player = StillPlayer(stage);

        stage.World.StepFrames();

        Assert.Equal(fires, player.myGun!.isFire);
    }

    [Fact]
    public void FrontForFire_HoldsTheGunThreeQuartersOfASecondAfterASighting_ThenStopsWithNothingAhead()
    {
        using var stage = new MatchStage().Started();
        var foe = stage.AddFireArea(EnemyTeam, Inside + new Vector3(0f, 0f, 10f), 1f);
        var player = StillPlayer(stage);
        var changes = new List<(int Frame, bool Firing)>();

        // Ahead for the first probe only, then back at frame 50, between two probes.
        for (var frame = 0; frame < 80; frame++)
        {
            foe.SetActive(frame is 0 or >= 50);
            stage.World.StepFrames();
            var firing = player.myGun!.isFire;
            if (firing != (changes.Count > 0 && changes[^1].Firing))
            {
                changes.Add((frame, firing));
            }
        }

        Assert.Equal([(0, true), (45, false), (60, true)], changes);
    }

    [Fact]
    public void RefreshUI_GaugeShowsTheHeatCapacityLeft_InTheAlarmColourOnlyWhileTheGunIsLocked()
    {
        using var stage = new MatchStage().Started();
        var menu = GameMenuControl.instance!;
        (menu.GunHeatNormal, menu.GunHeatAlarm) = (new Color(0f, 1f, 0f), new Color(1f, 0f, 0f));
        stage.AddFireArea(EnemyTeam, Inside + new Vector3(0f, 0f, 10f), 1f);
        var player = StillPlayer(stage);
        stage.World.StepFrames();
        var gun = player.myGun!;

        StepUntil(stage, () => gun.HeatWarning, seconds: 5);
        stage.World.StepSeconds(1.2); // a while into the lock, with a good part of the capacity back

        Assert.True(gun.HeatWarning);
        Assert.Equal(menu.GunHeatAlarm, menu.imgGunHeat!.Color);
        Assert.InRange(menu.imgGunHeat.FillAmount, (gun.Heat / gun.MaxHeat) - 0.2f, (gun.Heat / gun.MaxHeat) + 0.2f);

        StepUntil(stage, () => !gun.HeatWarning, seconds: 5);
        stage.World.StepSeconds(0.15);
        Assert.Equal(menu.GunHeatNormal, menu.imgGunHeat.Color);
    }

    [Theory]
    [InlineData("an enemy struck last", true, "enemy", false, true)]
    [InlineData("a rock struck after an enemy", true, "rock", false, true)]
    [InlineData("a team-mate struck after an enemy", true, "mate", false, true)]
    [InlineData("a rock struck after an enemy since shot down", true, "rock", true, false)]
    [InlineData("only a rock ever struck", false, "rock", false, false)]
    [InlineData("only a team-mate ever struck", false, "mate", false, false)]
    [InlineData("nothing ever struck", false, "nothing", false, false)]
    public void Ability_LaunchesAtOnce_AtTheEnemyLastInTheSights_OrStraightOnWhenNoneStillFlies(
        string situation, bool enemyFirst, string struckLast, bool enemyDown, bool homes)
    {
        using var stage = new MatchStage().Started();
        var player = StillPlayer(stage);
        var ahead = Inside + new Vector3(0f, 0f, 10f);
        var enemy = stage.AddPilot<TestPilot>(EnemyTeam, enemyFirst ? ahead : Abeam);
        enemy.MovementSpeed = 0f;
        stage.World.StepSeconds(0.5);

        // Out of the cone, and something else in its place for the probes to strike; the move is a frame's sweep,
        // so whatever takes the place comes after it.
        enemy.Transform.Position = Abeam;
        if (enemyDown)
        {
            enemy.OnDie(-1);
        }

        stage.World.StepFrames();

        var struck = struckLast switch
        {
            "enemy" => enemy.FireArea!.Transform,
            "rock" => stage.AddLandscape(ahead, new Vector3(4f, 4f, 1f)).Transform,
            "mate" => stage.AddFireArea(player.TeamId, ahead, 1f).Transform,
            _ => null,
        };
        if (struckLast == "enemy")
        {
            enemy.Transform.Position = ahead;
        }

        stage.World.StepSeconds(1);
        Assert.True(struck is null || player.TargetHitArea == struck, situation);

        GameMenuControl.instance!.OnDown_Right();
        stage.World.StepFrames();

        Assert.False(GameMenuControl.ABILITY[0]);
        var missile = Assert.Single(Missiles(stage));
        Assert.Equal((player.TeamId, player.Id), (missile.TeamId, missile.OwnerId));
        Assert.True((homes ? enemy.FireArea!.Transform : null) == missile.Target, situation);
        Assert.False(PlayerControls.Current.Ability.IsCharged); // the recharge began
    }

    [Fact]
    public void Ability_AfterALaunch_TheButtonHasToRechargeBeforeItAsksAgain()
    {
        using var stage = new MatchStage().Started();
        stage.AddFireArea(EnemyTeam, Inside + new Vector3(0f, 0f, 8f), 1f);
        StillPlayer(stage);
        stage.World.StepFrames();
        var menu = GameMenuControl.instance!;

        menu.OnDown_Right();
        Assert.True(GameMenuControl.ABILITY[0]); // a match starts with the button charged
        menu.OnUp_Right();
        stage.World.StepFrames();
        Assert.Single(Missiles(stage));

        menu.OnDown_Right();
        menu.OnUp_Right();
        stage.World.StepFrames();

        Assert.False(GameMenuControl.ABILITY[0]);
        Assert.Single(Missiles(stage));
    }

    [Theory]
    [InlineData(true, 1)] // the player is paid for it
    [InlineData(false, 0)] // a computer pilot only takes it away
    public void Coin_PaysOneGoldWithALabel_OnlyToThePlayer_AndIsUsedUpEitherWay(bool isPlayer, int gold)
    {
        using var stage = new MatchStage().Started();
        BaseAircraft collector = isPlayer ? StillPlayer(stage) : stage.AddPilot<TestPilot>(EnemyTeam, Inside);
        collector.MovementSpeed = 0f;
        stage.World.StepFrames();
        var before = GoldController.instance!.Gold;
        var coin = stage.Place("Gold", MatchTags.Coin, Abeam);

        stage.Touch(collector, coin);

        Assert.False(coin.IsAlive);
        Assert.Equal(before + gold, GoldController.instance.Gold);
        var labels = stage.Effects("Got Gold");
        Assert.Equal(gold, labels.Count);
        Assert.All(labels, label =>
        {
            Assert.Equal("+1", label.GetComponent<GotGold>()!.txtScore!.Text);
            Assert.InRange(Vector3.Distance(collector.ChildAirCraft!.Position, label.Transform.Position), 0f, 2f);
        });
    }

    [Theory]
    [InlineData("a timed boost of a tenth of a second", Boost.eBoostType.SPEED_UP, 0.1f, 0)]
    [InlineData("a timed boost of five seconds", Boost.eBoostType.SPEED_UP, 5f, 1)]
    [InlineData("the health refill, however long its definition says", Boost.eBoostType.HEALTH, 5f, 0)]
    public void Boost_TakesAHudSlot_OnlyWhenItActsOverTime_LongerThanATenthOfASecond(
        string boost, Boost.eBoostType type, float time, int slots)
    {
        using var stage = new MatchStage().Started();
        var player = StillPlayer(stage);
        stage.World.StepFrames();
        player.Health = 1f;

        player.OnAircraftGotBoost(new Boost { Type = type, Time = time });
        stage.World.StepFrames();

        Assert.True(type == Boost.eBoostType.HEALTH ? player.Health == player.StartHealth : player.isExtraSpeed, boost);
        Assert.True(slots == GameMenuControl.instance!.Boosts.Count(slot => !slot.isFree), boost);
    }

    [Fact]
    public void Boost_EveryTimedBoostFindsASlot_WhenRefillsAreTakenBetweenThem()
    {
        using var stage = new MatchStage().Started();
        var player = StillPlayer(stage);
        stage.World.StepFrames();
        var boosts = BoostCreator.instance!;
        foreach (var boost in boosts.Boosts)
        {
            boost.Icon = new Sprite(boost.Type.ToString(), 1, 1, [Color.White]);
        }

        // As many timed boosts as the HUD has slots, with a refill before each.
        var timed = (Boost.eBoostType[])[Boost.eBoostType.SPEED_UP, Boost.eBoostType.EXTRA_DAMAGE, Boost.eBoostType.SHEILD];
        var slots = GameMenuControl.instance!.Boosts;
        Assert.Equal(timed.Length, slots.Count);
        foreach (var type in timed)
        {
            player.OnAircraftGotBoost(boosts.GetBoost(Boost.eBoostType.HEALTH)!);
            player.OnAircraftGotBoost(boosts.GetBoost(type)!);
            stage.World.StepFrames();
        }

        Assert.Equal(timed.Select(type => type.ToString()), slots.Select(slot => slot.isFree ? "free" : slot.imgIcon!.Sprite!.Name));
    }

    [Fact]
    public void Countdown_ShowsFiveToOneASecondApart_ThenZeroAndDiesCreditingNobody()
    {
        using var stage = new MatchStage(GameStateManager.eGameType.FFA);
        var player = WitnessedPlayer(stage);
        var deaths = stage.RecordDeaths();
        var shown = new List<(int Count, int Frame)>();

        player.Transform.Position = Outside;
        for (var frame = 0; frame < 400 && !player.isDead; frame++)
        {
            stage.World.StepFrames();
            var count = GameMenuControl.instance!.OutOfBorderCount;
            if (shown.Count == 0 || shown[^1].Count != count)
            {
                shown.Add((count, frame));
            }
        }

        var exit = shown.First(step => step.Count == 5).Frame;
        Assert.Equal(
            [(5, exit), (4, exit + 60), (3, exit + 120), (2, exit + 180), (1, exit + 240), (GameMenuControl.NoCounting, exit + 300)],
            shown.SkipWhile(step => step.Count != 5));
        Assert.Equal([(0, 0)], player.Deaths);
        Assert.Equal([(player.Id, 0)], deaths.Select(death => (death.Aircraft.Id, death.DestroyerId)));
    }

    [Fact]
    public void Countdown_StopsAndHidesOnReturn_AndStartsAgainFromFiveOnTheNextExit()
    {
        using var stage = new MatchStage(GameStateManager.eGameType.FFA);
        var player = WitnessedPlayer(stage);
        var menu = GameMenuControl.instance!;

        player.Transform.Position = Outside;
        StepUntil(stage, () => menu.OutOfBorderCount == 5);
        stage.World.StepSeconds(3);
        Assert.Equal(2, menu.OutOfBorderCount);

        player.Transform.Position = Inside;
        StepUntil(stage, () => !player.isOutOfBorder);
        Assert.Equal(GameMenuControl.NoCounting, menu.OutOfBorderCount);
        stage.World.StepSeconds(4);
        Assert.Equal((GameMenuControl.NoCounting, false), (menu.OutOfBorderCount, player.isDead));

        player.Transform.Position = Outside;
        StepUntil(stage, () => player.isOutOfBorder);
        Assert.Equal(5, menu.OutOfBorderCount);
        stage.World.StepSeconds(4.9);
        Assert.False(player.isDead);
        stage.World.StepSeconds(0.2);
        Assert.True(player.isDead);
    }

    [Fact]
    public void Countdown_StartsAfresh_WhenAnotherExitIsReportedWhileItRuns()
    {
        using var stage = new MatchStage(GameStateManager.eGameType.FFA);
        var player = WitnessedPlayer(stage);
        var menu = GameMenuControl.instance!;
        player.Transform.Position = Outside;
        StepUntil(stage, () => menu.OutOfBorderCount == 5);
        stage.World.StepSeconds(2);

        player.OnOutOfBorders();

        Assert.Equal(5, menu.OutOfBorderCount);
        stage.World.StepSeconds(4.9);
        Assert.Equal((1, false), (menu.OutOfBorderCount, player.isDead));
        stage.World.StepSeconds(0.2);
        Assert.Equal([(0, 0)], player.Deaths);
    }

    [Fact]
    public void Death_StartsTheEndOfTheMatchOnceAndBeforeTheDeathIsScored()
    {
        using var stage = new MatchStage(GameStateManager.eGameType.FFA);
        stage.Started();
        stage.World.StepFrames();
        var player = stage.Manager.LocalPlayerAircraft!;
        var killer = stage.Manager.CreatedAircrafts.First(aircraft => aircraft != player);
        PointController.instance!.AddPoint(player.Id, 7);
        var deaths = stage.RecordDeaths();

        player.OnDie(killer.Id);
        player.OnDestroyed(killer.Id);
        stage.World.StepSeconds(1.1);

        // The end score is read from the player's record, which the scored death removes.
        Assert.Equal((true, 7), (GameEndMenu.instance!.IsShown, GameEndMenu.instance.Score));
        Assert.Equal(1, stage.InterstitialRequests);
        Assert.Single(deaths);
    }

    /// <summary>The player held on its spot and heading, so that its probes meet what a test lays out ahead.</summary>
    private static PlayerAircraft StillPlayer(MatchStage stage)
    {
        var player = stage.AddPlayer(Inside);
        player.MovementSpeed = 0f;
        player.RotationSpeed = 0f;
        return player;
    }

    /// <summary>The player and, abeam, a computer pilot a test steers by hand with the same steps, both started.</summary>
    private static (PlayerAircraft Player, TestPilot Reference) SteeringPair(MatchStage stage)
    {
        stage.Started();
        var player = stage.AddPlayer(Inside);
        var reference = stage.AddPilot<TestPilot>(MainLevelManager.PlayerTeam, Abeam);
        stage.World.StepFrames();
        return (player, reference);
    }

    /// <summary>Puts each aircraft on the same heading, bank, speed and agility, its forwarder along the heading.</summary>
    private static void Restart(float yaw, float bank, params BaseAircraft[] aircraft)
    {
        foreach (var each in aircraft)
        {
            // Slow, so that a long turn stays well inside the battlefield; the bank limit is 2.5 degrees per unit.
            each.MovementSpeed = 2f;
            each.RotationSpeed = 1.5f;
            each.Transform.Rotation = Rotations.Euler(0f, yaw, 0f);
            each.forwarder!.Rotation = each.Transform.Rotation;
            each.ChildAirCraft!.LocalRotation = Rotations.Euler(0f, 0f, bank);
        }
    }

    private static void AssertFlyAlike(BaseAircraft expected, BaseAircraft actual)
    {
        Assert.InRange(Rotations.Angle(expected.Transform.Forward, actual.Transform.Forward), 0f, 0.05f);
        Assert.InRange(actual.Bank(), expected.Bank() - 0.05f, expected.Bank() + 0.05f);
    }

    private static List<Missile> Missiles(MatchStage stage) =>
        [.. stage.Engine.Roots.Where(root => root.IsAlive).Select(root => root.GetComponent<Missile>()).OfType<Missile>()];

    /// <summary>Starts a match whose player is a <see cref="CountdownWitness"/>, held still.</summary>
    private static CountdownWitness WitnessedPlayer(MatchStage stage)
    {
        PlayerCreator.instance!.PlayerPrefab = MatchStage.AircraftTemplate<CountdownWitness>("Player");
        stage.Started();
        stage.World.StepFrames();
        var player = (CountdownWitness)stage.Manager.LocalPlayerAircraft!;
        player.MovementSpeed = 0f;
        return player;
    }

    private static void StepUntil(MatchStage stage, Func<bool> condition, double seconds = 2)
    {
        var frames = (int)(seconds * 60);
        for (var frame = 0; frame < frames && !condition(); frame++)
        {
            stage.World.StepFrames();
        }

        Assert.True(condition(), $"not within {seconds} s");
    }
}
