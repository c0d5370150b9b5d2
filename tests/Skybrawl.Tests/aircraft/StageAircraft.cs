using System.Numerics;
using Skybrawl.Aircraft;
using Skybrawl.Match;
using Skybrawl.Platform.Maths;
using Skybrawl.Platform.Physics;
using Skybrawl.Platform.Scene;
using Skybrawl.Progression;
using Skybrawl.Tests.Support;

namespace Skybrawl.Tests.Aircraft;

/// <summary>What the aircraft tests do on a match stage: place pilots and things to touch, count effects, read angles.</summary>
internal static class StageAircraft
{
    /// <summary>Flies catalogue aircraft 0, facing the centre like every factory-made aircraft; it starts on the next frame.</summary>
    public static TPilot AddPilot<TPilot>(this MatchStage stage, int teamId, Vector3 position)
        where TPilot : BaseAircraft, new()
    {
        var aircraft = AircraftAssembly.Clone(stage.Engine, MatchStage.AircraftTemplate<TPilot>(typeof(TPilot).Name), position, teamId);
        AircraftAssembly.Equip(aircraft, CommonItems.instance!.Aircrafts[0]);
        return (TPilot)aircraft;
    }

    /// <summary>An object with a trigger ball, the way pickups, missiles and the landscape meet an aircraft.</summary>
    public static SceneObject Place(this MatchStage stage, string name, string tag, Vector3 at)
    {
        var thing = stage.Engine.CreateObject(name);
        thing.Tag = tag;
        thing.Transform.Position = at;
        thing.AddComponent<SphereCollider>().IsTrigger = true;
        return thing;
    }

    /// <summary>Puts <paramref name="thing"/> on the aircraft and runs the frame in which they first overlap.</summary>
    public static void Touch(this MatchStage stage, BaseAircraft aircraft, SceneObject thing)
    {
        thing.Transform.Position = aircraft.Transform.Position;
        stage.World.StepFrames();
    }

    /// <summary>Effects showing (out of their pools) whose template name starts with <paramref name="prefix"/> ("Explosion", "Hit", ...).</summary>
    public static List<SceneObject> Effects(this MatchStage stage, string prefix) =>
        [.. stage.Engine.Roots.Where(root => root is { IsAlive: true, ActiveSelf: true } && root.Name.StartsWith(prefix, StringComparison.Ordinal))];

    /// <summary>Bank of a model holder in degrees: positive raises the right wing.</summary>
    public static float Bank(this BaseAircraft aircraft) =>
        Rotations.SignedAngle(Vector3.UnitX, Rotations.Right(aircraft.ChildAirCraft!.LocalRotation), Vector3.UnitZ);

    /// <summary>Heading in degrees about world up, 0 along +z, positive to the right.</summary>
    public static float Yaw(Transform transform) => Rotations.SignedAngle(Vector3.UnitZ, transform.Forward, Vector3.UnitY);

    public static List<(BaseAircraft Aircraft, int DestroyerId)> RecordDeaths(this MatchStage stage)
    {
        var deaths = new List<(BaseAircraft, int)>();
        stage.Manager.AircraftDestroyed += (aircraft, destroyerId) => deaths.Add((aircraft, destroyerId));
        return deaths;
    }
}
