using System.Globalization;
using System.Numerics;
using Skybrawl.Match;
using Skybrawl.Platform.Physics;
using Skybrawl.Platform.Scene;
using Skybrawl.Tests.Support;

namespace Skybrawl.Tests.Aircraft;

/// <summary>What a forward probe can strike, laid out the way arena content lays it out.</summary>
internal static class Obstacles
{
    /// <summary>A static block of landscape; keep it clear of aircraft, whose touch with it is a crash.</summary>
    public static SceneObject AddLandscape(this MatchStage stage, Vector3 centre, Vector3 size)
    {
        var rock = stage.Engine.CreateObject("Rock");
        rock.IsStatic = true;
        rock.Tag = MatchTags.Landscape;
        rock.LayerName = MatchLayers.Landscape;
        rock.Transform.Position = centre;
        rock.AddComponent<BoxCollider>().Size = size;
        return rock;
    }

    /// <summary>A bare target volume of <paramref name="teamId"/>, named as an aircraft's start-up names its own.</summary>
    public static SceneObject AddFireArea(this MatchStage stage, int teamId, Vector3 centre, float radius)
    {
        var area = stage.Engine.CreateObject(MatchLayers.FireArea + ":Team" + teamId.ToString(CultureInfo.InvariantCulture));
        area.LayerName = MatchLayers.FireArea;
        area.Transform.Position = centre;
        area.AddComponent<SphereCollider>().Radius = radius;
        return area;
    }
}
