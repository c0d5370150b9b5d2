/*
 * Checks how transforms combine parent and child poses, and how moving, turning and reparenting
 * change them. Tests set poses through world or local properties, read the derived values back,
 * and compare vectors with AssertClose because rotation leaves small rounding errors. A yaw of 90
 * degrees recurs: it turns local +z to world +x, which makes own and world axes easy to tell
 * apart. Each test gets a fresh engine.
 */
using Skybrawl.Testing;
using System.Numerics;
using Skybrawl.Platform.Maths;
using Skybrawl.Platform.Tests.Support;
using PlatformSpace = Skybrawl.Platform.Scene.Space;

namespace Skybrawl.Platform.Tests.Scene;

public sealed class TransformTests : IDisposable
{
    private const float Tolerance = 1e-4f;
    private readonly TestEngine _services = new();

    private Engine Engine => _services.Engine;

    public void Dispose() => _services.Dispose();

    [Fact]
    public void Child_FollowsItsParentsMoveTurnAndScale()
    {
        var parent = Engine.CreateObject("parent").Transform;
        var child = Engine.CreateObject("child", parent).Transform;
        child.LocalPosition = new Vector3(0, 0, 2);

        parent.Position = new Vector3(10, 0, 0);
        parent.Rotation = Rotations.Euler(0, 90, 0);
        // The child's offset is scaled, then turned, then moved: (0, 0, 2) becomes (0, 0, 6), then
        // (6, 0, 0), then (16, 0, 0).
        parent.LocalScale = new Vector3(3, 3, 3);

        AssertClose(new Vector3(16, 0, 0), child.Position); // +z of a parent turned right is world +x
        AssertClose(Vector3.UnitX, child.Forward);
    }

    [Fact]
    public void SetParent_KeepsTheWorldPoseByDefault_OrTheLocalPoseWhenAsked()
    {
        var parent = Engine.CreateObject("parent").Transform;
        parent.Position = new Vector3(5, 0, 0);
        parent.Rotation = Rotations.Euler(0, 90, 0);
        var kept = Engine.CreateObject("kept").Transform;
        kept.Position = new Vector3(1, 2, 3);
        var local = Engine.CreateObject("local").Transform;
        local.Position = new Vector3(1, 2, 3);

        kept.SetParent(parent);
        // Keeping the local pose lets the world position jump: (1, 2, 3) turned by the parent is
        // (3, 2, -1), and adding the parent's 5 on x gives (8, 2, -1).
        local.SetParent(parent, keepWorldPose: false);

        AssertClose(new Vector3(1, 2, 3), kept.Position);
        AssertClose(new Vector3(1, 2, 3), local.LocalPosition);
        AssertClose(parent.TransformPoint(new Vector3(1, 2, 3)), local.Position);
        Assert.DoesNotContain(kept.SceneObject, Engine.Roots);
    }

    [Fact]
    public void SetParent_RefusesToMakeAnObjectItsOwnDescendant()
    {
        var parent = Engine.CreateObject("parent").Transform;
        var child = Engine.CreateObject("child", parent).Transform;

        // Accepting this would close a loop, and a walk up through the parents would never reach a
        // root.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(child));
    }

    [Theory]
    [InlineData(PlatformSpace.Self, 1f, 0f, 0f)] // own forward is world +x after the turn
    [InlineData(PlatformSpace.World, 0f, 0f, 1f)]
    public void Translate_MovesAlongOwnOrWorldAxes(PlatformSpace space, float x, float y, float z)
    {
        var t = Engine.CreateObject("mover").Transform;
        t.Rotation = Rotations.Euler(0, 90, 0);

        t.Translate(Vector3.UnitZ, space);

        AssertClose(new Vector3(x, y, z), t.Position);
    }

    [Fact]
    public void Rotate_InSelfSpace_SpinsAboutTheOwnForwardAxisWithoutChangingHeading()
    {
        var t = Engine.CreateObject("propeller").Transform;
        t.Rotation = Rotations.Euler(0, 90, 0);

        // No space is passed, so the turn is taken about the object's own axes. In world space the
        // same roll would swing the forward direction away from +x.
        t.Rotate(new Vector3(0, 0, 1000));

        AssertClose(Vector3.UnitX, t.Forward);
    }

    [Fact]
    public void MovingAParent_ChangesTheVersionOfEveryDescendant()
    {
        var root = Engine.CreateObject("root").Transform;
        var leaf = Engine.CreateObject("leaf", Engine.CreateObject("mid", root).Transform).Transform;
        // The position is read first so that the version is taken from a leaf whose world pose has
        // already been worked out. The move must then reach it through the object in between.
        _ = leaf.Position;
        var before = leaf.Version;

        root.Position = Vector3.One;

        Assert.NotEqual(before, leaf.Version);
        AssertClose(Vector3.One, leaf.Position);
    }

    /// <summary>
    /// Compares by distance, not per component. A NaN in either vector fails too, because a
    /// comparison with NaN is false.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");
}
