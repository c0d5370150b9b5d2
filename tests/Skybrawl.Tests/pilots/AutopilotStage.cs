using System.Numerics;
using Skybrawl.Aircraft;
using Skybrawl.Match;
using Skybrawl.Pilots;
using Skybrawl.Platform.Maths;
using Skybrawl.Tests.Support;

namespace Skybrawl.Tests.Pilots;

/// <summary>
/// A free-for-all stage cleared down to the player, so a test sets up one situation (where the player flies, which
/// aircraft are about, what landscape stands ahead) and reads what the autopilot makes of it from the HUD's stick.
/// </summary>
public sealed class AutopilotStage : IDisposable
{
    public AutopilotStage()
    {
        Stage = new MatchStage(GameStateManager.eGameType.FFA).Started();

        // The opening roster registers on its own first frame; after that it can be taken away.
        Stage.World.StepFrames();
        var manager = Stage.Manager;
        foreach (var aircraft in manager.CreatedAircrafts.Where(aircraft => aircraft != Player).ToList())
        {
            Stage.Engine.Destroy(aircraft.SceneObject);
            manager.CreatedAircrafts.Remove(aircraft);
        }

        Stage.World.StepFrames();
    }

    public MatchStage Stage { get; }

    public BaseAircraft Player => Stage.Manager.LocalPlayerAircraft!;

    /// <summary>Puts the player at (<paramref name="x"/>, <paramref name="z"/>) on the stage's flight plane, heading along <paramref name="heading"/> (x, z).</summary>
    public void PlacePlayer(float x, float z, Vector2 heading)
    {
        Player.Transform.Position = new Vector3(x, MatchStage.FlightHeight, z);
        Player.Transform.Rotation = Rotations.LookRotation(new Vector3(heading.X, 0f, heading.Y));
    }

    /// <summary>A computer pilot of <paramref name="teamId"/> at (<paramref name="x"/>, <paramref name="z"/>); it registers on the next frame.</summary>
    public BaseAircraft AddAircraft(int teamId, float x, float z) =>
        Stage.AddBot(teamId, new Vector3(x, MatchStage.FlightHeight, z));

    /// <summary>Hands the stick to the autopilot for <paramref name="frames"/> frames (the first lets new aircraft register).</summary>
    public void Engage(int frames = 2)
    {
        Stage.Engine.CreateObject("Autopilot").AddComponent<Autopilot>();
        Stage.World.StepFrames(frames);
    }

    public void Dispose() => Stage.Dispose();
}
