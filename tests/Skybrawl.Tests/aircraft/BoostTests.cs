/*
 * Checks what each boost does to an aircraft in a running match and when it wears off. Most tests
 * start a one-bot stage through StartedBot, set round base values on the bot or its gun, hand over
 * a pickup through Take, then step simulated time and compare the values again. The pickup's name
 * carries the boost kinds, so the strings passed to Take choose what is granted. Timed boosts are
 * checked on both sides of five seconds or just after it.
 */
using System.Numerics;
using Skybrawl.Match;
using Skybrawl.Pilots;
using Skybrawl.Platform.Graphics;
using Skybrawl.Tests.Support;

namespace Skybrawl.Tests.Aircraft;

public sealed class BoostTests
{
    private static readonly Vector3 Start = new(0f, MatchStage.FlightHeight, -20f);
    /// <summary>
    /// Thirty units along X from Start, so a pickup is not created on top of the bot.
    /// </summary>
    private static readonly Vector3 Aside = new(30f, MatchStage.FlightHeight, -20f);

    [Fact]
    public void ExtraSpeed_RaisesSpeedAndAgilityByAThirdAndMore_ForTheBoostsTime()
    {
        using var stage = new MatchStage();
        var bot = StartedBot(stage);
        bot.MovementSpeed = 10f;
        bot.RotationSpeed = 1f;

        // The base values must be set before this, since the boost scales what it finds: 10 × 1.35
        // = 13.5 and 1 × 1.35 = 1.35.
        Take(stage, bot, "ExtraSpeed");
        Assert.Equal((13.5f, 1.35f, true), (bot.MovementSpeed, bot.RotationSpeed, bot.isExtraSpeed));
        Assert.Single(stage.Effects("Take Extra Damage"));

        // 4.9 s is just inside the boost's time; the further 0.2 s makes 5.1 s, just past it, when
        // the base values must be back.
        stage.World.StepSeconds(4.9);
        Assert.Equal(13.5f, bot.MovementSpeed);
        stage.World.StepSeconds(0.2);
        Assert.Equal((10f, 1f, false), (bot.MovementSpeed, bot.RotationSpeed, bot.isExtraSpeed));
    }

    [Fact]
    public void ExtraDamage_DoublesTheGunsDamageAndRaisesItsFireRateByHalf_ForTheBoostsTime()
    {
        using var stage = new MatchStage();
        var bot = StartedBot(stage);
        var gun = bot.myGun!;
        (gun.Damage, gun.FireRate) = (4f, 240f);

        // Damage doubles from 4 to 8, while the fire rate grows by half, from 240 to 360.
        Take(stage, bot, "ExtraDamage");
        Assert.Equal((8f, 360f, true), (gun.Damage, gun.FireRate, bot.isExtraDamage));

        stage.World.StepSeconds(5.1);
        Assert.Equal((4f, 240f, false), (gun.Damage, gun.FireRate, bot.isExtraDamage));
    }

    [Fact]
    public void SecondPickup_OfAKindThatActs_IsUsedUpWithoutExtendingIt()
    {
        using var stage = new MatchStage();
        var bot = StartedBot(stage);
        var gun = bot.myGun!;
        (gun.Damage, gun.FireRate) = (4f, 240f);
        Take(stage, bot, "ExtraDamage");
        stage.World.StepSeconds(2);

        var second = Take(stage, bot, "ExtraDamage");

        Assert.False(second.IsAlive);
        Assert.Equal((8f, 360f), (gun.Damage, gun.FireRate));
        // This is 5.1 s after the first pickup but only 3.1 s after the second, so a restarted or
        // extended timer would still show 8 and 360 here.
        stage.World.StepSeconds(3.1);
        Assert.Equal((4f, 240f, false), (gun.Damage, gun.FireRate, bot.isExtraDamage));
    }

    [Fact]
    public void Pickup_NamingAnActingKindFirst_GivesTheNextKindItNames()
    {
        using var stage = new MatchStage();
        var bot = StartedBot(stage);
        bot.myGun!.Damage = 4f;
        Take(stage, bot, "ExtraDamage");

        // The name holds two kinds. Extra damage is already acting, so the shield is granted, and
        // damage stays at 8 instead of doubling again to 16.
        Take(stage, bot, "ExtraDamageShield");

        Assert.Equal((true, 8f), (bot.isShield, bot.myGun.Damage));
    }

