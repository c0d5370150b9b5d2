/*
 * Tests the aircraft models against their designs and the game's aircraft list. The theories run
 * once per list index and use it to look up the model, so the first test matters to the others: it
 * pins the designs to the catalogue's names and order. Tests of clones instantiate a model's
 * template in an engine of their own, while size and icon tests read the built model directly. The
 * private helpers at the end find named parts, measure the whole aircraft and compare two
 * pictures.
 */
using System.Numerics;
using Skybrawl.Aircraft;
using Skybrawl.Content;
using Skybrawl.Content.Models;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Scene;
using Skybrawl.Testing;
using Skybrawl.Tests.Progression;

namespace Skybrawl.Tests.Content.Models;

public sealed class AircraftModelsTests
{
    /// <summary>
    /// An exclusive limit: the range check below accepts at most 1999 vertices for a body and its
    /// propellers together.
    /// </summary>
    private const int VertexLimit = 2000;

    /// <summary>
    /// Shared by the tests of this class, so they must only read it; a test that altered a mesh or
    /// template would change what the others see.
    /// </summary>
    private static readonly AircraftModels Models = new();

    /// <summary>
    /// One case for each list index, from 0 to Count - 1, so an aircraft added to the list is
    /// tested without a change here.
    /// </summary>
    public static TheoryData<int> Indices => new(Enumerable.Range(0, AircraftList.Count));

    [Fact]
    public void Designs_AreTheCatalogues_InItsOrder()
    {
        using var test = new TestEngine();
        var reader = Catalogues.Reader(test.Engine, AircraftCatalogue.LoadText());

        Assert.Equal(AircraftList.Count, AircraftDesigns.All.Count);
        // Compared as sequences, so two designs that changed places fail here even though the
        // counts above agree.
        Assert.Equal(
            Enumerable.Range(0, AircraftList.Count).Select(reader.Name),
            AircraftDesigns.All.Select(design => design.Name));
    }

    [Theory]
    [MemberData(nameof(Indices))]
    public void Clone_HasTheBody_APropellerAtEachEngine_AndOneMuzzleAtTheNose(int index)
    {
        using var test = new TestEngine();
        var model = Models[index];
        var design = model.Design;

        var clone = test.Engine.Instantiate(model.Template);

        // The index is padded to two digits, so index 3 gives "Aircraft03" and then the design's
        // name. Only the start is compared, which leaves room for a suffix on the clone.
        Assert.StartsWith($"Aircraft{index:00} {design.Name}", clone.Name, StringComparison.Ordinal);
        var body = clone.GetComponent<MeshRenderer>()?.Mesh;
        Assert.NotNull(body);
        var propellers = Children(clone, BuiltAircraft.PropellerName);
        // The count comes from the layout alone, so the loop below can't pass merely because no
        // propeller was found.
        Assert.Equal(ExpectedPropellers(design.Engines), propellers.Count);
        foreach (var propeller in propellers)
        {
            Assert.NotNull(propeller.GetComponent<MeshRenderer>()?.Mesh);
            var hub = propeller.Transform.LocalPosition;
            // At an engine's front: the nose's, or a nacelle's out on the wing, ahead of the wing's leading edge.
            Assert.True(hub.Z > 0.2f, $"{design.Name}: a propeller at {hub}");
            Assert.True(design.Engines == EngineLayout.Nose ? hub.X == 0f : MathF.Abs(hub.X) > design.Girth, $"{design.Name}: a propeller at {hub}");
        }

        var muzzle = Assert.Single(Children(clone, BuiltAircraft.MuzzleName)).Transform;
        // The flight spins what the model lists and the gun fires from it, so the lists must be the model's own parts.
        var parts = clone.GetComponent<AircraftMeshScript>();
        Assert.NotNull(parts);
        // The order counts too: the listed propellers must come in the order of the clone's
        // children.
        Assert.Equal(propellers.Select(propeller => propeller.Transform), parts.Propellers);
        Assert.Same(muzzle, parts.Gun);
        Assert.True(MathF.Abs(muzzle.LocalPosition.X) < 1e-4f, $"{design.Name}: the muzzle is off the centre line at {muzzle.LocalPosition}");
        // Bullets must start clear of the airframe, so the muzzle is at or ahead of its frontmost point.
        Assert.True(muzzle.LocalPosition.Z >= body.BoundsMax.Z - 0.05f, $"{design.Name}: muzzle {muzzle.LocalPosition}, nose {body.BoundsMax}");
        // The length of the difference between two unit vectors is close to the angle in radians
        // when small, so this allows about a hundred-thousandth of a radian off the model's +z.
        Assert.True(Vector3.Distance(Vector3.UnitZ, muzzle.Forward) < 1e-5f, $"{design.Name}: the muzzle faces {muzzle.Forward}");
    }

    [Theory]
    [MemberData(nameof(Indices))]
    public void Model_IsAboutTwoUnitsLong_CentredAndWithinTheVertexLimit(int index)
    {
        var model = Models[index];
        var (min, max) = Extent(model);
        // The propeller mesh is counted once per mount although the mounts share it: a body of
        // 1200 vertices with two mounts of a 100-vertex propeller makes 1400. A model without a
        // propeller mesh adds nothing.
        var vertices = model.Body.VertexCount + (model.PropellerMounts.Count * (model.Propeller?.VertexCount ?? 0));

        Assert.InRange(max.Z - min.Z, 1.6f, 2.4f);
        // The midpoint of nose and tail must lie near the origin: an aircraft from -0.9 to 1.1 has
        // its middle at 0.1 and passes.
        Assert.InRange((max.Z + min.Z) * 0.5f, -0.2f, 0.2f);
        // The wings make the width: the design's span, give or take the tilt of the tips.
        Assert.InRange(max.X - min.X, model.Design.Span * 0.97f, model.Design.Span * 1.03f);
        Assert.InRange(vertices, 1, VertexLimit - 1);
    }

