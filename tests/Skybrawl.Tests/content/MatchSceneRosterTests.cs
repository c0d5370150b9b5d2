/*
 * Checks who takes part in a match: team sizes, ids, guns, headings, label colours and the rings
 * that mark the player's side. Matches are started through MatchScene, either in a chosen mode or
 * from saved values, and a few frames are stepped before the roster is read from MainLevelManager.
 * The helpers work out the expected colour and marker from the team, the mode and the player, and
 * the tests compare these with what each aircraft wears.
 */
using System.Numerics;
using Skybrawl.Aircraft;
using Skybrawl.Content;
using Skybrawl.Match;
using Skybrawl.Progression;
using Skybrawl.Weapons;

namespace Skybrawl.Tests.Content;

public sealed class MatchSceneRosterTests
{
    public static TheoryData<GameStateManager.eGameType, int[]> Rosters => new()
    {
        // Aircraft per team, team 0 (the player's) first.
        { GameStateManager.eGameType.FFA, [1, 1, 1, 1, 1, 1, 1, 1, 1] },
        { GameStateManager.eGameType.TWO_TEAMS, [4, 4] },
        { GameStateManager.eGameType.FOUR_TEAMS, [3, 3, 3, 3] },
        { GameStateManager.eGameType.OVER_CROWDED, [] },
    };

    [Theory]
    [MemberData(nameof(Rosters))]
    public void MatchScene_StartsTheRosterOfItsMode_EachAircraftComplete(GameStateManager.eGameType mode, int[] teamSizes)
    {
        using var world = MatchScene.Start(mode);
        world.StepFrames(3);

        var roster = MainLevelManager.instance!.CreatedAircrafts;
        // Groups are sorted by team id so that the sizes line up with the expected array, team 0
        // first. An empty roster gives an empty array, which is what the crowded mode expects.
        Assert.Equal(teamSizes, roster.GroupBy(a => a.TeamId).OrderBy(g => g.Key).Select(g => g.Count()).ToArray());
        Assert.All(roster, aircraft => Assert.True(aircraft.Id > 0));
        Assert.Equal(roster.Count, roster.Select(a => a.Id).Distinct().Count());
        // Both id lists are sorted, so the score table must hold the same aircraft but may keep
        // them in another order.
        Assert.Equal(roster.Select(a => a.Id).Order(), PointController.instance!.PointOwners.Select(o => o.Id).Order());
        Assert.All(roster, aircraft => Assert.Single(aircraft.GetComponentsInChildren<BaseGun>()));
        Assert.All(roster, AssertFacesTheOriginLevel);
        Assert.All(roster, aircraft => Assert.Equal(ExpectedLabelColor(mode, aircraft), aircraft.mySigns!.txtName!.Color));
        Assert.All(roster, aircraft => Assert.Equal(ExpectedMarker(aircraft), Marker.Of(aircraft)));
        Assert.Equal(mode == GameStateManager.eGameType.OVER_CROWDED, MainLevelManager.instance.LocalPlayerAircraft is null);
    }

    [Theory]
    [InlineData(GameStateManager.eGameType.TWO_TEAMS, false)]
    [InlineData(GameStateManager.eGameType.FOUR_TEAMS, false)]
    [InlineData(GameStateManager.eGameType.TWO_TEAMS, true)] // a watched match has no player to side with
    public void Replacements_WearTheRingOfTheSideTheyJoin(GameStateManager.eGameType mode, bool botsOnly)
    {
        using var world = MatchScene.Start(mode, new MatchSetup(null, BotsOnly: botsOnly));
        world.StepFrames(3);
        var manager = MainLevelManager.instance!;
        // The player is passed over, since the ally's replacement is expected to wear the plain
        // ring. In a watched match there is no player and any aircraft of the team will do.
        var ally = manager.CreatedAircrafts.First(a => a.TeamId == MainLevelManager.PlayerTeam && a != manager.LocalPlayerAircraft);
        var enemy = manager.CreatedAircrafts.First(a => a.TeamId != MainLevelManager.PlayerTeam);

        ally.OnDie(-1);
        enemy.OnDie(-1);
        world.StepFrames(2);

        // Replacements are expected at the end of the list in the order of the deaths, so the
        // ally's comes first and the enemy's second.
        var joined = manager.CreatedAircrafts.TakeLast(2).ToList();
        Assert.Equal([ally.TeamId, enemy.TeamId], joined.Select(a => a.TeamId));
        Assert.Equal(botsOnly ? Marker.None : AllyMarker, Marker.Of(joined[0]));
        Assert.Equal(Marker.None, Marker.Of(joined[1]));
    }

