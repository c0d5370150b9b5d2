/*
 * Checks a yes-or-no question about boxes of scenery: may this one hide what the camera has to
 * keep in sight? Each row of the table gives the points to watch, an optional overhead zone and a
 * box's lowest and highest corners. The single test loads the first two into a fresh SightLines
 * together with a shared eye, then asks about the box.
 */
using System.Numerics;
using Skybrawl.Desktop.Rendering;
using Skybrawl.Platform.Scene;

namespace Skybrawl.Desktop.Tests.Rendering;

/// <summary>Which fixed scenery the window hands to the see-through shader, from a match camera's place over the fight.</summary>
public sealed class SightLinesTests
{
    private static readonly Vector3 Eye = new(0f, 45f, -29f);
    private static readonly Vector3[] LevelFlight = [Vector3.Zero, new(10f, 0.5f, 6f)];
    private static readonly Vector3[] Climbing = [new(45f, 8f, -18f), new(50f, 9f, -20f)];
    private static readonly Vector3 Wreck = new(100f, 0f, 103f);
    private static readonly OverheadZone Battlefield = new(new Vector3(0f, 2.5f, 0f), 72f);

    /// <summary>
    /// Rows come in pairs that differ in one input, so a changed answer points at its cause. The
    /// arch's span tops out at 6.5, under aircraft at 8 and 9, and counts only while the zone is
    /// given. The rock top at 5 clears the zone's 2.5, but its nearest corner is about 77.6 out,
    /// past 72.
    /// </summary>
    public static TheoryData<string, Vector3[], OverheadZone?, Vector3, Vector3, bool> Pieces => new()
    {
        { "the sea, below every aircraft", LevelFlight, Battlefield, new(-60f, -10.5f, -60f), new(60f, -10f, 60f), false },
        { "a spire rising above the lowest aircraft", LevelFlight, Battlefield, new(30f, -10f, 30f), new(32f, 5f, 32f), true },
        { "an arch's span, with every aircraft climbed above it", Climbing, Battlefield, new(40f, 3.1f, -30f), new(56f, 6.5f, -10f), true },
        { "the same span under a camera that sees nothing overhead", Climbing, null, new(40f, 3.1f, -30f), new(56f, 6.5f, -10f), false },
        { "a rock top past the battlefield, above the zone's floor but below the aircraft", Climbing, Battlefield, new(75f, -10f, 20f), new(85f, 5f, 30f), false },
        { "a rock top the camera passes over, with nothing to keep in sight", [], null, new(-4f, 20f, -34f), new(4f, 24f, -24f), true },
        { "a cliff face at the height of the followed wreck it holds", [Wreck], null, new(95f, -10f, 101f), new(105f, 0.9f, 102.6f), true },
        { "the same face round another aircraft, the followed one higher", [new(0f, 5f, 0f), Wreck], null, new(95f, -10f, 101f), new(105f, 0.9f, 102.6f), false },
    };

    [Theory]
    [MemberData(nameof(Pieces))]
    public void MayStandInTheWay_PicksTheSceneryThatCanHideTheFight(
        string because, Vector3[] sights, OverheadZone? overhead, Vector3 min, Vector3 max, bool seeThrough)
    {
        var lines = new SightLines();
        lines.Set(Eye, sights, overhead);

        // Comparing inside Assert.True lets the row's description become the failure message.
        Assert.True(lines.MayStandInTheWay(min, max) == seeThrough, because);
    }
}
