using System.Globalization;
using System.Numerics;
using Skybrawl.Match;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Maths;

namespace Skybrawl.Aircraft;

/// <summary>The forward probes: one ray along the heading, or yawed to a side, that tells landscape from foe from friend.</summary>
public abstract partial class BaseAircraft
{
    private const double DebugRaySeconds = 0.1;

    private static readonly Color LandscapeRayColor = new(0f, 0f, 1f);
    private static readonly Color EnemyRayColor = new(1f, 0f, 0f);
    private static readonly Color NothingRayColor = new(0f, 1f, 0f);

    private int _probeMask = -1;
    private string? _ownTeamMark;
    private int _ownTeamMarkFor;

    // The three names only say which answer the caller is after; what the ray meets first decides.
    protected CheckFrontResult CheckEnemy(float range, float angle, bool debug) => Probe(range, angle, debug);

    protected CheckFrontResult CheckLandScape(float range, float angle, bool debug) => Probe(range, angle, debug);

    protected CheckFrontResult CheckLandScapeAndEnemy(float range, float angle, bool debug) => Probe(range, angle, debug);

    private CheckFrontResult Probe(float range, float angle, bool debug)
    {
        var type = CheckFrontResult.eType.NOTHING;
        var distance = 0f;
        var holder = ChildAirCraft!;
        var origin = holder.Position;

        // The holder only banks about the heading, so its forward follows climbs and dives; the yaw is about world up.
        var direction = Rotations.Yaw(holder.Forward, angle);

        // The ray starts inside the aircraft's own target volume and would otherwise always strike it first.
        FireArea!.SetActive(false);
        if (Engine.Physics.Raycast(origin, direction, range, ProbeMask(), out var hit))
        {
            TargetHitArea = hit.Transform;
            var struck = hit.Collider.SceneObject;
            if (struck.Tag == MatchTags.Landscape)
            {
                type = CheckFrontResult.eType.LANDSCAPE;
                distance = hit.Distance;
            }
            else if (!struck.Name.Contains(OwnTeamMark(), StringComparison.Ordinal))
            {
                type = CheckFrontResult.eType.ENEMY;
                distance = hit.Distance;
            }
        }

        FireArea.SetActive(true);
        if (debug)
        {
            var color = type switch
            {
                CheckFrontResult.eType.LANDSCAPE => LandscapeRayColor,
                CheckFrontResult.eType.ENEMY => EnemyRayColor,
                _ => NothingRayColor,
            };
            Engine.DebugLines.Add(origin, origin + (direction * range), color, DebugRaySeconds);
        }

        return new CheckFrontResult(type, distance);
    }

    private int ProbeMask()
    {
        if (_probeMask < 0)
        {
            _probeMask = Engine.Layers.Mask(MatchLayers.FireArea, MatchLayers.Landscape);
        }

        return _probeMask;
    }

    // Team ids stay below ten, so "Team1" never matches inside another team's "Team10".
    private string OwnTeamMark()
    {
        if (_ownTeamMark is null || _ownTeamMarkFor != TeamId)
        {
            _ownTeamMarkFor = TeamId;
            _ownTeamMark = "Team" + TeamId.ToString(CultureInfo.InvariantCulture);
        }

        return _ownTeamMark;
    }
}
