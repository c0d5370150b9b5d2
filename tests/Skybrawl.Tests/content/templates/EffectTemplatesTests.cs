/*
 * Plays the match's visual effects in a loaded match scene and checks what they show and sound
 * like over time. Effects are tested on their own, as a pool hands them out again, as sparks from
 * a turned gun, and as number labels above an aircraft's sign. The theories name an effect by
 * text, which is looked up in the scene's own effects creator. The scene is loaded once and shared
 * by the tests, so they clear away objects they add and set a fresh audio recorder before counting
 * sounds.
 */
using System.Numerics;
using Skybrawl.Aircraft;
using Skybrawl.Content.Templates;
using Skybrawl.Match;
using Skybrawl.Platform.Audio;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Maths;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Widgets;
using Skybrawl.Testing;

namespace Skybrawl.Tests.Content.Templates;

public sealed class EffectTemplatesTests(LoadedMatchScene scene) : IClassFixture<LoadedMatchScene>
{
    /// <summary>
    /// Turns lifetimes in seconds into frames to step, which holds only while the world advances a
    /// sixtieth of a second per frame.
    /// </summary>
    private const int FramesPerSecond = 60;

    /// <summary>
    /// Each name must have a case in the lookup at the end of the class, which throws for others. A
    /// null sound means the effect must stay silent.
    /// </summary>
    public static TheoryData<string, double, string?> Effects => new()
    {
        // effect, the lifetime the match gives it, the sound it makes
        { "muzzle flash", 2, "gun" },
        { "hit A", 2, "hit" },
        { "hit B", 2, "hit" },
        { "explosion A", 2, "explosion" },
        { "explosion B", 2, "explosion" },
        { "take heal", 1, "boost" },
        { "take shield", 1, null },
        { "take extra damage", 1, "boost" },
        { "shield hit", 1, null },
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void Effect_ShowsAtOnce_AndHasPlayedOutBeforeTheMatchRemovesIt(string name, double lifetime, string? sound)
    {
        var engine = scene.World.Engine;
        var audio = new RecordingAudioOutput();
        // Set before the effect is created, since its sound may play as it appears and would
        // otherwise be missed.
        engine.Audio = audio;
        var effect = engine.Instantiate(Template(name), new Vector3(0f, 10f, -300f), Quaternion.Identity);
        // Timed before the first step, so the lifetime and the frames counted below start
        // together.
        engine.Destroy(effect, lifetime);

        // Six frames, a tenth of a second.
        scene.World.StepFrames(FramesPerSecond / 10);
        var shown = effect.GetComponentsInChildren<ParticleSystem>().Sum(system => system.AliveCount);
        // Stops one frame short of removal, while the effect can still be inspected: a lifetime of
        // 2 steps 120 - 6 - 1 = 113 frames, 119 in all, and a lifetime of 1 steps 53, 59 in all.
        scene.World.StepFrames((int)(lifetime * FramesPerSecond) - (FramesPerSecond / 10) - 1);
        // These two queries run only when the assertions read them, which is sound because no
        // frame is stepped in between.
        var stillBursting = effect.GetComponentsInChildren<ParticleBurst>().Where(burst => burst.System!.AliveCount > 0);
        var stillShowing = effect.GetComponentsInChildren<ExpandAndFade>().Where(ring => ring.Renderer!.Tint.A > 0f);

        Assert.True(shown > 0, $"{name}: nothing to see a tenth of a second in");
        Assert.Empty(stillBursting.Select(burst => burst.SceneObject.Name));
        Assert.Empty(stillShowing.Select(ring => ring.SceneObject.Name));
        // The match's music goes on turning meanwhile; only the effect's own sound counts.
        Assert.Equal(sound is null ? [] : [sound], audio.Plays.Where(play => play.Channel != AudioChannel.Music).Select(play => play.Clip.Name));
    }

    /// <summary>
    /// A pool's effect shown again, after its time or taken back early, looks as a fresh one does as it appears, a
    /// frame later and once its late bursts are due: every burst thrown out again and nothing left of the last
    /// showing, its rings back at their start, its chunks back in place, its sound played once more.
    /// </summary>
    [Theory]
    [MemberData(nameof(Effects))]
    public void Effect_HandedOutAgain_PlaysAsAFreshOneDoes(string name, double lifetime, string? sound)
    {
        var engine = scene.World.Engine;
        var audio = new RecordingAudioOutput();
        engine.Audio = audio;
        var pool = engine.CreateObject("Pool").AddComponent<EffectPool>();
        // A pool of one, so the three showings below must all use the same object.
        pool.Fill(Template(name), 1, lifetime);
        var at = new Vector3(0f, 10f, -300f);

        var fresh = Play(pool, at, audio);
        // Play has already stepped its 10 frames, so this completes the lifetime: 110 more for 2
        // seconds, 50 more for 1. The effect must then be switched off.
        scene.World.StepFrames((int)(lifetime * FramesPerSecond) - PlayedFrames);
        Assert.False(pool.Effects[0].ActiveSelf);
        // Shown one unit aside. The comparison still holds because the recorded text has counts,
        // tints and local positions and scales, not the place of the effect itself.
        var again = Play(pool, at + Vector3.UnitX, audio);
        // Only 10 frames after the last showing began, so the pool's one effect is still in use
        // and has to be taken back.
        var takenBackEarly = Play(pool, at, audio);

        // Only the third showing counts as recycled; the second found the effect already returned.
        Assert.Equal(1, pool.Recycled);
        Assert.Equal(fresh, again);
        Assert.Equal(fresh, takenBackEarly);
        // Checking the fresh showing is enough, since equality above covers the number of sounds
        // as well.
        Assert.Equal(sound is null ? 0 : 1, fresh.Sounds);
        // The scene outlives this test, so the effect and the pool's object are both removed by
        // hand.
        engine.Destroy(pool.Effects[0]);
        engine.Destroy(pool.SceneObject);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(215f)]
    public void MuzzleFlash_SparksLeaveAlongTheGun_WhicheverWayItFaces(float heading)
    {
        var engine = scene.World.Engine;
        var muzzle = engine.CreateObject("Muzzle");
        muzzle.Transform.Position = new Vector3(0f, 10f, 300f);
        // Turned about the vertical axis. Sparks thrown along a fixed world direction could pass
        // at heading 0 but not at 90 or 215 as well.
        muzzle.Transform.Rotation = Rotations.Euler(0f, heading, 0f);

        var flash = EffectsCreator.instance!.CreateGunMuzzle(muzzle.Transform)!;
        scene.World.StepFrames(4);

        // The flash must have exactly one burst that goes along the gun; Single throws for none or
        // several, and other bursts are free to spread.
        var sparks = flash.GetComponentsInChildren<ParticleBurst>().Single(burst => burst.AlongForward).System!;
        Assert.True(sparks.AliveCount > 0);
        for (var i = 0; i < sparks.AliveCount; i++)
        {
            // The direction from the muzzle to where the spark is now, so its angle to the gun's
            // forward shows which way it has travelled.
            var away = sparks.GetParticle(i).Position - muzzle.Transform.Position;
            Assert.True(Rotations.Angle(muzzle.Transform.Forward, away) < 20f, $"a spark went {away} from a gun facing {muzzle.Transform.Forward}");
        }

        engine.Destroy(muzzle);
    }

    [Fact]
    public void Labels_ShowTheirNumber_StackedAboveTheSignOfTheAircraft()
    {
        var engine = scene.World.Engine;
        var camera = engine.Cameras.Main!;
        // The camera starts over the middle of the arena, so an aircraft there is in the middle of the picture.
        var at = camera.Transform.Position - camera.GetComponent<Skybrawl.Hud.CameraFollow>()!.PositionOffset;
        var sign = engine.Instantiate(AircraftCreator.instance!.prfSign!, at, Quaternion.Identity);
        var signs = sign.GetComponent<Signs>()!;
        var vertical = signs.Vertical!;
        // Turned so that its forward runs away from the camera, along the line of sight, before
        // the screen rectangles are read.
        vertical.Rotation = Rotations.LookRotation(vertical.Position - camera.Transform.Position);

        var score = EffectsCreator.instance!.CreateGotScore(at, 7)!.GetComponent<GotScore>()!.txtScore!;
        var gold = EffectsCreator.instance.CreateGotGold(at, 5)!.GetComponent<GotGold>()!.txtScore!;

        Assert.Equal(("+7", "+5"), (score.Text, gold.Text));
        // Screen y grows downward, so the smallest Y is the sign's highest edge: with it at 200, a
        // score whose bottom is at 180 stands above.
        var signTop = sign.GetComponentsInChildren<LayoutRect>().Min(rect => rect.ScreenRect.Y);
        var scoreRect = score.GetComponent<LayoutRect>()!.ScreenRect;
        var goldRect = gold.GetComponent<LayoutRect>()!.ScreenRect;
        Assert.True(scoreRect.Bottom <= signTop, $"score {scoreRect} over the sign from {signTop}");
        // Gold sits above the score in turn, with an overlap of up to one unit allowed.
        Assert.True(goldRect.Bottom <= scoreRect.Y + 1f, $"gold {goldRect} over the score {scoreRect}");
        Assert.Equal(signs.txtName!.GetComponent<LayoutRect>()!.ScreenRect.Center.X, scoreRect.Center.X, 1);
        engine.Destroy(sign);
    }

    // The longest delay of a late burst is 0.14 s: by this frame every one has gone off.
    private const int PlayedFrames = 10;

    /// <summary>
    /// Shows the pool's effect once and records it at three moments: as it appears, after one
    /// frame, and after 10 frames in all. It leaves the effect running, so the caller decides
    /// whether to wait out its time or take it again.
    /// </summary>
    private Showing Play(EffectPool pool, Vector3 at, RecordingAudioOutput audio)
    {
        // The recorder keeps plays from earlier showings, so the count before is subtracted: 1
        // before and 2 after means one sound for this showing.
        var sounds = audio.Plays.Count(play => play.Channel != AudioChannel.Music);
        var effect = pool.Take(at, Quaternion.Identity)!;
        // Taken before a frame is stepped, the only moment when the chunks are still in place. The
        // look is stored as text, because the same object changes in later showings.
        var appearing = Look(effect, alive: false, chunks: true);
        scene.World.StepFrames();
        var firstFrame = Look(effect, alive: false, chunks: false);
        scene.World.StepFrames(PlayedFrames - 1);
        // By now particles may have died at random, so only their presence is compared, not their
        // number.
        var lateBursts = Look(effect, alive: true, chunks: false);
        return new Showing(
            appearing, firstFrame, lateBursts, audio.Plays.Count(play => play.Channel != AudioChannel.Music) - sounds);
    }

    /// <summary>
    /// Its particle counts (or, once particles may have died, only whether there are any), its rings, and where its
    /// chunks are, which only as it appears: from then on they fly off at random.
    /// </summary>
    private static string[] Look(SceneObject effect, bool alive, bool chunks) =>
    [
        .. effect.GetComponentsInChildren<ParticleSystem>()
            .Select(system => $"{system.SceneObject.Name} {(alive ? system.AliveCount > 0 : system.AliveCount)}"),
        .. effect.GetComponentsInChildren<ExpandAndFade>()
            .Select(ring => $"{ring.SceneObject.Name} {ring.Transform.LocalScale.X:F3} {ring.Renderer!.Tint.A:F3}"),
        .. chunks ? effect.GetComponentsInChildren<Debris>()
            .Select(chunk => $"chunk {chunk.SceneObject.Name} {chunk.Transform.LocalPosition} {chunk.Transform.LocalScale}") : [],
    ];

    /// <summary>
    /// Equality is written out because a record compares its arrays by reference, and two showings
    /// with the same text would then differ.
    /// </summary>
    private sealed record Showing(string[] Appearing, string[] FirstFrame, string[] LateBursts, int Sounds)
    {
        public bool Equals(Showing? other) =>
            other is not null && Appearing.SequenceEqual(other.Appearing) && FirstFrame.SequenceEqual(other.FirstFrame)
            && LateBursts.SequenceEqual(other.LateBursts) && Sounds == other.Sounds;

        /// <summary>
        /// Equal showings have equal sound counts, so their hashes agree; different showings may
        /// share a hash, which Equals then tells apart.
        /// </summary>
        public override int GetHashCode() => Sounds;

        /// <summary>
        /// Writes out the arrays' contents, as a record's own text would give just their type names
        /// and a failed comparison would explain nothing.
        /// </summary>
        public override string ToString() =>
            $"appearing [{string.Join(", ", Appearing)}] first frame [{string.Join(", ", FirstFrame)}] late [{string.Join(", ", LateBursts)}] sounds {Sounds}";
    }

    /// <summary>
    /// Needs the match scene loaded, as the effects creator comes from its static instance. The hit
    /// and explosion lists must hold at least two entries, and an unknown name throws at once.
    /// </summary>
    private static Template Template(string name)
    {
        var effects = EffectsCreator.instance!;
        return name switch
        {
            "muzzle flash" => effects.prfGunMuzzle!,
            "hit A" => effects.prfHit[0]!,
            "hit B" => effects.prfHit[1]!,
            "explosion A" => effects.prfExplosion[0]!,
            "explosion B" => effects.prfExplosion[1]!,
            "take heal" => effects.prfTakeHeal!,
            "take shield" => effects.prfTakeShield!,
            "take extra damage" => effects.prfTakeExtraDamage!,
            "shield hit" => effects.prfShieldHit!,
            _ => throw new ArgumentOutOfRangeException(nameof(name), name, null),
        };
    }
}
