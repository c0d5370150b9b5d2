using Skybrawl.Aircraft;
using Skybrawl.Match;
using Skybrawl.Pilots;
using Skybrawl.Progression;
using Skybrawl.Tests.Support;

namespace Skybrawl.Tests.Match;

/// <summary>
/// Does by hand what an aircraft's own first frame does in the game: take its instance number as id, get its sign,
/// open its score record and register with the manager. The aircraft component is switched off first, so that this
/// registration stays the only one and the aircraft holds still while a test runs time.
/// </summary>
internal static class Enlistment
{
    /// <summary>Every aircraft at the top of the scene, in creation order.</summary>
    public static List<BaseAircraft> Aircraft(this MatchStage stage) =>
        [.. stage.Engine.Roots.Select(static root => root.GetComponent<BaseAircraft>()).OfType<BaseAircraft>()];

    public static T Enlist<T>(this MatchStage stage, T aircraft)
        where T : BaseAircraft
    {
        aircraft.Enabled = false;
        aircraft.Id = aircraft.SceneObject.InstanceId;
        var sign = AircraftCreator.instance!.CreateSign(aircraft.Transform, aircraft.ChildAirCraft!.Position);
        aircraft.mySigns = sign.GetComponent<Signs>();
        PointController.instance!.AddOwner(aircraft.Id, aircraft.TeamId, aircraft.Name);
        stage.Manager.OnAircraftCreated(aircraft, aircraft is PlayerAircraft);
        return aircraft;
    }

    /// <summary>Enlists the aircraft the start-up made, in the order it made them.</summary>
    public static List<BaseAircraft> EnlistAll(this MatchStage stage) => [.. stage.Aircraft().Select(stage.Enlist)];

    /// <summary>"P" for the player's pilot, "B" for a computer pilot, then the team: "P0", "B3".</summary>
    public static string Describe(BaseAircraft aircraft) => (aircraft is PlayerAircraft ? "P" : "B") + aircraft.TeamId;

    /// <summary>Which entry of the team colours the name label shows; -1 for a colour that is none of them.</summary>
    public static int ColourEntry(BaseAircraft aircraft) =>
        Array.IndexOf(CommonVariables.instance!.TeamColors, aircraft.mySigns!.txtName!.Color);

    public static string RankText(BaseAircraft aircraft) => aircraft.mySigns!.txtRank!.Text;
}
