/*
 * Checks the pictures MeshPicture renders from placed meshes without a window: which surface hides
 * which, how the model is fitted into the margin, outlines, edge smoothing, repeatability and
 * refused settings. The tests build small cards or a triangle, render them to a Sprite and read
 * single pixels or the drawn extent back. Card bakes its colours under the Flat sun and Triangle
 * sets them directly, so AssertColor can compare a pixel with the painted colour.
 */
using System.Numerics;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Maths;

namespace Skybrawl.Platform.Tests.Graphics;

public sealed class MeshPictureTests
{
    // Baked colours come out exactly as painted under this sun, so a face's colour can be looked for by value.
    private static readonly SunLight Flat = new(-Vector3.UnitY, 1f, 0f);

    private static readonly Color Red = new(0.9f, 0.1f, 0.1f);
    private static readonly Color Blue = new(0.1f, 0.2f, 0.9f);
    private static readonly Color Ink = new(0.05f, 0.05f, 0.1f);

    /// <summary>
    /// Looking along +z, the smaller z is nearer, so red hides blue; turned by 180 degrees, blue is
    /// nearer. Each view comes in both drawing orders, so a renderer that let the last mesh win
    /// would fail one of the pair.
    /// </summary>
    public static TheoryData<string, bool, Quaternion, Color> DepthCases => new()
    {
        // The red card lies at z = 0, the smaller blue one at z = 1.
        { "seen along +z, red drawn first", true, Quaternion.Identity, Red },
        { "seen along +z, blue drawn first", false, Quaternion.Identity, Red },
        { "seen from behind, red drawn first", true, Rotations.Euler(0f, 180f, 0f), Blue },
        { "seen from behind, blue drawn first", false, Rotations.Euler(0f, 180f, 0f), Blue },
    };

    [Theory]
    [MemberData(nameof(DepthCases))]
    public void NearerSurface_Shows_WhicheverIsDrawnFirst(string because, bool redFirst, Quaternion view, Color expected)
    {
        var red = new PlacedMesh(Card(Red, 2f), Matrix4x4.Identity);
        var blue = new PlacedMesh(Card(Blue, 1.4f), Matrix4x4.CreateTranslation(0f, 0f, 1f));
        PlacedMesh[] meshes = redFirst ? [red, blue] : [blue, red];

        var picture = MeshPicture.Render("cards", meshes, new PictureSettings(40, 40) { View = view });

        // Both cards cover the middle of the picture, so the colour here depends on depth alone.
        AssertColor(expected, Pixel(picture, 20, 20), because);
    }

    public static TheoryData<string, Vector2, int, bool> FitCases => new()
    {
        // what is drawn, its width and height in units, the margin, whether it is outlined
        { "wide card, width limits", new Vector2(4f, 1f), 4, false },
        { "tall card, height limits", new Vector2(1f, 4f), 4, false },
        { "wide card outlined, the rim inside the margin too", new Vector2(4f, 1f), 6, true },
        { "no margin", new Vector2(3f, 2f), 0, false },
    };

    [Theory]
    [MemberData(nameof(FitCases))]
    public void Picture_FillsTheRoomInsideTheMargin_AndNothingBeyond(string because, Vector2 size, int margin, bool outlined)
    {
        const int Side = 60;
        var settings = new PictureSettings(Side, Side) { Margin = margin, Outline = outlined ? Ink : null };

        var picture = MeshPicture.Render("card", [new PlacedMesh(Card(Red, size.X, size.Y), Matrix4x4.Identity)], settings);

        var (min, max) = DrawnExtent(picture);
        // This bounds both sides of the card; the short side is checked no further than this.
        Assert.True(min.X >= margin && min.Y >= margin && max.X < Side - margin && max.Y < Side - margin, $"{because}: drawn {min}..{max}");
        // Fitted: the long side reaches across the whole room, centred.
        var longSide = size.X > size.Y ? (min.X, max.X) : (min.Y, max.Y);
        // The extent includes its last pixel. With a side of 60 and a margin of 4 the card runs
        // from 4 to 55; with a margin of 6 and an outline, the rim takes 6 and 53 and the face 7
        // to 52.
        Assert.True(longSide == (margin, Side - margin - 1), $"{because}: the long side spans {longSide}");
    }

