/*
 * Checks the effects shown in a match: where each one stands, how long it shows and that it comes
 * from a pool instead of being made anew. Create() turns an operation's name into the call, so one
 * theory can run over many kinds of effect. Score and gold labels also have to show a number and
 * rise, and muzzle flashes have to follow a muzzle they do not belong to. All tests go through
 * EffectsCreator.instance, which is only there once a stage has started.
 */
using System.Numerics;
using Skybrawl.Match;
using Skybrawl.Platform.Maths;
using Skybrawl.Platform.Scene;
using Skybrawl.Tests.Support;

namespace Skybrawl.Tests.Match;

public sealed class EffectsCreatorTests : IDisposable
{
    /// <summary>
    /// Lifetimes in seconds are turned into frame counts with this, so it must equal the stage's
    /// frame rate.
    /// </summary>
    private const int FramesPerSecond = 60;

    private static readonly Vector3 At = new(3f, 10f, -4f);

    private readonly MatchStage _stage = new MatchStage().Started();

    /// <summary>
    /// Read anew on each use, because starting another stage changes which creator this is.
    /// </summary>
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
    public void Effect_StandsAtTheTopLevel_Unturned_AndGoesBackToItsPoolAfterItsLifetime(string operation, string template, float raise, int seconds)
    {
        // Counted before the effect is asked for, so that an object made on demand shows up in the
        // comparison at the end.
        var objects = _stage.Engine.ObjectCount;

        var effect = Create(operation, At);

        // Only the start is compared: bursts end in A or B, and copies carry the clone suffix.
        Assert.StartsWith(template, effect.Name);
        Assert.Null(effect.Transform.Parent);
        Assert.True(effect.ActiveSelf);
        // For gold this is (3, 11, -4), one unit above the point asked for.
        Assert.Equal(At + (Vector3.UnitY * raise), effect.Transform.Position);
        Assert.Equal(Quaternion.Identity, effect.Transform.Rotation);
        // Stops one frame short of the end: 59 of 60 for one second, 119 of 120 for two.
        _stage.World.StepFrames((seconds * FramesPerSecond) - 1);
        Assert.True(effect.ActiveSelf);
        _stage.World.StepFrames();
        Assert.False(effect.ActiveSelf);
        // Switched off, not destroyed: the pool keeps it, and showing it made no object.
        Assert.True(effect.IsAlive);
        Assert.Equal(objects, _stage.Engine.ObjectCount);
    }

    [Theory]
    [InlineData("CreateGotScore", 7, "+7")]
    [InlineData("CreateGotGold", 5, "+5")]
    public void Label_ShowsItsNumber_AndRisesTenUnitsASecondAlongItsOwnUp(string operation, int count, string text)
    {
        var label = Create(operation, At, count).GetComponent<RisingLabel>()!;
        // A quarter roll lays the label's own up level, so a rise along the world's up would miss
        // the expected place.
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
        // No frame runs between the hundred bursts, so none of them ends in the meantime, and
        // Create() throws if one hands out nothing.
        var names = Enumerable.Range(0, 100).Select(_ => Create(operation, At).Name).ToHashSet();

        // Sorted, because a set has no order of its own; a third name would fail as well as a
        // missing one.
        Assert.Equal([first + Template.CloneSuffix, second + Template.CloneSuffix], names.Order());
    }

    [Fact]
    public void CreateHit_WithOneTemplate_AlwaysUsesIt()
    {
        // This stage starts after the fixture's own and EffectsCreator.instance then belongs to
        // it, so the single template set here is the one drawn.
        using var stage = new MatchStage(effects: static effects => effects.prfHit = [new Template("Only Hit", static _ => { })]).Started();

        var names = Enumerable.Range(0, 20).Select(_ => EffectsCreator.instance!.CreateHit(At)!.Name).ToHashSet();

        Assert.Equal(["Only Hit" + Template.CloneSuffix], names);
    }

