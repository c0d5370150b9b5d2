/*
 * Calls the HUD's setters and reads back what its widgets show, stepping frames where a display
 * eases or runs out. The heat gauge and the boost slots change over time, so their tests work out
 * the frame at which something must happen. The restart test spoils the HUD's state first and then
 * loads the same scene again, to show what a new match resets.
 */
using Skybrawl.Hud;
using Skybrawl.Hud.Controls;
using Skybrawl.Match;
using Skybrawl.Platform.Graphics;

namespace Skybrawl.Tests.Hud;

/// <summary>What the HUD shows: a fresh match's state, the heat gauge, the boost slots and the counters.</summary>
public sealed class GameMenuControlDisplayTests : IDisposable
{
    private const float FrameStep = 1f / 60f;

    private readonly HudStage _hud = new();

    private static GameMenuControl Menu => HudStage.Menu;

    public void Dispose() => _hud.Dispose();

    [Fact]
    public void Restart_ShowsAFreshHud_WhateverTheLastMatchLeft()
    {
        // Each value is moved away from its fresh state first; otherwise the checks after the load
        // would pass without any reset.
        Menu.SetKillCount(4);
        Menu.SetGunHeat(0.3f);
        Menu.SetOutOfBorderCounting(2);
        Menu.StartBoost(new Boost());
        Menu.OnAbilityLaunched();
        PlayerControls.Current.Stick.Steer(System.Numerics.Vector2.UnitX);
        GameMenuControl.ABILITY[1] = true;
        // Set for the opposite reason to the others: this flag has to survive the load.
        GameMenuControl.IS_FIRE_DOWN = true;
        _hud.StepFrames(5);

        _hud.Engine.Scenes.Load(_hud.Engine.Scenes.Active!.Name);
        _hud.StepFrames();

        Assert.Equal(("KILL: 0", 0), (Menu.txtKillCount!.Text, Menu.KillCount));
        Assert.Equal((false, 1f), (Menu.objGunHeat!.ActiveSelf, Menu.imgGunHeat!.FillAmount));
        Assert.Equal((false, GameMenuControl.NoCounting), (Menu.objOutOfBattleField!.ActiveSelf, Menu.OutOfBorderCount));
        Assert.All(Menu.Boosts, slot => Assert.Equal((false, true), (slot.Obj!.ActiveSelf, slot.isFree)));
        Assert.Equal((false, false), (GameMenuControl.IS_THUMB_DOWN, Menu.ThumbMain!.ActiveSelf));
        Assert.Equal([false, false, false], GameMenuControl.ABILITY);
        Assert.Equal((1f, true), (Menu.imgAbilityCharge!.FillAmount, Menu.btnAbility!.Enabled));
        Assert.True(GameMenuControl.IS_FIRE_DOWN, "the fire flag is not the HUD's to reset");
    }

    [Fact]
    public void SetGunHeat_FullOnAFullBar_ShowsAndHidesInTheSameFrame()
    {
        // A fresh bar is already at 1, so there is no gap to ease and nothing to keep the gauge up
        // for.
        Menu.SetGunHeat(1f);

        Assert.False(Menu.objGunHeat!.ActiveSelf);
        _hud.StepFrames();
        Assert.False(Menu.objGunHeat.ActiveSelf);
    }

    [Fact]
    public void SetGunHeat_Half_EasesByFiveTimesTheFrameStepOfTheGap_AndStaysVisible()
    {
        var fills = new List<float>();

        Menu.SetGunHeat(0.5f);
        for (var frame = 0; frame < 60; frame++)
        {
            // Read before the step, so the first value holds the easing done by the call itself:
            // 0.5 + 0.5 x 55/60, about 0.958.
            fills.Add(Menu.imgGunHeat!.FillAmount);
            _hud.StepFrames();
        }

        // The gap shrinks by 5/60 each frame, from the call itself on, and the easing stops within 0.01.
        var expected = Enumerable.Range(1, 60).Select(step => 0.5f + (0.5f * MathF.Pow(1f - (5f * FrameStep), Math.Min(step, 45)))).ToList();
        // The gap is about 0.0109 after 44 steps and 0.00997 after 45, the first below 0.01, so
        // the expected values stay flat from the 45th on.
        Assert.Equal(expected, fills, (a, b) => MathF.Abs(a - b) < 1e-4f);
        Assert.InRange(fills[^1], 0.5f, 0.51f);
        _hud.StepSeconds(2);
        Assert.True(Menu.objGunHeat!.ActiveSelf);
    }

