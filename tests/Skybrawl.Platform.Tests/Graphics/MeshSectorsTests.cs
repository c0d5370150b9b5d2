/*
 * Checks how MeshSectors cuts a large mesh into pieces by a square grid over x and z. A triangle
 * belongs to the sector of its centre, triangles wider than a sector share one piece, and a mesh
 * that already fits comes back untouched. To prove that nothing is lost, doubled or reordered
 * within a triangle, the tests turn triangles into text and compare the sorted lists from before
 * and after.
 */
using System.Numerics;
using Skybrawl.Platform.Graphics;

namespace Skybrawl.Platform.Tests.Graphics;

public sealed class MeshSectorsTests
{
    private const float Sector = 24f;

    [Fact]
    public void Split_KeepsEveryTriangleOnce_WithItsCornersColoursAndWinding_InTheSectorOfItsCentre()
    {
        // Stones strewn over a field four sectors across, in colours of their own so a mixed-up corner shows.
        var builder = new MeshBuilder();
        for (var i = 0; i < 60; i++)
        {
            // 37 and 53 share no factor with 96, so the 60 stones get 60 different x and 60
            // different z values. Stone 1, for example, lands at (-10.7, 1, 5.7).
            var at = new Vector3((i * 37 % 96) - 48f + 0.3f, i % 5, (i * 53 % 96) - 48f + 0.7f);
            builder.Box(MeshBuilder.Place(at, new Vector3(1.5f, 2f, 1f)), new Color(i / 60f, 0.5f, 1f - (i / 60f)));
        }

        var mesh = builder.Build("field");

        var pieces = MeshSectors.Split(mesh, Sector);

        Assert.True(pieces.Count >= 8, $"{pieces.Count} pieces");
        // Sorting removes the order of the pieces but keeps repeats, so a triangle dropped or
        // copied shows up.
        Assert.Equal(Triangles(mesh).Order(), pieces.SelectMany(Triangles).Order());
        foreach (var piece in pieces)
        {
            // The grid starts at the corner of the whole mesh, not at the world's origin or the
            // piece's own corner. Offsets from there are not negative, so the cast in SectorOf
            // rounds down.
            var sectors = TriangleCentres(piece).Select(centre => SectorOf(centre - mesh.BoundsMin)).Distinct();
            Assert.Single(sectors);
            // A piece may overhang its sector, as only the centre has to lie inside. In a triangle
            // 1.5 wide a corner is at most 1 from the centre, which makes 2 over both sides.
            Assert.True(piece.BoundsMax.X - piece.BoundsMin.X <= Sector + 2f, piece.ToString());
            Assert.True(piece.BoundsMax.Z - piece.BoundsMin.Z <= Sector + 2f, piece.ToString());
        }
    }

    [Fact]
    public void Split_PutsTrianglesWiderThanASector_TogetherIntoOnePiece_SoTheSectorsStaySmall()
    {
        var mesh = new MeshBuilder()
            .Box(MeshBuilder.Place(new Vector3(0f, -0.5f, 0f), new Vector3(700f, 1f, 700f)), Color.White)
            .Box(MeshBuilder.Place(new Vector3(-30f, 1f, -30f), Vector3.One), Color.White)
            .Box(MeshBuilder.Place(new Vector3(30f, 1f, 30f), Vector3.One), Color.White)
            .Build("sea and two rocks");

        var pieces = MeshSectors.Split(mesh, Sector);

        // One piece holds the sea and one each rock. Counted from x = -350, the rocks at -30 and
        // 30 fall in columns 13 and 15.
        Assert.Equal(3, pieces.Count);
        Assert.Single(pieces, piece => piece.BoundsMax.X - piece.BoundsMin.X > Sector);
        Assert.Equal(Triangles(mesh).Order(), pieces.SelectMany(Triangles).Order());
    }

    [Fact]
    public void Split_HandsBackAMeshNoWiderThanASector_Whole()
    {
        // Exactly one sector wide still counts as fitting, and the height of 40 does not matter.
        // The very same mesh must come back, not a copy.
        var mesh = new MeshBuilder().Box(MeshBuilder.Place(Vector3.Zero, new Vector3(Sector, 40f, Sector)), Color.White).Build("tower");

        Assert.Same(mesh, Assert.Single(MeshSectors.Split(mesh, Sector)));
    }

    private static (int Column, int Row) SectorOf(Vector3 offset) => ((int)(offset.X / Sector), (int)(offset.Z / Sector));

    private static IEnumerable<Vector3> TriangleCentres(Mesh mesh)
    {
        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            yield return (mesh.Positions[mesh.Indices[t * 3]] + mesh.Positions[mesh.Indices[(t * 3) + 1]] + mesh.Positions[mesh.Indices[(t * 3) + 2]]) / 3f;
        }
    }

    // Each triangle as text of its three corners in their winding order, with their normals and colours.
    private static IEnumerable<string> Triangles(Mesh mesh)
    {
        var triangles = new List<string>();
        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            triangles.Add(string.Join(" | ", Enumerable.Range(0, 3).Select(corner =>
            {
                var index = mesh.Indices[(t * 3) + corner];
                return $"{mesh.Positions[index]} {mesh.Normals[index]} {mesh.Colors[index]}";
            })));
        }

        return triangles;
    }
}
