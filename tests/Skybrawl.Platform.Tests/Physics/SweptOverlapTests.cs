using System.Numerics;
using Skybrawl.Platform.Physics;

namespace Skybrawl.Platform.Tests.Physics;

public sealed class SweptOverlapTests
{
    private static readonly Quaternion Turned45 = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);

    public static TheoryData<string, float, float, bool> SphereAgainstTurnedBoxCases => new()
    {
        // name, x of a sphere (radius 0.1) swept along z past a unit box turned 45 degrees, its y, expect contact
        { "clips the corner edge", MathF.Sqrt(2f) + 0.09f, 0f, true },
        { "passes just outside the corner edge", MathF.Sqrt(2f) + 0.11f, 0f, false },
        { "clips the rounded top corner", MathF.Sqrt(2f), 1.07f, true },
        { "passes over the top corner", MathF.Sqrt(2f), 1.11f, false },
    };

    [Theory]
    [MemberData(nameof(SphereAgainstTurnedBoxCases))]
    public void Test_IsExact_ForSphereSweptPastBox(string name, float x, float y, bool expected)
    {
        var box = new Motion(new BoxShape(Vector3.One), Vector3.Zero, Vector3.Zero, Turned45);
        var sphere = new Motion(new SphereShape(0.1f), new Vector3(x, y, -5f), new Vector3(x, y, 5f), Quaternion.Identity);

        Assert.True(SweptOverlap.Test(sphere, box) == expected, name);
        Assert.True(SweptOverlap.Test(box, sphere) == expected, name);
    }

    public static TheoryData<string, Vector3, Quaternion, bool> BoxAgainstBoxCases => new()
    {
        // name, centre of a unit box at rest beside a unit box at the origin, its rotation, expect contact
        { "faces touching", new(1.99f, 0f, 0f), Quaternion.Identity, true },
        { "faces apart", new(2.01f, 0f, 0f), Quaternion.Identity, false },
        { "turned corner reaching in", new(1f + MathF.Sqrt(2f) - 0.01f, 0f, 0f), Turned45, true },
        { "turned corner short of it", new(1f + MathF.Sqrt(2f) + 0.01f, 0f, 0f), Turned45, false },
        // Edge against edge: only a cross-product axis separates these.
        { "crossed edges apart", new(2.05f, 2.05f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 4f) * Turned45, false },
    };

    [Theory]
    [MemberData(nameof(BoxAgainstBoxCases))]
    public void Test_SeparatesBoxesAtRest_ByEveryAxis(string name, Vector3 centre, Quaternion rotation, bool expected)
    {
        var still = new Motion(new BoxShape(Vector3.One), Vector3.Zero, Vector3.Zero, Quaternion.Identity);
        var other = new Motion(new BoxShape(Vector3.One), centre, centre, rotation);

        Assert.True(SweptOverlap.Test(still, other) == expected, name);
    }
}
