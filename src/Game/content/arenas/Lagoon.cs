using System.Numerics;
using Skybrawl.Platform.Device;
using Skybrawl.Platform.Graphics;

namespace Skybrawl.Content.Arenas;

/// <summary>
/// The lagoon that the islands arena and the main menu's view over the same sea share: open sea, the lagoon inside
/// its reef with the surf round it, paler shoals under the water and dark coral heads along the reef line.
/// </summary>
internal static class Lagoon
{
    public static readonly Pulse Surf = new(0.35f, 0.85f, 3.2f);

    /// <summary>
    /// Lays the lagoon with its reef <paramref name="reefDistance"/> from the origin: the water and shoals into
    /// <paramref name="water"/>, the surf (white, for the pulse to colour) into <paramref name="surf"/>, the coral into
    /// <paramref name="land"/>.
    /// </summary>
    public static void Lay(MeshBuilder water, MeshBuilder surf, MeshBuilder land, float reefDistance, int shoals, IRandom random)
    {
        water.Box(MeshBuilder.Place(new Vector3(0f, -0.5f, 0f), new Vector3(700f, 1f, 700f)), IslandColors.OpenSea);

        // The reef's surf is a wide foam disc under the lagoon; only the rim outside the lagoon shows.
        Decor.Slab(surf, new Vector3(0f, 0.01f, 0f), reefDistance + 2.5f, reefDistance + 2.5f, 0.02f, Color.White, 32);
        Decor.Slab(water, Vector3.Zero, reefDistance, reefDistance, 0.05f, IslandColors.Lagoon, 32, 4f);
        AddShoals(water, shoals, random);
        AddReef(land, reefDistance, random);
    }

    /// <summary>Paler sandbanks under the lagoon, so that flying over open water still shows movement.</summary>
    private static void AddShoals(MeshBuilder water, int count, IRandom random)
    {
        for (var i = 0; i < count; i++)
        {
            var at = Compass.Point(random.NextFloat(0f, 360f), random.NextFloat(8f, 64f));
            var size = random.NextFloat(3f, 9f);

            // Each a hair higher than the last, so that overlapping ones never fight over the same depth.
            Decor.Slab(water, at, size, size * random.NextFloat(0.45f, 0.85f), 0.052f + (i * 0.001f), IslandColors.Shoal, 7, random.NextFloat(0f, 180f));
        }
    }

    private static void AddReef(MeshBuilder land, float reefDistance, IRandom random)
    {
        for (var i = 0; i < 40; i++)
        {
            var bearing = (i * 9f) + random.NextFloat(0f, 6f);
            var at = Compass.Point(bearing, reefDistance + random.NextFloat(1f, 4f));
            var size = random.NextFloat(1f, 2.8f);
            Decor.Stone(land, at, new Vector3(size * 1.4f, size * 0.6f, size), IslandColors.DarkRock, bearing);
        }
    }
}
