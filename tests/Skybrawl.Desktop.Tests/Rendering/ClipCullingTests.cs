/*
 * Checks ClipCulling.MayShow, which decides from a box's corners and a world-to-clip matrix
 * whether the box could be on screen. It may keep a box that is not visible, but must not drop one
 * that is. The identity matrix makes the expected answers easy to read off the coordinates; the
 * last test repeats the check with a real camera's matrices.
 */
using System.Numerics;
using Skybrawl.Desktop.Rendering;
using Skybrawl.Platform.Scene;
using Skybrawl.Testing;

namespace Skybrawl.Desktop.Tests.Rendering;

public sealed class ClipCullingTests
{
    // With the identity for the matrix, the view is the cube from -1 to 1 on every axis.
    [Theory]
    [InlineData("inside", -0.5f, -0.5f, -0.5f, 0.5f, 0.5f, 0.5f, true)]
    [InlineData("round the whole view", -5f, -5f, -5f, 5f, 5f, 5f, true)]
    [InlineData("reaching in over the right edge by a hair", 0.999f, 0f, 0f, 3f, 0.5f, 0.5f, true)]
    [InlineData("past the right edge", 1.001f, 0f, 0f, 3f, 0.5f, 0.5f, false)]
    [InlineData("below the bottom edge", 0f, -3f, 0f, 0.5f, -1.5f, 0.5f, false)]
    [InlineData("beyond the far plane", 0f, 0f, 1.5f, 0.5f, 0.5f, 3f, false)]
    [InlineData("off a corner, but past no one side whole", 0.5f, 0.5f, 0f, 3f, 3f, 0.5f, true)]
    public void MayShow_LeavesOutOnlyBoxesWhollyBeyondOneSide(string box, float minX, float minY, float minZ, float maxX, float maxY, float maxZ, bool shows)
    {
        // In the corner case the box spans 0.5 to 3 on x and y, so it straddles both the right and
        // top sides and is wholly beyond neither, which is why it must be kept.
        Assert.True(
            ClipCulling.MayShow(Matrix4x4.Identity, new Vector3(minX, minY, minZ), new Vector3(maxX, maxY, maxZ)) == shows,
            box);
    }

    /// <summary>
    /// Each side that cuts the box sets one bit. A box from 0.5 to 1.5 on x crosses only the right
    /// side at 1 and gives bit 1; one crossing the bottom and the far plane gives bits 2 and 5.
    /// </summary>
    [Theory]
    [InlineData("inside", -0.5f, -0.5f, -0.5f, 0.5f, 0.5f, 0.5f, 0b000000)]
    [InlineData("across the right side", 0.5f, -0.5f, -0.5f, 1.5f, 0.5f, 0.5f, 0b000010)]
    [InlineData("across the bottom and the far plane", -0.5f, -1.5f, 0.5f, 0.5f, 0.5f, 1.5f, 0b100100)]
    [InlineData("round the whole view", -5f, -5f, -5f, 5f, 5f, 5f, 0b111111)]
    public void MayShow_TellsWhichSidesCutABoxThatShows(string box, float minX, float minY, float minZ, float maxX, float maxY, float maxZ, int sides)
    {
        Assert.True(ClipCulling.MayShow(Matrix4x4.Identity, new Vector3(minX, minY, minZ), new Vector3(maxX, maxY, maxZ), out var crossed), box);
        Assert.True(crossed == sides, box);
    }

    [Theory]
    [InlineData("under the camera's aim", 0f, 0f, 30f, true)]
    [InlineData("behind the camera", 0f, 0f, -30f, false)]
    [InlineData("far off to the right", 200f, 0f, 30f, false)]
    [InlineData("far off to the left", -200f, 0f, 30f, false)]
    public void MayShow_WithTheGameCamera_KeepsWhatItLooksAt_AndNotWhatIsBehindOrBesideIt(string where, float x, float y, float z, bool shows)
    {
        using var services = new TestEngine();
        var camera = services.Engine.CreateObject("camera").AddComponent<Camera>();
        // Looking along +z from the origin, as a view from the south.
        var worldToClip = CameraMatrices.View(camera) * CameraMatrices.Projection(camera, 16f / 9f);
        // The box tested reaches one unit each way from this point.
        var at = new Vector3(x, y, z);

        Assert.True(ClipCulling.MayShow(worldToClip, at - Vector3.One, at + Vector3.One) == shows, where);
    }
}
