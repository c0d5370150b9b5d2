using System.Numerics;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Maths;

namespace Skybrawl.Content.Templates;

/// <summary>
/// The models of the pickups: one chunky badge per boost kind, each a shape a player already knows (a plus for
/// health, a crest for the shield, rounds of ammunition for extra damage, chevrons for speed), and the coin. The
/// badges are drawn in a plane tipped back to face the match camera square on, and that tilt is built into the
/// mesh so the sun falls on them as it does on everything else in the arena.
/// </summary>
internal static class PickupModels
{
    private const float CoinDiameter = 2f;

    public static readonly Color CoinGold = Color.FromBytes(255, 196, 38);

    /// <summary>Badges are laid out about two units across and then scaled to the size the match camera needs.</summary>
    private const float Scale = 1.15f;

    private const float Depth = 0.34f;

    // The raised inlay stands this far proud of the badge's face, towards the camera.
    private const float InlayDepth = 0.08f;

    // The dark edge round every badge and coin, and how far behind the part's face a badge's backing sits.
    private const float Rim = 0.08f;
    private const float RimSetBack = 0.06f;

    private static readonly Color Outline = Color.FromBytes(22, 26, 40);

    private static readonly Color CoinRim = Color.FromBytes(214, 138, 20);
    private static readonly Color CoinShine = Color.FromBytes(255, 236, 150);
    private static readonly Color CoinEdge = Color.FromBytes(96, 56, 12);

    /// <summary>
    /// The coin spins, but its light is baked: under the arena's sun one face would stay dim all the way round. An
    /// even, bright light keeps both faces gold, as polished metal catches the sky from every side.
    /// </summary>
    private static readonly SunLight CoinLight = SunLight.Default with { Ambient = 0.85f, Diffuse = 0.25f };

    /// <summary>The match camera's own pitch: a badge turned by it faces the camera.</summary>
    public static readonly Quaternion FacingCamera = Rotations.Euler(CameraRig.PitchDegrees, 0f, 0f);

    public static Mesh Health(Color color)
    {
        var badge = new Badge();
        const float arm = 1.8f;
        const float thick = 0.62f;
        badge.Plate(Vector2.Zero, new Vector2(arm, thick), color);
        badge.Plate(Vector2.Zero, new Vector2(thick, arm), color);
        var pale = Mix(color, Color.White, 0.7f);
        badge.Inlay(Vector2.Zero, new Vector2(arm - 0.5f, 0.22f), pale);
        badge.Inlay(Vector2.Zero, new Vector2(0.22f, arm - 0.5f), pale);
        return badge.Build("health pickup");
    }

    /// <summary>A crest: a broad top and a point below, with a paler crest set into it.</summary>
    public static Mesh Shield(Color color)
    {
        var badge = new Badge();
        Crest(badge, 1f, color, inlay: false);
        Crest(badge, 0.6f, Mix(color, Color.White, 0.65f), inlay: true);
        return badge.Build("shield pickup");
    }

    /// <summary>Three rounds standing side by side, the middle one taller.</summary>
    public static Mesh ExtraDamage(Color color)
    {
        var badge = new Badge();
        var tip = Mix(color, new Color(0.55f, 0.12f, 0.05f), 0.45f);
        var band = Mix(color, Color.White, 0.6f);
        foreach (var (x, height) in (ReadOnlySpan<(float, float)>)[(-0.58f, 1.1f), (0f, 1.4f), (0.58f, 1.1f)])
        {
            var bottom = -0.75f;
            var casing = height * 0.62f;
            badge.Round(new Vector2(x, bottom + (casing * 0.5f)), new Vector2(0.44f, casing), color);
            badge.Round(new Vector2(x, bottom + 0.1f), new Vector2(0.48f, 0.12f), band);
            badge.Point(new Vector2(x, bottom + casing + ((height - casing) * 0.5f)), new Vector2(0.44f, height - casing), tip);
        }

        return badge.Build("extra damage pickup");
    }