    [Fact]
    public void CreateGunMuzzle_RidesOnTheMuzzle_ForTwoSeconds()
    {
        var aircraft = _stage.Engine.CreateObject("Aircraft");
        aircraft.Transform.Position = new Vector3(5f, 10f, 5f);
        aircraft.Transform.Rotation = Rotations.Euler(0f, 60f, 20f);
        var muzzle = _stage.Engine.CreateObject("Muzzle", aircraft.Transform).Transform;
        // Two units ahead of the aircraft's centre, so that a turn alone already moves the muzzle.
        muzzle.LocalPosition = new Vector3(0f, 0f, 2f);

        var flash = Effects.CreateGunMuzzle(muzzle)!.Transform;

        Poses.AssertClose(muzzle.Position, flash.Position);
        Poses.AssertSameTurn(muzzle.Rotation, flash.Rotation);
        for (var i = 0; i < (2 * FramesPerSecond) - 1; i++)
        {
            // The aircraft moves before the frame runs, and the flash must have caught up by the
            // end of that same frame.
            aircraft.Transform.Position += new Vector3(0.5f, 0f, 0.2f);
            aircraft.Transform.Rotation *= Rotations.Euler(0f, 1f, 0f);
            _stage.World.StepFrames();
            Poses.AssertClose(muzzle.Position, flash.Position);
            Poses.AssertSameTurn(muzzle.Rotation, flash.Rotation);
        }

        // The loop ran 119 frames; this is the 120th, which completes the two seconds.
        _stage.World.StepFrames();
        Assert.False(flash.SceneObject.ActiveSelf);
    }

    [Fact]
    public void CreateGunMuzzle_WhoseAircraftGoesFirst_StaysWhereItWas_AndIsHandedOutAgainWhole()
    {
        var aircraft = _stage.Engine.CreateObject("Aircraft");
        var muzzle = _stage.Engine.CreateObject("Muzzle", aircraft.Transform).Transform;
        muzzle.Position = At;
        var flash = Effects.CreateGunMuzzle(muzzle)!;
        // Found by membership, as the creator has several pools; Single also fails if two of them
        // held the same flash.
        var pool = Effects.Pools.Single(pool => pool.Effects.Contains(flash));

        // This takes the muzzle below the aircraft along, so the flash loses what it was
        // following.
        _stage.Engine.Destroy(aircraft);
        // One second is half the flash's time, so it is still out when the takes below begin.
        _stage.World.StepFrames(FramesPerSecond);

        Assert.True(flash.IsAlive, "a flash is the pool's, not the aircraft's");
        Assert.Equal(At, flash.Transform.Position);
        var other = _stage.Engine.CreateObject("Other Muzzle").Transform;
        other.Position = -At;
        // As many takes as the pool has effects: the free ones go first, then the flash, which has
        // been out longest.
        var again = Enumerable.Range(0, pool.Effects.Count).Select(_ => Effects.CreateGunMuzzle(other)!).ToList();
        Assert.Contains(flash, again);
        // This frame shows that the flash now follows its new muzzle, with nothing left of the
        // destroyed one.
        _stage.World.StepFrames();
        Assert.Equal(-At, flash.Transform.Position);
    }

    /// <summary>
    /// Attribute arguments must be constants, so the theories pass names and not delegates. Only
    /// the two labels use the count, and an unknown name or a null effect throws, which keeps a
    /// mistyped row from passing.
    /// </summary>
    private static SceneObject Create(string operation, Vector3 at, int count = 1) => operation switch
    {
        "CreateHit" => Effects.CreateHit(at),
        "CreateExplosion" => Effects.CreateExplosion(at),
        "CreateGotScore" => Effects.CreateGotScore(at, count),
        "CreateGotGold" => Effects.CreateGotGold(at, count),
        "CreateTakeHeal" => Effects.CreateTakeHeal(at),
        "CreateTakeShield" => Effects.CreateTakeShield(at),
        "CreateTakeExtraDamage" => Effects.CreateTakeExtraDamage(at),
        "CreateShieldHit" => Effects.CreateShieldHit(at),
        _ => throw new ArgumentOutOfRangeException(nameof(operation), operation, null),
    } ?? throw new InvalidOperationException($"{operation} handed out nothing");
}