    [Fact]
    public void SetGunHeat_SettledBelowFull_HidesOnceALaterFullTargetIsReached()
    {
        Menu.SetGunHeat(0.5f);
        _hud.StepSeconds(2);

        Menu.SetGunHeat(1f);
        _hud.StepSeconds(0.5);
        // Some 30 steps shrink the gap from about 0.49 to under 0.04, still above 0.01; reaching
        // that takes about 45, well within the two seconds stepped in all.
        Assert.True(Menu.objGunHeat!.ActiveSelf, "still easing back up");
        _hud.StepSeconds(1.5);

        Assert.False(Menu.objGunHeat.ActiveSelf);
    }

    [Fact]
    public void SetGunColor_TintsTheBar()
    {
        Menu.SetGunColor(Menu.GunHeatAlarm);

        Assert.Equal(Menu.GunHeatAlarm, Menu.imgGunHeat!.Color);
        // If both colours were the same, the check above would pass on a bar that was never
        // tinted.
        Assert.NotEqual(Menu.GunHeatNormal, Menu.GunHeatAlarm);
    }

    [Fact]
    public void StartBoost_TakesTheFirstFreeSlotInOrder_AFourthGetsNone_AndAFreedFirstSlotIsTakenAgain()
    {
        // Only this boost is short, so after 1.1 seconds its slot alone is free.
        var first = Timed("first", 1f);
        var second = Timed("second", 5f);
        var third = Timed("third", 5f);

        Menu.StartBoost(first);
        Menu.StartBoost(second);
        Menu.StartBoost(third);
        // Dropped, not queued: the first slot is found free later on, with no sign of this boost.
        Menu.StartBoost(Timed("fourth", 5f));

        Assert.Equal(["first", "second", "third"], Menu.Boosts.Select(slot => slot.imgIcon!.Sprite!.Name));
        Assert.All(Menu.Boosts, slot => Assert.Equal((true, false), (slot.Obj!.ActiveSelf, slot.isFree)));
        Assert.Equal(first.FrontColor, Menu.Boosts[0].imgFront!.Color);

        _hud.StepSeconds(1.1);
        Assert.Equal((false, true), (Menu.Boosts[0].Obj!.ActiveSelf, Menu.Boosts[0].isFree));
        Menu.StartBoost(Timed("fifth", 5f));

        Assert.Equal(["fifth", "second", "third"], Menu.Boosts.Select(slot => slot.imgIcon!.Sprite!.Name));
        Assert.True(Menu.Boosts[0].Obj!.ActiveSelf);
    }

    [Fact]
    public void StartBoost_OfFiveSeconds_KeepsItsSlotVisibleForAbout4Point95Seconds()
    {
        Menu.StartBoost(Timed("five", 5f));
        var slot = Menu.Boosts[0];
        var frames = 0;
        // The cap of 600 frames ends the loop if the slot never hides, and the range check then
        // fails at ten seconds.
        while (slot.Obj!.ActiveSelf && frames < 600)
        {
            _hud.StepFrames();
            frames++;
        }

        // The range admits 296 to 298 frames, so the slot goes a little before the boost's five
        // seconds are over.
        Assert.InRange(frames * FrameStep, 4.93f, 4.97f);
    }

    [Fact]
    public void Counters_ShowTheirNumbers()
    {
        Menu.SetKillCount(3);
        Menu.SetGoldText(1250);
        // Zero is a count like others and is shown; hiding the warning takes the separate closing
        // call below.
        Menu.SetOutOfBorderCounting(0);

        Assert.Equal(("KILL: 3", "1250"), (Menu.txtKillCount!.Text, Menu.txtGold!.Text));
        Assert.Equal((true, "0"), (Menu.objOutOfBattleField!.ActiveSelf, Menu.txtOutOfBattleField!.Text));

        Menu.CloseOutOfBorderCounting();
        Assert.False(Menu.objOutOfBattleField.ActiveSelf);
    }

    // The icon's name tells which boost a slot shows.
    private static Boost Timed(string name, float time) => new()
    {
        Icon = new Sprite(name, 1, 1, [Color.White]),
        FrontColor = new Color(0.2f, 0.4f, 0.9f),
        Time = time,
    };
}