    /// <summary>Two chevrons pointing up the screen, the way the aircraft flies away from the camera.</summary>
    public static Mesh ExtraSpeed(Color color)
    {
        var badge = new Badge();
        var pale = Mix(color, Color.White, 0.55f);
        Chevron(badge, new Vector2(0f, 0.68f), color);
        Chevron(badge, new Vector2(0f, -0.12f), pale);
        return badge.Build("extra speed pickup");
    }

    /// <summary>An upright coin: a rim, a raised face and a bright mark on both sides, so it reads as gold however it is turned.</summary>
    public static Mesh Coin()
    {
        var builder = new MeshBuilder(CoinLight);
        const int sides = 20;
        const float thick = 0.3f;
        // A dark edge just outside the rim, thinner than it, so the coin keeps its outline over pale sand and ice.
        var edge = CoinDiameter + (2f * Rim);
        builder.Cylinder(MeshBuilder.Place(Vector3.Zero, new Vector3(edge, edge, thick * 0.6f)), CoinEdge, sides);
        builder.Cylinder(MeshBuilder.Place(Vector3.Zero, new Vector3(CoinDiameter, CoinDiameter, thick)), CoinRim, sides);
        builder.Cylinder(MeshBuilder.Place(Vector3.Zero, new Vector3(CoinDiameter * 0.8f, CoinDiameter * 0.8f, thick + 0.08f)), CoinGold, sides);
        // A diamond mark on each face: a box turned 45 degrees, standing proud of both faces.
        var diamond = Rotations.Euler(0f, 0f, 45f);
        builder.Box(MeshBuilder.Place(Vector3.Zero, new Vector3(0.5f, 0.5f, thick + 0.14f), diamond), CoinShine);
        return builder.Build("coin");
    }

    /// <summary>A picture of a badge as the camera sees it, for the HUD's boost slot.</summary>
    public static Sprite Icon(string name, Mesh badge) =>
        MeshPicture.Render(name, [new PlacedMesh(badge, Matrix4x4.Identity)], IconSettings);

    private static readonly PictureSettings IconSettings = new(64, 64)
    {
        View = FacingCamera,
        Margin = 3,
        Supersample = 3,
        Outline = Outline,
    };

    /// <summary>A broad top over a point, scaled about the crest's middle.</summary>
    private static void Crest(Badge badge, float scale, Color color, bool inlay)
    {
        var middle = new Vector2(0f, -0.05f);
        Vector2 At(float x, float y) => middle + (new Vector2(x, y) * scale);
        var topSize = new Vector2(1.5f, 0.9f) * scale;
        // The point's flat edge tucks a little under the top so no seam shows between them.
        badge.Plate(At(0f, 0.43f), topSize, color, inlay);
        badge.Triangle(At(0f, 0.02f), 1.5f * scale, 0.92f * scale, color, inlay);
    }

