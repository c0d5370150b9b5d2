/*
 * Checks the glow and sound that warn the player of low health. The tests set the health of the
 * player's aircraft directly, step the world so the warning can react, and read the glow's
 * visibility and the number of clips recorded. The stage starts with a quiet player and a
 * recording output.
 */
using Skybrawl.Aircraft;
using Skybrawl.Hud;
using Skybrawl.Match;
using Skybrawl.Testing;
using Skybrawl.Tests.Support;

namespace Skybrawl.Tests.Hud;

public sealed class LowHealthWarningTests : IDisposable
{
    private const string WarningClip = "warning";

    private readonly MatchStage _stage;
    private readonly RecordingAudioOutput _sounds = new();

    public LowHealthWarningTests()
    {
        _stage = new MatchStage(GameStateManager.eGameType.FFA).StartedWithQuietPlayer(_sounds);
    }

    public void Dispose() => _stage.Dispose();

    private LowHealthWarning Warning => _stage.Manager.SceneObject.GetComponent<LowHealthWarning>()!;

    private BaseAircraft Player => _stage.Manager.LocalPlayerAircraft!;

    private bool Glows => Warning.imgGlow!.SceneObject.ActiveSelf;

    /// <summary>
    /// The limit is strict: exactly 0.3 of the starting health stays silent, 0.29 warns.
    /// </summary>
    [Theory]
    [InlineData("full health", 1f, false)]
    [InlineData("just at the threshold", 0.3f, false)]
    [InlineData("just below it", 0.29f, true)]
    [InlineData("nearly gone", 0.02f, true)]
    public void Warning_GlowsAndSounds_OnlyBelowThirtyPercent(string situation, float share, bool warns)
    {
        Player.Health = Player.StartHealth * share;
        _stage.World.StepFrames();

        Assert.True(warns == Glows, situation);
        // A single frame must already have started the sound, and only once.
        Assert.True((warns ? 1 : 0) == _sounds.Count(WarningClip), situation);
    }

    [Fact]
    public void Warning_Pulses_AndSoundsAgainWhileHealthStaysLow_ThenStopsOnARefill()
    {
        Player.Health = Player.StartHealth * 0.1f;
        _stage.World.StepFrames();
        var alphas = new List<float>();
        for (var frame = 0; frame < 60; frame++)
        {
            _stage.World.StepFrames();
            alphas.Add(Warning.imgGlow!.Color.A);
        }

        Assert.True(alphas.Max() - alphas.Min() > 0.3f, $"the glow stays between {alphas.Min()} and {alphas.Max()}");
        // At 60 frames a second about 2.5 seconds have passed since the drop, enough for exactly
        // one repeat.
        _stage.World.StepSeconds(1.5);
        Assert.Equal(2, _sounds.Count(WarningClip));

        Player.Health = Player.StartHealth;
        // Longer than the wait for that repeat, so a sound still running on its timer would be
        // counted.
        _stage.World.StepSeconds(3);

        Assert.False(Glows);
        Assert.Equal(2, _sounds.Count(WarningClip));
    }

    [Fact]
    public void Warning_GoesOut_WhenThePlayerIsShotDown()
    {
        Player.Health = Player.StartHealth * 0.1f;
        _stage.World.StepFrames();
        // Makes sure that the glow was lit, so the last check shows it going out.
        Assert.True(Glows);

        Player.OnDie(-1);
        _stage.World.StepFrames(2);

        Assert.False(Glows);
    }
}