    /// <summary>
    /// Worked out on each use, so the colour comes from the CommonVariables instance current at
    /// that moment.
    /// </summary>
    private static Marker AllyMarker => new(true, CommonVariables.instance!.TeamColors[0] with { A = 0.7f }, false);

    // The player's side wears the player's colour: a bold ring with a chevron for the player, a plain one for allies.
    private static Marker ExpectedMarker(BaseAircraft aircraft)
    {
        var player = MainLevelManager.instance!.LocalPlayerAircraft;
        if (aircraft == player)
        {
            return new Marker(true, CommonVariables.instance!.TeamColors[0] with { A = 0.95f }, true);
        }

        return player is not null && aircraft.TeamId == player.TeamId ? AllyMarker : Marker.None;
    }

    /// <summary>
    /// A record compares by value, so one Assert.Equal covers visibility, colour and chevron
    /// together.
    /// </summary>
    private sealed record Marker(bool Shown, Platform.Graphics.Color Color, bool Chevron)
    {
        public static readonly Marker None = new(false, default, false);

        /// <summary>
        /// A missing ring and a disabled one both become None, so the colour left on a hidden ring
        /// does not matter.
        /// </summary>
        public static Marker Of(BaseAircraft aircraft) => aircraft.myMarker is { Enabled: true } ring
            ? new Marker(true, ring.Color, ring.ChevronLength > 0f)
            : None;
    }

    /// <summary>
    /// Each case gives the saved aircraft and mode, then the aircraft index and mode expected.
    /// Indices run from 0 to Count - 1, so Count itself falls back to aircraft 0, while saved mode
    /// 2 is kept as four teams.
    /// </summary>
    [Theory]
    [InlineData("an aircraft past the list, a mode no menu offers", 99, 7, 0, GameStateManager.eGameType.FFA)]
    [InlineData("a negative aircraft and mode", -1, -1, 0, GameStateManager.eGameType.FFA)]
    [InlineData("one past the last aircraft, the crowded mode", AircraftList.Count, 3, 0, GameStateManager.eGameType.FFA)]
    [InlineData("the last aircraft, four teams", AircraftList.Count - 1, 2, AircraftList.Count - 1, GameStateManager.eGameType.FOUR_TEAMS)]
    public void MatchScene_FromAnySave_StartsAFullMatchInTheSavedAircraftOrTheStarter(
        string because, int savedAircraft, int savedMode, int flown, GameStateManager.eGameType mode)
    {
        // FromSave leaves the mode as read from the save, where Start would overwrite it and hide
        // the fallback.
        using var world = MatchScene.FromSave(savedMode, savedAircraft);
        world.StepFrames(3);

        var player = MainLevelManager.instance!.LocalPlayerAircraft as Skybrawl.Pilots.PlayerAircraft;
        Assert.True(player is not null, because);
        Assert.Same(CommonItems.instance!.Aircrafts[flown], player.myAircraftItem);
        Assert.Equal(mode, GameStateManager.GAME_TYPE);
        // Free-for-all has nine aircraft; the other mode tried here has four teams of three, which
        // makes twelve.
        Assert.Equal(mode == GameStateManager.eGameType.FFA ? 9 : 12, MainLevelManager.instance.CreatedAircrafts.Count);
    }

    // Aircraft start level, heading for the centre, and nothing in this match turns them yet.
    private static void AssertFacesTheOriginLevel(BaseAircraft aircraft)
    {
        var position = aircraft.Transform.Position;
        // An aircraft at x 30, z 40 must head along (-0.6, 0, -0.8). The zero height makes any
        // climb or dive count as an error too.
        var toOrigin = Vector3.Normalize(new Vector3(-position.X, 0f, -position.Z));
        var forward = aircraft.Transform.Forward;
        Assert.True(Vector3.Distance(toOrigin, forward) < 1e-3f, $"{aircraft.Name} at {position} heads {forward}");
    }

    /// <summary>
    /// In free-for-all the rivals share colour 1 whatever their team; in team modes team 3, for
    /// example, takes colour 3.
    /// </summary>
    private static Platform.Graphics.Color ExpectedLabelColor(GameStateManager.eGameType mode, BaseAircraft aircraft)
    {
        var colors = CommonVariables.instance!.TeamColors;
        if (aircraft.TeamId == MainLevelManager.PlayerTeam)
        {
            return colors[0];
        }

        return mode == GameStateManager.eGameType.FFA ? colors[1] : colors[aircraft.TeamId];
    }
}
