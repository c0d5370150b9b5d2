using System.Numerics;
using Skybrawl.Content.Arenas;
using Skybrawl.Match;
using Skybrawl.Platform.Physics;
using Skybrawl.Testing;

namespace Skybrawl.Tests.Content.Arenas;

/// <summary>
/// Every arena built into one scene the way the match scene builds them, with one left switched on (as the match
/// manager leaves it) and the physics stepped once so the ray casts see its landscape.
/// </summary>
internal sealed class ArenaWorld : IDisposable
{
    public const float RayReach = 150f;

    private readonly TestWorld _world = new();

    public ArenaWorld(string arenaName)
    {
        var levels = Build(_world);
        Arena = levels.Single(level => level.SceneObject.Name == arenaName);
        foreach (var level in levels)
        {
            level.SceneObject.SetActive(level == Arena);
        }

        _world.StepFrames();
        LandscapeMask = _world.Engine.Layers.Mask(MatchLayers.Landscape);
    }

    public LevelManager Arena { get; }

    public int LandscapeMask { get; }

    /// <summary>Loads a scene holding every arena, as built, and returns their managers.</summary>
    public static IReadOnlyList<LevelManager> Build(TestWorld world)
    {
        IReadOnlyList<LevelManager> levels = [];
        world.WithScene("Arenas", engine => levels = ArenaSet.Build(engine));
        return levels;
    }

    /// <summary>The names of every arena, for tables of cases.</summary>
    public static TheoryData<string> Names()
    {
        using var world = new TestWorld();
        return new TheoryData<string>(Build(world).Select(level => level.SceneObject.Name));
    }

    /// <summary>How far landscape lies along a ray, or null when it meets none within <paramref name="reach"/>.</summary>
    public float? Landscape(Vector3 origin, Vector3 direction, float reach = RayReach) =>
        _world.Engine.Physics.Raycast(origin, direction, reach, LandscapeMask, out var hit) ? hit.Distance : null;

    /// <summary>Whether the point lies inside landscape (a ray that starts inside a shape meets it at once).</summary>
    public bool IsSolid(Vector3 point) => Landscape(point, Vector3.UnitY, 0.01f) is not null;

    public bool Raycast(Vector3 origin, Vector3 direction, float reach, out RaycastHit hit) =>
        _world.Engine.Physics.Raycast(origin, direction, reach, LandscapeMask, out hit);

    /// <summary>Level directions all round, the first along +z, turning clockwise seen from above.</summary>
    public static IEnumerable<Vector3> AllRound(int count, float pitchDegrees = 0f)
    {
        var (sinPitch, cosPitch) = MathF.SinCos(pitchDegrees * MathF.PI / 180f);
        for (var i = 0; i < count; i++)
        {
            var (sin, cos) = MathF.SinCos(i * MathF.Tau / count);
            yield return new Vector3(sin * cosPitch, sinPitch, cos * cosPitch);
        }
    }

    public void Dispose() => _world.Dispose();
}