    public static TheoryData<string, Color?> FaceCases => new()
    {
        { "plain", null },
        { "outlined", Ink },
    };

    [Theory]
    [MemberData(nameof(FaceCases))]
    public void FaceColour_ShowsInside_OnAClearBackground(string because, Color? outline)
    {
        // A triangle leaves the corners of the room empty; a 64 x 32 picture of a square leaves its sides empty.
        var triangle = MeshPicture.Render("triangle", [new PlacedMesh(Triangle(Red), Matrix4x4.Identity)], new PictureSettings(40, 40) { Outline = outline });
        // With a margin of 4 the height limits the square to 24 pixels, which are columns 20 to 43
        // when there is no outline.
        var square = MeshPicture.Render("square", [new PlacedMesh(Card(Red, 1f), Matrix4x4.Identity)], new PictureSettings(64, 32) { Outline = outline });

        AssertColor(Red, Pixel(triangle, 20, 26), $"{because}: inside the triangle");
        AssertColor(Red, Pixel(square, 32, 16), $"{because}: inside the square");
        // Row 0 is the top of the picture. The triangle's room runs from 4 to 35, so (6, 6) is
        // inside the room but beside the tip, while (20, 26) above is low in the middle.
        Assert.Equal(Color.Clear, Pixel(triangle, 6, 6));
        Assert.Equal(Color.Clear, Pixel(square, 10, 16));
        Assert.Equal(Color.Clear, Pixel(square, 0, 0));
        if (outline is { } ink)
        {
            // Inside the margin of 4 and its one-pixel rim, the face is 22 pixels square: x 21..42, the rim at x 20.
            AssertColor(ink, Pixel(square, 20, 16), $"{because}: the rim");
            AssertColor(Red, Pixel(square, 21, 16), $"{because}: the face's edge");
        }
    }

    public static TheoryData<int, bool> SmoothingCases => new()
    {
        // samples per pixel along each axis, whether a slanted edge blends into the background
        { 1, false },
        { 3, true },
    };

    /// <summary>
    /// Turned by 45 degrees, the card's edges cut through pixels. One sample is either on the card
    /// or off it, so alpha is 0 or 1; with 3 × 3 samples, part of them can hit and alpha falls in
    /// between.
    /// </summary>
    [Theory]
    [MemberData(nameof(SmoothingCases))]
    public void SlantedEdges_AreBlended_OnlyWhenSupersampled(int samples, bool blended)
    {
        var diamond = new PlacedMesh(Card(Red, 1f), Matrix4x4.CreateRotationZ(MathF.PI / 4f));

        var picture = MeshPicture.Render("diamond", [diamond], new PictureSettings(48, 48) { Supersample = samples });

        Assert.Equal(blended, picture.Pixels.Any(p => p.A is > 0f and < 1f));
        // Guards the unblended row, which a blank picture would otherwise pass.
        Assert.Contains(picture.Pixels, p => p.A == 1f);
    }

    [Fact]
    public void SameMeshesAndSettings_GiveTheSamePixels_AndAnotherViewOthers()
    {
        var builder = new MeshBuilder();
        builder.Sphere(MeshBuilder.Place(Vector3.Zero, new Vector3(1f, 0.6f, 1.8f)), Red, 1);
        builder.Wedge(MeshBuilder.Place(new Vector3(0f, 0f, 0.2f), new Vector3(3f, 0.1f, 0.6f)), Blue);
        var parts = new[] { new PlacedMesh(builder.Build("model"), Matrix4x4.Identity) };
        var settings = new PictureSettings(96, 64) { View = Rotations.LookRotation(new Vector3(0.7f, -0.8f, -1f)), Outline = Ink };

        var first = MeshPicture.Render("first", parts, settings);
        // The name differs on purpose from the first render: it must not reach the pixels.
        var again = MeshPicture.Render("again", parts, settings);
        // The view is the one setting changed, to the opposite heading at the same downward slope,
        // so a difference in the pixels comes from it.
        var turned = MeshPicture.Render("turned", parts, settings with { View = Rotations.LookRotation(new Vector3(-0.7f, -0.8f, 1f)) });

        Assert.Equal(first.Pixels, again.Pixels);
        Assert.NotEqual(first.Pixels, turned.Pixels);
    }

