/*
 * Runs an aircraft through its first frame on a match stage and checks what start-up filled in.
 * Tests build their own stage, call Started, add an aircraft and set the values start-up must
 * overwrite or use, then step one frame and read the results. The catalogue test differs: it
 * raises levels before adding the player and reads the player's figures straight afterwards.
 */
using System.Numerics;
using Skybrawl.Match;
using Skybrawl.Platform.Graphics;
using Skybrawl.Progression;
using Skybrawl.Tests.Support;
using Skybrawl.Weapons;

namespace Skybrawl.Tests.Aircraft;

public sealed class StartUpTests
{
    private static readonly Vector3 Start = new(0f, MatchStage.FlightHeight, -20f);

    [Fact]
    public void StartUp_GivesTheAircraftItsIdSignGunAndScoreRecord()
    {
        using var stage = new MatchStage();
        stage.Started();
        var bot = stage.AddBot(2, Start);
        // Set before the first frame, so the three false values checked at the end show that
        // start-up cleared the flags, not that they were false from the beginning.
        bot.isExtraSpeed = bot.isExtraDamage = bot.isShield = true;

        stage.World.StepFrames();

        var root = bot.SceneObject;
        Assert.Equal(root.InstanceId, bot.Id);
        Assert.Same(root.Transform, bot.myTransform);

        var sign = bot.mySigns!;
        Assert.Same(root.Transform, sign.Transform.Parent);
        Assert.Equal(bot.Name, sign.txtName!.Text);
        Assert.Equal(bot.ChildAirCraft!.Position, sign.Transform.Position);

        var gun = Assert.IsAssignableFrom<BaseGun>(bot.myGun);
        Assert.Same(bot.GunPoint, gun.Transform.Parent);

        // Single fails on two records with this id as well as on none, so start-up must register
        // the aircraft exactly once.
        var record = Assert.Single(PointController.instance!.PointOwners, owner => owner.Id == bot.Id);
        Assert.Equal((2, bot.Name), (record.Team, record.Name));

        Assert.Equal((false, false, false), (bot.isExtraSpeed, bot.isExtraDamage, bot.isShield));
    }

    /// <summary>
    /// The expected names are literals and the comparison is exact, so a change in the prefix's
    /// spelling or in how the team number is written fails here.
    /// </summary>
    [Theory]
    [InlineData(0, "AirCarftFireArea:Team0")]
    [InlineData(3, "AirCarftFireArea:Team3")]
    [InlineData(8, "AirCarftFireArea:Team8")]
    public void StartUp_NamesTheFireAreaAfterTheTeam(int teamId, string expected)
    {
        using var stage = new MatchStage();
        stage.Started();
        var bot = stage.AddBot(teamId, Start);

        stage.World.StepFrames();

        Assert.Equal(expected, bot.FireArea!.Name);
    }

    [Fact]
    public void SetFeatures_TakesSpeedAgilityRangeAndFullHealthFromTheCatalogue()
    {
        using var stage = new MatchStage();
        stage.Started();
        var item = CommonItems.instance!.Aircrafts[1];
        CommonVariables.SetPlayerAircraft(stage.Engine.Store, 1);
        // Levels go up before the player is added, so the player has to pick up the raised speed
        // and health.
        item.Features.IncreaseLevel(AircraftFeature.eType.SPEED);
        item.Features.IncreaseLevel(AircraftFeature.eType.HEALTH);

        var player = stage.AddPlayer(Start);

        var features = item.Features;
        Assert.Equal(
            (features.GetSpeed(), features.GetAgility(), features.GetRange(), features.GetHealth(), features.GetHealth()),
            (player.MovementSpeed, player.RotationSpeed, player.Range, player.StartHealth, player.Health));
        // Proves the raised level counted: without this, a GetSpeed that still returned MinSpeed
        // would satisfy the comparison above.
        Assert.NotEqual(features.MinSpeed, player.MovementSpeed);
    }

    [Theory]
    [InlineData(66f, 0.66f, 202, 140, 0)] // two thirds is not above 0.66: orange
    [InlineData(67f, 0.67f, 0, 202, 15)] // green
    [InlineData(33f, 0.33f, 202, 3, 0)] // red
    [InlineData(-5f, 0f, 202, 3, 0)] // overkill: an empty red bar
    public void HealthBar_FillsAndColoursByTheShareOfFullHealth(float health, float fill, byte red, byte green, byte blue)
    {
        using var stage = new MatchStage();
        stage.Started();
        var bot = stage.AddBot(1, Start);
        // With full health at 100 the health value reads as a percentage: 67 gives a fill of 0.67,
        // and -5 has to be held at 0.
        bot.StartHealth = 100f;
        bot.Health = health;

        stage.World.StepFrames();

        var bar = bot.mySigns!.HealthBarFront!;
        Assert.Equal(fill, bar.FillAmount, 1e-6f);
        Assert.Equal(Color.FromBytes(red, green, blue), bar.Color);
    }
}
