using System.Numerics;
using Skybrawl.Aircraft;
using Skybrawl.Content;
using Skybrawl.Desktop.Hosting;
using Skybrawl.Match;
using Skybrawl.Platform;
using Skybrawl.Platform.Device;
using Skybrawl.Platform.Hosting;

namespace Skybrawl.Bench.Match;

/// <summary>
/// The real match scene started the way the desktop's headless runner starts it (the game's own session, a save
/// folder of its own, a fixed seed), with the means to crowd it: extra computer pilots and every gun's fire flag held.
/// </summary>
internal sealed class BenchMatch : IDisposable
{
    public const float FrameStep = (float)HeadlessHost.DefaultFrameStep;

    private readonly DirectoryInfo _folder;
    private readonly HeadlessHost _host;

    private BenchMatch(Engine engine, DirectoryInfo folder)
    {
        Engine = engine;
        _folder = folder;
        _host = new HeadlessHost(engine);
        Phases = new PhasedTick(engine);
    }

    public Engine Engine { get; }

    public PhasedTick Phases { get; }

    /// <summary>Every aircraft of the roster, computer pilots and the player's alike.</summary>
    public List<BaseAircraft> Aircraft => MainLevelManager.instance!.CreatedAircrafts;

    /// <summary>Before every frame, every gun's fire flag is raised again after the pilots may have lowered it.</summary>
    public bool HoldTriggers { get; set; }

    /// <summary>
    /// A FOUR_TEAMS match as the game builds it (the player's seat flown by the autopilot), or with
    /// <paramref name="botsOnly"/> a computer pilot in the player's seat; started and run for its first frame.
    /// </summary>
    public static BenchMatch FourTeams(bool botsOnly, ulong seed = 1)
    {
        var folder = Directory.CreateTempSubdirectory("skybrawl-bench-");
        var options = new LaunchOptions
        {
            Scene = GameScenes.Game,
            Seed = seed,
            Mode = GameStateManager.eGameType.FOUR_TEAMS,
            BotsOnly = botsOnly,
            Autopilot = !botsOnly,
            Arena = "glacier",
        };
        var (engine, error) = GameSession.Start(options, new FixedNetworkReachability(false), folder.FullName);
        if (engine is null)
        {
            folder.Delete(recursive: true);
            throw new InvalidOperationException(error);
        }

        // The roster is made on the manager's first frame and each aircraft joins it on its own first frame.
        var match = new BenchMatch(engine, folder);
        match.Step();
        match.Step();
        return match;
    }

    /// <summary>
    /// Adds computer pilots until the roster holds <paramref name="total"/>, the four teams in turn, spread evenly
    /// round the arena's ring of aircraft spawn points at flight height, each facing the centre as the factory makes it.
    /// </summary>
    public void CrowdTo(int total)
    {
        var points = MainLevelManager.instance!.ActiveLevelManager!.AircraftSpawnPositions;
        var ring = points.Average(point => new Vector2(point.Position.Position.X, point.Position.Position.Z).Length());
        var height = points[0].Position.Position.Y;
        var extra = total - Aircraft.Count;
        for (var i = 0; i < extra; i++)
        {
            var bearing = 2f * MathF.PI * i / extra;
            var at = new Vector3(ring * MathF.Sin(bearing), height, ring * MathF.Cos(bearing));
            BotCreator.instance!.CreateBot(i % 4, at);
        }

        Step();
    }

    /// <summary>One frame through the engine's own tick.</summary>
    public void Step()
    {
        Hold();
        _host.Step();
    }

    /// <summary>One frame through the phased copy of the tick, with each phase's time and allocation recorded.</summary>
    public void StepPhased(PhaseRecord record)
    {
        Hold();
        Phases.Tick(FrameStep, record);
    }

    public void StepSeconds(double seconds)
    {
        for (var frame = 0; frame < (int)Math.Round(seconds / FrameStep); frame++)
        {
            Step();
        }
    }

    public void Dispose()
    {
        Engine.Dispose();
        _folder.Delete(recursive: true);
    }

    private void Hold()
    {
        if (!HoldTriggers || MainLevelManager.instance is null)
        {
            return;
        }

        foreach (var aircraft in Aircraft)
        {
            aircraft.myGun?.StartFire();
        }
    }
}
