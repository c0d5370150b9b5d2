using Skybrawl.Platform;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Scene;
using Skybrawl.Progression;

namespace Skybrawl.Tests.Progression;

/// <summary>Small builders for catalogue readers and list entries.</summary>
internal static class Catalogues
{
    /// <summary>A reader created on the engine with <paramref name="text"/> as its catalogue.</summary>
    public static FileReader Reader(Engine engine, string text) =>
        engine.Instantiate(new Template("Catalogue", root => root.AddComponent<FileReader>().AircraftsFeatures = text))
            .GetComponent<FileReader>()!;

    public static AircraftItem Item(string name = "Entry") => new()
    {
        Icon = new Sprite(name + "Icon", 1, 1, [Color.White]),
        MeshPrefab = new Template(name + "Model", static _ => { }),
    };
}
