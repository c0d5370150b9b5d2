using Skybrawl.Content.Models;
using Skybrawl.Progression;

namespace Skybrawl.Content;

/// <summary>The authored aircraft list, in catalogue order: entry i is described by the catalogue's A{i}_ lines.</summary>
public static class AircraftList
{
    public const int Count = 16;

    /// <summary>Fresh entries for a scene's <see cref="CommonItems.Aircrafts"/>, each with its model and icon.</summary>
    public static List<AircraftItem> Create() => Create(new AircraftModels());

    /// <summary>Fresh entries made of <paramref name="models"/>, which may already be built, or be being built elsewhere.</summary>
    public static List<AircraftItem> Create(AircraftModels models)
    {
        // Each model and its icon are made from its own design alone, and they are most of the time the game takes
        // to show its menu: made side by side they cost what the slowest one costs. Made already (in the background),
        // they are only picked up: handing that to the thread pool would wait for whatever else it is busy with.
        if (!models.AllBuilt)
        {
            Parallel.For(0, Count, i => _ = models[i]);
        }

        var items = new List<AircraftItem>(Count);
        for (var i = 0; i < Count; i++)
        {
            items.Add(new AircraftItem { MeshPrefab = models[i].Template, Icon = models[i].Icon });
        }

        return items;
    }
}
