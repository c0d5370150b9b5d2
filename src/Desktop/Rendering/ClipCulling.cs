using System.Numerics;

namespace Skybrawl.Desktop.Rendering;

/// <summary>
/// Whether a box can show on the screen: its eight corners taken to OpenGL's clip space, and left out only when all
/// of them lie beyond one and the same side of the view. That keeps everything that reaches into the view, however
/// little, so nothing pops in at the screen's edge; a box that merely straddles a corner of the view is kept too.
/// </summary>
internal static class ClipCulling
{
    /// <summary>Every side of the view, one bit each: left, right, bottom, top, near, far.</summary>
    public const int AllSides = 0b111111;

    /// <param name="localToClip">Row-vector matrix from the box's own space to clip space (model, view, projection).</param>
    public static bool MayShow(in Matrix4x4 localToClip, Vector3 min, Vector3 max) => MayShow(localToClip, min, max, out _);

    /// <param name="crossed">The sides of the view that some part of a box that may show lies beyond, one bit each
    /// (see <see cref="AllSides"/>): none for a box the view takes in whole.</param>
    public static bool MayShow(in Matrix4x4 localToClip, Vector3 min, Vector3 max, out int crossed)
    {
        // The sides every corner so far lies beyond, and the sides any corner lies beyond.
        var outsideAll = AllSides;
        var outsideAny = 0;
        for (var corner = 0; corner < 8; corner++)
        {
            var local = new Vector3(
                (corner & 1) == 0 ? min.X : max.X,
                (corner & 2) == 0 ? min.Y : max.Y,
                (corner & 4) == 0 ? min.Z : max.Z);
            var clip = Vector4.Transform(local, localToClip);
            var outside = 0;
            outside |= clip.X < -clip.W ? 1 : 0;
            outside |= clip.X > clip.W ? 2 : 0;
            outside |= clip.Y < -clip.W ? 4 : 0;
            outside |= clip.Y > clip.W ? 8 : 0;
            outside |= clip.Z < -clip.W ? 16 : 0;
            outside |= clip.Z > clip.W ? 32 : 0;
            outsideAll &= outside;
            outsideAny |= outside;
        }

        crossed = outsideAll == 0 ? outsideAny : 0;
        return outsideAll == 0;
    }
}