    private static void Chevron(Badge badge, Vector2 apex, Color color)
    {
        const float length = 1.1f;
        const float thick = 0.36f;
        const float angle = 40f;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // Each arm runs from the apex down and out; its centre sits half an arm from the apex.
            var down = new Vector2(side * MathF.Cos(angle * MathF.PI / 180f), -MathF.Sin(angle * MathF.PI / 180f)) * (length * 0.5f);
            badge.Bar(apex + down - new Vector2(side * thick * 0.3f, 0f), new Vector2(length, thick), side * -angle, color);
        }
    }

    private static Color Mix(Color a, Color b, float t) => new(
        a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A);

    /// <summary>
    /// Parts laid out on the badge's face (x right, y up as the camera sees it), built tipped towards the camera. Each
    /// plate gets a dark backing a little larger than itself, so the badge keeps a crisp edge over white ice and
    /// pale sand as well as over the dark sea.
    /// </summary>
    private sealed class Badge
    {
        private static readonly Quaternion PointDown = Rotations.Euler(0f, 0f, 90f);

        // Local z, the way cylinders and cones run, turned to the badge's up.
        private static readonly Quaternion Upright = Rotations.Euler(-90f, 0f, 0f);

        private readonly MeshBuilder _builder = new();

        public void Plate(Vector2 at, Vector2 size, Color color, bool inlay = false) => Bar(at, size, 0f, color, inlay);

        public void Inlay(Vector2 at, Vector2 size, Color color) => Plate(at, size, color, inlay: true);

        public void Bar(Vector2 at, Vector2 size, float degrees, Color color, bool inlay = false)
        {
            var turn = Rotations.Euler(0f, 0f, degrees);
            if (!inlay)
            {
                _builder.Box(Backing(at, new Vector3(size + new Vector2(2f * Rim), Depth), turn), Outline);
            }

            _builder.Box(Pose(at, Layer(inlay), new Vector3(size, Thickness(inlay)), turn), color);
        }

        /// <summary>
        /// A triangle pointing down from a flat top edge centred on <paramref name="top"/>. A three-sided prism's
        /// section points along -x, its flat side at x = 0.25 and its tip at x = -0.5, 0.866 across; a quarter turn
        /// points it down.
        /// </summary>
        public void Triangle(Vector2 top, float width, float height, Color color, bool inlay)
        {
            if (!inlay)
            {
                // The tip is sharp, so the backing must reach further below it than beside the sloping edges.
                var (origin, size) = TriangleShape(top + new Vector2(0f, Rim), width + (3.4f * Rim), height + (3f * Rim));
                _builder.Cylinder(Backing(origin, size with { Z = Depth }, PointDown), Outline, 3);
            }

            var (at, shape) = TriangleShape(top, width, height);
            _builder.Cylinder(Pose(at, Layer(inlay), shape with { Z = Thickness(inlay) }, PointDown), color, 3);
        }

        /// <summary>A round standing up, its axis along the badge's y.</summary>
        public void Round(Vector2 at, Vector2 size, Color color)
        {
            _builder.Cylinder(RoundBacking(at, new Vector3(size.X + (2f * Rim), size.X + (2f * Rim), size.Y + (2f * Rim))), Outline, 10);
            _builder.Cylinder(Pose(at, 0f, new Vector3(size.X, size.X, size.Y), Upright), color, 10);
        }

        public void Point(Vector2 at, Vector2 size, Color color)
        {
            _builder.Cone(RoundBacking(at + new Vector2(0f, Rim * 0.5f), new Vector3(size.X + (2f * Rim), size.X + (2f * Rim), size.Y + (2f * Rim))), Outline, 10);
            _builder.Cone(Pose(at, 0f, new Vector3(size.X, size.X, size.Y), Upright), color, 10);
        }

        public Mesh Build(string name) => _builder.Build(name);

        private static (Vector2 Origin, Vector3 Size) TriangleShape(Vector2 top, float width, float height)
        {
            var length = height / 0.75f;
            return (top - new Vector2(0f, 0.25f * length), new Vector3(length, width / 0.866f, 0f));
        }

        // An inlay sits just in front of the plate's face, which is at -Depth / 2 (the camera looks along +z).
        private static float Layer(bool inlay) => inlay ? -((Depth + InlayDepth) * 0.5f) + 0.01f : 0f;

        private static float Thickness(bool inlay) => inlay ? InlayDepth : Depth;

        // Set back from the part, so the part's face covers it and only the rim shows.
        private static Matrix4x4 Backing(Vector2 at, Vector3 size, Quaternion turn) => Pose(at, RimSetBack, size, turn);

        // A round bulges towards the camera by its radius, not by a plate's half depth; its backing goes back as far.
        private static Matrix4x4 RoundBacking(Vector2 at, Vector3 size) => Pose(at, 2f * Rim, size, Upright);

        private static Matrix4x4 Pose(Vector2 at, float z, Vector3 size, Quaternion turn) =>
            MeshBuilder.Place(new Vector3(at, z), size, turn) * Matrix4x4.CreateScale(Scale) * Matrix4x4.CreateFromQuaternion(FacingCamera);
    }
}
