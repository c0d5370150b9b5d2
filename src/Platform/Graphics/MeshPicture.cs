/*
 * Turns placed meshes into a sprite in two passes: ViewBounds measures them in view space, then
 * Draw sends their triangles to a RasterTarget through a matrix built from that measurement.
 * Render checks the settings first, works in a target enlarged by the supersample factor, and
 * brings it down to the sprite's size last. Each call makes its own target, so no state passes
 * from one picture to the next.
 */
using System.Numerics;

namespace Skybrawl.Platform.Graphics;

/// <summary>
/// Draws meshes into a sprite on the processor, for pictures made once at start-up (market icons): the meshes'
/// own baked colours, nearest surface in front, the whole object scaled to fit inside the margin, transparent
/// around it. The same meshes and settings always give the same pixels.
/// </summary>
public static class MeshPicture
{
    public static Sprite Render(string name, IReadOnlyList<PlacedMesh> meshes, PictureSettings settings)
    {
        var samples = settings.Supersample;
        if (samples is < 1 or > PictureSettings.MaxSupersample)
        {
            throw new ArgumentOutOfRangeException(
                nameof(settings), samples, $"Pictures take 1 to {PictureSettings.MaxSupersample} samples per pixel.");
        }

        // An outline reserves one more pixel on each side: a margin of 4 then gives a border of 5,
        // and a width of 64 leaves 54 for the object.
        var border = settings.Margin + (settings.Outline is null ? 0 : 1);
        if (settings.Width - (2 * border) < 1 || settings.Height - (2 * border) < 1)
        {
            throw new ArgumentException(
                $"Picture '{name}' of {settings.Width} x {settings.Height} leaves no room inside its margin.", nameof(settings));
        }

        var target = new RasterTarget(settings.Width * samples, settings.Height * samples);
        // Normalized so that a view of another length adds no scaling to the turn.
        var toView = Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Quaternion.Normalize(settings.View)));
        // Without a single indexed vertex there are no bounds; drawing is skipped, yet a sprite
        // still comes back.
        if (ViewBounds(meshes, toView) is { } bounds)
        {
            var fit = Fit(bounds, settings, border);
            // Applied left to right: turn, centre on the origin, scale to samples, move to the
            // target's middle. Y is negated, so up in the view means a smaller y in the target; z
            // passes through unscaled.
            var toTarget = toView * Matrix4x4.CreateTranslation(-bounds.Center.X, -bounds.Center.Y, 0f)
                * Matrix4x4.CreateScale(fit * samples, -fit * samples, 1f)
                * Matrix4x4.CreateTranslation(target.Width * 0.5f, target.Height * 0.5f, 0f);
            foreach (var placed in meshes)
            {
                Draw(target, placed.Mesh, placed.Pose * toTarget);
            }
        }

        // Must follow every Draw and precede Downsample: the target is still in samples here,
        // hence the second argument.
        if (settings.Outline is { } outline)
        {
            target.Outline(outline, samples);
        }

        return new Sprite(name, settings.Width, settings.Height, target.Downsample(samples));
    }

    // Pixels per unit that fit the larger of the object's width and height inside the border.
    private static float Fit(ViewBox bounds, PictureSettings settings, int border)
    {
        var room = new Vector2(settings.Width - (2 * border), settings.Height - (2 * border));
        // The floor keeps a flat or edge-on object from dividing by zero. With 54 x 54 of room, an
        // object 2 wide and 1 high gets min(27, 54) = 27.
        var size = Vector2.Max(bounds.Max - bounds.Min, new Vector2(1e-6f));
        return MathF.Min(room.X / size.X, room.Y / size.Y);
    }

    private static ViewBox? ViewBounds(IReadOnlyList<PlacedMesh> meshes, Matrix4x4 toView)
    {
        // Walks indices rather than positions, so a vertex no triangle uses cannot shrink the
        // picture. The first vertex seeds the box, which keeps the origin out of it.
        ViewBox? box = null;
        foreach (var placed in meshes)
        {
            var pose = placed.Pose * toView;
            var indices = placed.Mesh.Indices;
            var positions = placed.Mesh.Positions;
            foreach (var index in indices)
            {
                var p = Vector3.Transform(positions[index], pose);
                var xy = new Vector2(p.X, p.Y);
                box = box is { } b ? new ViewBox(Vector2.Min(b.Min, xy), Vector2.Max(b.Max, xy)) : new ViewBox(xy, xy);
            }
        }

        return box;
    }

    private static void Draw(RasterTarget target, Mesh mesh, Matrix4x4 toTarget)
    {
        var positions = mesh.Positions;
        var colors = mesh.Colors;
        var indices = mesh.Indices;
        // Mesh's constructor guarantees whole triangles and indices within range, so i + 2 needs
        // no check.
        for (var i = 0; i < indices.Length; i += 3)
        {
            target.Triangle(
                new RasterTarget.Corner(Vector3.Transform(positions[indices[i]], toTarget), colors[indices[i]]),
                new RasterTarget.Corner(Vector3.Transform(positions[indices[i + 1]], toTarget), colors[indices[i + 1]]),
                new RasterTarget.Corner(Vector3.Transform(positions[indices[i + 2]], toTarget), colors[indices[i + 2]]));
        }
    }

    private readonly record struct ViewBox(Vector2 Min, Vector2 Max)
    {
        public Vector2 Center => (Min + Max) * 0.5f;
    }
}