    [Fact]
    public void Clones_ShareTheirDesignsMeshes()
    {
        using var test = new TestEngine();
        // A twin gives two propellers per clone, so sharing is checked within one clone as well as
        // between two. The designs must keep at least one twin, since FindIndex gives -1 when it
        // finds none.
        var twin = Models[AircraftDesigns.All.ToList().FindIndex(d => d.Engines == EngineLayout.TwinWing)];

        var first = test.Engine.Instantiate(twin.Template);
        var second = test.Engine.Instantiate(twin.Template);

        Assert.Same(first.GetComponent<MeshRenderer>()!.Mesh, second.GetComponent<MeshRenderer>()!.Mesh);
        var propellerMeshes = Children(first, BuiltAircraft.PropellerName).Concat(Children(second, BuiltAircraft.PropellerName))
            .Select(p => p.GetComponent<MeshRenderer>()!.Mesh)
            .ToList();
        // Compared by reference: an equal copy of the mesh would fail. Assert.All passes on an
        // empty list, so the number of propellers is left to the clone test above.
        Assert.All(propellerMeshes, mesh => Assert.Same(twin.Propeller, mesh));
    }

    [Fact]
    public void Icons_ShowEachAircraft_AndNoTwoAlike()
    {
        var icons = Enumerable.Range(0, Models.Count).Select(i => Models[i].Icon).ToList();

        foreach (var icon in icons)
        {
            // The cast makes this a fraction; dividing the two integers would give 0 for a partly
            // covered picture.
            var covered = icon.Pixels.Count(p => p.A > 0f) / (float)icon.Pixels.Count;
            Assert.True(covered is > 0.15f and < 0.9f, $"{icon.Name} covers {covered:P0} of its picture");
            // The first pixel is a corner of the picture, which the aircraft must leave fully
            // transparent.
            Assert.Equal(Color.Clear, icon.Pixels[0]);
        }

        for (var a = 0; a < icons.Count; a++)
        {
            // Starting after a compares each pair once and no icon with itself: three icons give
            // (0,1), (0,2) and (1,2).
            for (var b = a + 1; b < icons.Count; b++)
            {
                var difference = MeanDifference(icons[a], icons[b]);
                Assert.True(difference > 0.05f, $"{icons[a].Name} and {icons[b].Name} differ by only {difference:F3} a pixel");
            }
        }
    }

    [Fact]
    public void List_TakesTheModelsTemplatesAndIcons()
    {
        var items = AircraftList.Create();

        // Here the whole name must match, index included, so a template standing at the wrong
        // place in the list fails.
        Assert.Equal(AircraftDesigns.All.Select((d, i) => $"Aircraft{i:00} {d.Name}"), items.Select(item => item.MeshPrefab.Name));
        Assert.All(items, item => Assert.Equal((192, 128), (item.Icon.Width, item.Icon.Height)));
    }

    /// <summary>
    /// A layout without a case here gives 0, so the clone test fails for a model that has
    /// propellers until its count is added.
    /// </summary>
    private static int ExpectedPropellers(EngineLayout engines) => engines switch
    {
        EngineLayout.Nose => 1,
        EngineLayout.TwinWing => 2,
        EngineLayout.FourWing => 4,
        _ => 0,
    };

    /// <summary>
    /// Looks at direct children only, in their order under the root; a part nested deeper is not
    /// found.
    /// </summary>
    private static List<SceneObject> Children(SceneObject root, string name) =>
        root.Transform.Children.Select(child => child.SceneObject).Where(child => child.Name == name).ToList();

    // The whole aircraft, propellers included, in the model's space.
    private static (Vector3 Min, Vector3 Max) Extent(BuiltAircraft model)
    {
        // Starts inside out, so the first vertex replaces both corners. With no vertices it stays
        // that way, and the length check fails on a negative extent.
        var (min, max) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        foreach (var part in model.Parts(0f))
        {
            foreach (var p in part.Mesh.Positions)
            {
                // The pose takes the vertex from its mesh's space to the model's, so each
                // propeller is measured where it is mounted and not at the origin.
                var placed = Vector3.Transform(p, part.Pose);
                (min, max) = (Vector3.Min(min, placed), Vector3.Max(max, placed));
            }
        }

        return (min, max);
    }

    // Straight RGBA distance, averaged over the picture: silhouettes and liveries both count.
    private static float MeanDifference(Sprite a, Sprite b)
    {
        // Both pictures must be the same size, since one index walks the two pixel lists and the
        // first list sets the end.
        var total = 0f;
        for (var i = 0; i < a.Pixels.Count; i++)
        {
            var (p, q) = (a.Pixels[i], b.Pixels[i]);
            // Colour is weighted by alpha, so whatever colour a fully transparent pixel holds
            // makes no difference. Opaque white against clear gives (1 + 1 + 1 + 1) / 4 = 1,
            // opaque black against clear only 0.25.
            total += (MathF.Abs((p.R * p.A) - (q.R * q.A)) + MathF.Abs((p.G * p.A) - (q.G * q.A)) + MathF.Abs((p.B * p.A) - (q.B * q.A)) + MathF.Abs(p.A - q.A)) / 4f;
        }

        return total / a.Pixels.Count;
    }
}
