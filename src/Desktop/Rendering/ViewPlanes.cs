using System.Numerics;
using System.Runtime.CompilerServices;

namespace Skybrawl.Desktop.Rendering;

/// <summary>
/// The six sides of the view as planes in some space of the scene (a mesh's own, for a matrix from there to clip
/// space), each a unit normal pointing into the view and its offset, in <see cref="ClipCulling.AllSides"/>'s order.
/// </summary>
[InlineArray(6)]
internal struct ViewPlanes
{
    private Vector4 _plane;

    /// <param name="localToClip">Row-vector matrix from that space to clip space.</param>
    public static ViewPlanes Of(in Matrix4x4 localToClip)
    {
        // A point's clip coordinates are its dot with the matrix's columns; each side is where one of them meets w.
        var x = new Vector4(localToClip.M11, localToClip.M21, localToClip.M31, localToClip.M41);
        var y = new Vector4(localToClip.M12, localToClip.M22, localToClip.M32, localToClip.M42);
        var z = new Vector4(localToClip.M13, localToClip.M23, localToClip.M33, localToClip.M43);
        var w = new Vector4(localToClip.M14, localToClip.M24, localToClip.M34, localToClip.M44);
        var planes = default(ViewPlanes);
        planes[0] = Normalised(w + x);
        planes[1] = Normalised(w - x);
        planes[2] = Normalised(w + y);
        planes[3] = Normalised(w - y);
        planes[4] = Normalised(w + z);
        planes[5] = Normalised(w - z);
        return planes;
    }

    private static Vector4 Normalised(Vector4 plane)
    {
        var length = new Vector3(plane.X, plane.Y, plane.Z).Length();
        return length > 0f ? plane / length : plane;
    }
}
