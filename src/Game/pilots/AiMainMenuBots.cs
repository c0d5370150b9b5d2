using System.Numerics;
using Skybrawl.Platform.Maths;
using Skybrawl.Platform.Timing;

namespace Skybrawl.Pilots;

/// <summary>
/// A showcase aircraft behind the main menu: it only flies and wanders, taking a new heading every few seconds and
/// heading back toward the middle of the scene once it strays from it. It takes no part in any match: no gun, no
/// sign, no score record, nothing reported to a match manager.
/// </summary>
public sealed class AiMainMenuBots : BaseAiAircraft
{
    // Beyond this distance from the origin the aircraft heads back rather than picking a new heading.
    private const float WanderRadius = 50f;

    private const float HomingSpread = 7.5f;

    /// <summary>The wanted heading in world space.</summary>
    public Vector3 AutoDirection { get; set; }

    /// <summary>
    /// Stands in for the aircraft's start-up, which would take an id and make a sign, a gun and a score record for
    /// a match the menu does not have.
    /// </summary>
    protected override void OnStart()
    {
        myTransform = Transform;
        myTransform.Rotation = Rotations.AngleAxis(Engine.Device.Random.NextFloat(0f, 360f), Vector3.UnitY);
        StartRoutine(ITestMove());
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        SetHeadDirection(AutoDirection);
    }

    private IEnumerator<Wait> ITestMove()
    {
        var random = Engine.Device.Random;
        AutoDirection = myTransform!.Forward;
        yield return Wait.Seconds(random.NextFloat(2f, 4f));
        while (true)
        {
            if (myTransform.Position.Length() < WanderRadius)
            {
                // Measured from world +z, not from the current heading, so the aircraft does not circle one way.
                AutoDirection = Rotations.Yaw(Vector3.UnitZ, random.NextInt(-180, 180));
                yield return Wait.Seconds(random.NextFloat(3f, 5f));
            }
            else
            {
                AutoDirection = Rotations.Yaw(-myTransform.Position, random.NextFloat(-HomingSpread, HomingSpread));
                yield return Wait.Seconds(random.NextFloat(5f, 7f));
            }
        }
    }
}