    [Theory]
    [InlineData(Boost.eBoostType.SPEED_UP)]
    [InlineData(Boost.eBoostType.EXTRA_DAMAGE)]
    [InlineData(Boost.eBoostType.SHEILD)]
    public void TimedBoost_GivenAgainWhileActing_NeitherStacksNorExtends(Boost.eBoostType kind)
    {
        using var stage = new MatchStage();
        var bot = StartedBot(stage);
        var gun = bot.myGun!;
        (bot.MovementSpeed, gun.Damage) = (10f, 4f);
        // Fetching the boost from the creator and giving it directly leaves pickup names out, so
        // the aircraft's own handling of a repeat is tested.
        var boost = BoostCreator.instance!.GetBoost(kind)!;

        bot.OnAircraftGotBoost(boost);
        stage.World.StepSeconds(2);
        bot.OnAircraftGotBoost(boost);

        // The prefix is the enum member's spelling, from which the stage names its usage
        // templates; renaming the member breaks this match.
        var shields = bot.Transform.Children.Count(child => child.SceneObject.Name.StartsWith("SHEILD Usage", StringComparison.Ordinal));
        // Only the value belonging to the given kind may differ from its base; stacking would give
        // 18.225 speed, 16 damage or two shields.
        Assert.Equal(
            (kind == Boost.eBoostType.SPEED_UP ? 13.5f : 10f, kind == Boost.eBoostType.EXTRA_DAMAGE ? 8f : 4f, kind == Boost.eBoostType.SHEILD ? 1 : 0),
            (bot.MovementSpeed, gun.Damage, shields));
        stage.World.StepSeconds(3.1);
        Assert.Equal((10f, 4f, false, false, false), (bot.MovementSpeed, gun.Damage, bot.isExtraSpeed, bot.isExtraDamage, bot.isShield));
    }

    [Fact]
    public void Health_RefillsAtOnce_AndTurnsTheBarGreen()
    {
        using var stage = new MatchStage();
        stage.Started();
        var bot = stage.AddBot(1, Start);
        // Speed and health are set before the bot's first frame, which is why StartedBot, which
        // steps that frame itself, is not used.
        bot.MovementSpeed = 0f;
        bot.StartHealth = 30f;
        bot.Health = 3f;
        stage.World.StepFrames();

        Take(stage, bot, "Health");

        var bar = bot.mySigns!.HealthBarFront!;
        Assert.Equal((30f, 1f, Color.FromBytes(0, 202, 15)), (bot.Health, bar.FillAmount, bar.Color));
        Assert.Single(stage.Effects("Take Heal"));
    }

    [Fact]
    public void Shield_RidesWithTheAircraftForTheBoostsTime_ThenGoes()
    {
        using var stage = new MatchStage();
        var bot = StartedBot(stage);

        Take(stage, bot, "Shield");
        var shield = Assert.Single(bot.Transform.Children, child => child.SceneObject.Name.StartsWith("SHEILD Usage", StringComparison.Ordinal));
        Assert.Equal(bot.ChildAirCraft!.Position, shield.Position);
        Assert.Equal((true, 1), (bot.isShield, stage.Effects("Take Shield").Count));

        stage.World.StepSeconds(4.9);
        Assert.True(bot.isShield);
        stage.World.StepSeconds(0.2);
        Assert.False(bot.isShield);
        Assert.False(shield.SceneObject.IsAlive);
    }

    [Fact]
    public void Boosts_OfDifferentKinds_ActTogether()
    {
        using var stage = new MatchStage();
        var bot = StartedBot(stage);

        Take(stage, bot, "ExtraSpeed");
        Take(stage, bot, "ExtraDamage");
        Take(stage, bot, "Shield");

        Assert.Equal((true, true, true), (bot.isExtraSpeed, bot.isExtraDamage, bot.isShield));
    }

    /// <summary>
    /// The extra frame after AddBot lets the bot register; callers use its gun straight afterwards.
    /// </summary>
    private static BaseAiAircraft StartedBot(MatchStage stage)
    {
        stage.Started();
        var bot = stage.AddBot(1, Start);
        stage.World.StepFrames();
        return bot;
    }

    /// <summary>
    /// Returns the pickup so a caller can check whether it was used up.
    /// </summary>
    private static Platform.Scene.SceneObject Take(MatchStage stage, BaseAiAircraft bot, string kind)
    {
        var pickup = stage.Place(kind + " Pickup", MatchTags.Boost, Aside);
        stage.Touch(bot, pickup);
        return pickup;
    }
}
