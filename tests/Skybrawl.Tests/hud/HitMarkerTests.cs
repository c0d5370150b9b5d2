using Skybrawl.Aircraft;
using Skybrawl.Hud;
using Skybrawl.Match;
using Skybrawl.Testing;
using Skybrawl.Tests.Support;

namespace Skybrawl.Tests.Hud;

public sealed class HitMarkerTests : IDisposable
{
    private const float Graze = 1f;
    private const float Overkill = 1e6f;

    private readonly MatchStage _stage;
    private readonly RecordingAudioOutput _ticks = new();

    public HitMarkerTests()
    {
        _stage = new MatchStage(GameStateManager.eGameType.FFA).StartedWithQuietPlayer(_ticks);
    }

    public void Dispose() => _stage.Dispose();

    private HitMarker Marker => _stage.Manager.SceneObject.GetComponent<HitMarker>()!;

    private bool IsShown => Marker.objMarker!.ActiveSelf;

    private BaseAircraft Player => _stage.Manager.LocalPlayerAircraft!;

    private BaseAircraft Bot(int index) => _stage.Manager.CreatedAircrafts.Where(a => a != Player).ElementAt(index);

    [Theory]
    [InlineData(true, false, true)] // the player's round lands
    [InlineData(true, true, true)] // the player's round kills
    [InlineData(false, false, false)] // one bot hits another
    [InlineData(false, true, false)] // one bot kills another
    public void HitMarker_Flashes_OnlyWhenThePlayersShotLands(bool byPlayer, bool kills, bool shows)
    {
        var shooter = byPlayer ? Player : Bot(1);

        Bot(0).OnDamage(kills ? Overkill : Graze, shooter.Id);

        Assert.Equal(shows, IsShown);
        Assert.Equal(shows && kills, Marker.IsKillShown);
        Assert.Equal(shows ? 1 : 0, _ticks.Count(HitMarkerClip));
    }

    [Theory]
    [InlineData(false, 0.1, 0.2)]
    [InlineData(true, 0.2, 0.3)] // a kill stays up longer
    public void HitMarker_GoesAway_AfterItsTime(bool kills, double stillShownAt, double goneBy)
    {
        Bot(0).OnDamage(kills ? Overkill : Graze, Player.Id);

        _stage.World.StepSeconds(stillShownAt);
        Assert.True(IsShown);

        _stage.World.StepSeconds(goneBy - stillShownAt);
        Assert.False(IsShown);
    }

    [Fact]
    public void HitMarker_TicksAtAMeasuredPace_UnderAHoseOfHits_ButAlwaysForAKill()
    {
        // A hit on each of nine frames in a row: the first and the sixth (0.083 s on) tick.
        for (var frame = 0; frame < 9; frame++)
        {
            Bot(0).OnDamage(Graze, Player.Id);
            _stage.World.StepFrames();
        }

        Assert.Equal(2, _ticks.Count(HitMarkerClip));

        // On the tenth, four frames after the last tick, a hit stays quiet, and a kill on the same frame sounds all the same.
        Bot(0).OnDamage(Graze, Player.Id);
        Assert.Equal(2, _ticks.Count(HitMarkerClip));
        Bot(0).OnDamage(Overkill, Player.Id);

        Assert.Equal(3, _ticks.Count(HitMarkerClip));
        Assert.True(Marker.IsKillShown);
    }

    [Fact]
    public void HitMarker_KeepsAKillsFlash_WhenAHitFollowsIt()
    {
        Bot(0).OnDamage(Overkill, Player.Id);
        _stage.World.StepSeconds(0.1);

        Bot(1).OnDamage(Graze, Player.Id);
        _stage.World.StepSeconds(0.1);

        Assert.True(Marker.IsKillShown);
    }

    private const string HitMarkerClip = "hit marker";
}
