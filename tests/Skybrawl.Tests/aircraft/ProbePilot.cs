using Skybrawl.Aircraft;
using Skybrawl.Pilots;

namespace Skybrawl.Tests.Aircraft;

/// <summary>A computer pilot that flies no plan of its own and lets a test run the forward probes by name.</summary>
internal sealed class ProbePilot : BaseAiAircraft
{
    public const string Enemy = nameof(CheckEnemy);
    public const string LandScape = nameof(CheckLandScape);
    public const string LandScapeAndEnemy = nameof(CheckLandScapeAndEnemy);

    public static readonly string[] Operations = [Enemy, LandScape, LandScapeAndEnemy];

    public CheckFrontResult Probe(string operation, float range, float angle, bool debug = false) => operation switch
    {
        Enemy => CheckEnemy(range, angle, debug),
        LandScape => CheckLandScape(range, angle, debug),
        LandScapeAndEnemy => CheckLandScapeAndEnemy(range, angle, debug),
        _ => throw new ArgumentOutOfRangeException(nameof(operation), operation, "not a probe"),
    };
}