    /// <summary>
    /// The last two rows leave exactly nothing: 20 - 2 × 10 = 0 rows, and 20 - 2 × 9 = 2 pixels, of
    /// which the rim takes one on each side. Creating such settings must succeed, as the refusal is
    /// expected from Render.
    /// </summary>
    public static TheoryData<string, PictureSettings> BadSettings => new()
    {
        { "no samples", new PictureSettings(32, 32) { Supersample = 0 } },
        { "too many samples", new PictureSettings(32, 32) { Supersample = PictureSettings.MaxSupersample + 1 } },
        { "margin leaves no room", new PictureSettings(32, 20) { Margin = 10 } },
        { "the outline takes the last pixel", new PictureSettings(20, 20) { Margin = 9, Outline = Ink } },
    };

    [Theory]
    [MemberData(nameof(BadSettings))]
    public void Settings_WithoutRoomOrSamples_AreRefused(string because, PictureSettings settings)
    {
        var card = new PlacedMesh(Card(Red, 1f), Matrix4x4.Identity);

        // ThrowsAny also accepts exceptions derived from ArgumentException, which Throws would
        // not.
        Assert.ThrowsAny<ArgumentException>(() => MeshPicture.Render(because, [card], settings));
    }

    // A thin box facing the picture's default camera, centred on the origin.
    private static Mesh Card(Color color, float width, float? height = null) =>
        new MeshBuilder(Flat).Box(MeshBuilder.Place(Vector3.Zero, new Vector3(width, height ?? width, 0.05f)), color).Build("card");

    // Point up, flat base: its bounding box's top corners are empty.
    private static Mesh Triangle(Color color)
    {
        // Built from arrays instead of through MeshBuilder, so no sun touches the colours. The
        // normals point along -z, towards a camera that looks along +z.
        Vector3[] positions = [new(-1f, -1f, 0f), new(0f, 1f, 0f), new(1f, -1f, 0f)];
        return new Mesh("triangle", positions, [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ], [color, color, color], [0, 1, 2]);
    }

    /// <summary>
    /// Pixels are stored row by row, so a step down in y skips a whole width.
    /// </summary>
    private static Color Pixel(Sprite sprite, int x, int y) => sprite.Pixels[(y * sprite.Width) + x];

    private static (Vector2 Min, Vector2 Max) DrawnExtent(Sprite sprite)
    {
        // Starting from reversed extremes lets the first drawn pixel set both ends. A blank
        // picture keeps them, and the caller's check of the long side then fails.
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (var y = 0; y < sprite.Height; y++)
        {
            for (var x = 0; x < sprite.Width; x++)
            {
                // Rim pixels and partly covered ones count as drawn too.
                if (Pixel(sprite, x, y).A > 0f)
                {
                    (min, max) = (Vector2.Min(min, new Vector2(x, y)), Vector2.Max(max, new Vector2(x, y)));
                }
            }
        }

        return (min, max);
    }

    // A picture keeps its pixels in 255ths, so a channel may come out a step either side of the face's own.
    private static void AssertColor(Color expected, Color seen, string where)
    {
        // For example, 0.9 is 229.5 steps, so it is stored as 229 or 230, half a step away.
        const float Step = 1f / 255f;
        var close = MathF.Abs(expected.R - seen.R) <= Step && MathF.Abs(expected.G - seen.G) <= Step && MathF.Abs(expected.B - seen.B) <= Step;
        // Alpha must be exactly 1 whatever the expected colour says, so a blended pixel does not
        // pass as the face's colour.
        Assert.True(close && seen.A == 1f, $"{where}: expected {expected}, saw {seen}");
    }
}
