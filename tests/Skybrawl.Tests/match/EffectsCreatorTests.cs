using System.Numerics;
using Skybrawl.Match;
using Skybrawl.Platform.Maths;
using Skybrawl.Platform.Scene;
using Skybrawl.Tests.Support;

namespace Skybrawl.Tests.Match;

public sealed class EffectsCreatorTests : IDisposable
{
    private const int FramesPerSecond = 60;

    private static readonly Vector3 At = new(3f, 10f, -4f);

    private readonly MatchStage _stage = new MatchStage().Started();

    private static EffectsCreator Effects => EffectsCreator.instance!;

    public void Dispose() => _stage.Dispose();

    [Theory]
    [InlineData("CreateHit", "Hit ", 0f, 2)]
    [InlineData("CreateExplosion", "Explosion ", 0f, 2)]
    [InlineData("CreateGotScore", "Got Score", 0f, 1)]
    [InlineData("CreateGotGold", "Got Gold", 1f, 1)] // raised a unit above the aircraft
    [InlineData("CreateTakeHeal", "Take Heal", 0f, 1)]
    [InlineData("CreateTakeShield", "Take Shield", 0f, 1)]
    [InlineData("CreateTakeExtraDamage", "Take Extra Damage", 0f, 1)]
    [InlineData("CreateShieldHit", "Shield Hit", 0f, 1)]
    public void Effect_StandsAtTheTopLevel_Unturned_AndIsGoneAfterItsLifetime(string operation, string template, float raise, int seconds)
    {
        var before = _stage.Engine.Roots.ToList();

        Create(operation, At);

        var effect = Assert.Single(_stage.Engine.Roots.Except(before));
        Assert.StartsWith(template, effect.Name);
        Assert.Equal(At + (Vector3.UnitY * raise), effect.Transform.Position);
        Assert.Equal(Quaternion.Identity, effect.Transform.Rotation);
        _stage.World.StepFrames((seconds * FramesPerSecond) - 1);
        Assert.True(effect.IsAlive);
        _stage.World.StepFrames();
        Assert.False(effect.IsAlive);
    }

    [Theory]
    [InlineData("CreateGotScore", 7, "+7")]
    [InlineData("CreateGotGold", 5, "+5")]
    public void Label_ShowsItsNumber_AndRisesTenUnitsASecondAlongItsOwnUp(string operation, int count, string text)
    {
        Create(operation, At, count);
        var label = _stage.Engine.Roots[^1].GetComponent<RisingLabel>()!;
        label.Transform.Rotation = Rotations.Euler(0f, 0f, 90f);
        var start = label.Transform.Position;

        Assert.Equal(text, label.txtScore!.Text);

        _stage.World.StepFrames(FramesPerSecond / 2);

        Poses.AssertClose(start + (label.Transform.Up * 5f), label.Transform.Position);
    }

    [Theory]
    [InlineData("CreateHit", "Hit A", "Hit B")]
    [InlineData("CreateExplosion", "Explosion A", "Explosion B")]
    public void Bursts_DrawEitherTemplate_OverManyEvents(string operation, string first, string second)
    {
        var before = _stage.Engine.Roots.ToList();

        for (var i = 0; i < 100; i++)
        {
            Create(operation, At);
        }

        var names = _stage.Engine.Roots.Except(before).Select(static r => r.Name).ToHashSet();
        Assert.Equal([first + Template.CloneSuffix, second + Template.CloneSuffix], names.Order());
    }

    [Fact]
    public void CreateHit_WithOneTemplate_AlwaysUsesIt()
    {
        Effects.prfHit = [new Template("Only Hit", static _ => { })];
        var before = _stage.Engine.Roots.ToList();

        for (var i = 0; i < 20; i++)
        {
            Effects.CreateHit(At);
        }

        Assert.All(_stage.Engine.Roots.Except(before), static r => Assert.Equal("Only Hit" + Template.CloneSuffix, r.Name));
    }

    [Fact]
    public void CreateGunMuzzle_RidesOnTheMuzzle_ForTwoSeconds()
    {
        var aircraft = _stage.Engine.CreateObject("Aircraft");
        aircraft.Transform.Position = new Vector3(5f, 10f, 5f);
        aircraft.Transform.Rotation = Rotations.Euler(0f, 60f, 20f);
        var muzzle = _stage.Engine.CreateObject("Muzzle", aircraft.Transform).Transform;
        muzzle.LocalPosition = new Vector3(0f, 0f, 2f);

        Effects.CreateGunMuzzle(muzzle);
        var flash = Assert.Single(muzzle.Children);

        Poses.AssertClose(muzzle.Position, flash.Position);
        Poses.AssertSameTurn(muzzle.Rotation, flash.Rotation);
        for (var i = 0; i < (2 * FramesPerSecond) - 1; i++)
        {
            aircraft.Transform.Position += new Vector3(0.5f, 0f, 0.2f);
            aircraft.Transform.Rotation *= Rotations.Euler(0f, 1f, 0f);
            _stage.World.StepFrames();
            Poses.AssertClose(muzzle.Position, flash.Position);
            Poses.AssertSameTurn(muzzle.Rotation, flash.Rotation);
        }

        _stage.World.StepFrames();
        Assert.False(flash.SceneObject.IsAlive);
    }

    [Fact]
    public void CreateGunMuzzle_GoesWithItsAircraft_WhenThatGoesFirst()
    {
        var aircraft = _stage.Engine.CreateObject("Aircraft");
        var muzzle = _stage.Engine.CreateObject("Muzzle", aircraft.Transform).Transform;
        Effects.CreateGunMuzzle(muzzle);
        var flash = muzzle.Children[0].SceneObject;

        _stage.Engine.Destroy(aircraft);
        _stage.World.StepFrames();

        Assert.False(flash.IsAlive);
    }

    private static void Create(string operation, Vector3 at, int count = 1)
    {
        switch (operation)
        {
            case "CreateHit": Effects.CreateHit(at); break;
            case "CreateExplosion": Effects.CreateExplosion(at); break;
            case "CreateGotScore": Effects.CreateGotScore(at, count); break;
            case "CreateGotGold": Effects.CreateGotGold(at, count); break;
            case "CreateTakeHeal": Effects.CreateTakeHeal(at); break;
            case "CreateTakeShield": Effects.CreateTakeShield(at); break;
            case "CreateTakeExtraDamage": Effects.CreateTakeExtraDamage(at); break;
            case "CreateShieldHit": Effects.CreateShieldHit(at); break;
            default: throw new ArgumentOutOfRangeException(nameof(operation), operation, null);
        }
    }
}
