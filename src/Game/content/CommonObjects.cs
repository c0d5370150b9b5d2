using Skybrawl.Content.Models;
using Skybrawl.Platform;
using Skybrawl.Platform.Scene;
using Skybrawl.Progression;
using Skybrawl.Services;

namespace Skybrawl.Content;

/// <summary>
/// The two objects that outlive scene loads: the catalogue with the aircraft and challenge lists, and the services.
/// Every scene that can be the first one loaded asks for them, and only the first ask makes them.
/// </summary>
public static class CommonObjects
{
    /// <returns>The aircraft list, kept from an earlier scene or made now.</returns>
    public static CommonItems Ensure(Engine engine) => Ensure(engine, new AircraftModels());

    /// <param name="engine">The engine whose scene is being built.</param>
    /// <param name="models">The catalogue's models the list is made of, when it is made now.</param>
    /// <returns>The aircraft list, kept from an earlier scene or made now.</returns>
    public static CommonItems Ensure(Engine engine, AircraftModels models)
    {
        var items = Find<CommonItems>(engine);
        if (items is null)
        {
            var common = engine.CreateObject("Common Items");
            common.KeepAcrossLoads();
            common.AddComponent<FileReader>().AircraftsFeatures = AircraftCatalogue.LoadText();
            common.AddComponent<CommonVariables>();
            items = common.AddComponent<CommonItems>();
            items.Aircrafts.AddRange(AircraftList.Create(models));
            items.Achivements.AddRange(ChallengeList.Create());
        }

        // The services keep themselves: SvcInitialize, first on the object, holds it across loads when it starts the
        // package. Its creation step only runs once the build completes, so the object is found by what it carries.
        if (Find<SvcInitialize>(engine) is null)
        {
            var services = engine.CreateObject("Services");
            services.AddComponent<SvcInitialize>();
            services.AddComponent<SvcAdvertisingManager>();
            services.AddComponent<SvcLeaderboardsManager>();
            services.AddComponent<SvcUtility>();
        }

        return items;
    }

    // A scene's builder runs before any creation step of its scene, so the singletons made in this same build have
    // not registered yet: the builder looks at the top-level objects instead. A scene switch has removed everything
    // not kept before the next build asks, so what is found here is either kept or made earlier in this build.
    private static T? Find<T>(Engine engine)
        where T : Component
    {
        foreach (var root in engine.Roots)
        {
            if (root.IsAlive && !root.IsDestroyPending && root.GetComponent<T>() is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
