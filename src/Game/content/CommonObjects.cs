using Skybrawl.Platform;
using Skybrawl.Platform.Scene;
using Skybrawl.Progression;
using Skybrawl.Services;

namespace Skybrawl.Content;

/// <summary>
/// The two objects that outlive scene loads: the catalogue with the aircraft list, and the services. Every scene
/// that can be the first one loaded asks for them, and only the first ask makes them.
/// </summary>
public static class CommonObjects
{
    public static void Ensure(Engine engine)
    {
        if (!Has<CommonItems>(engine))
        {
            var common = engine.CreateObject("Common Items");
            common.KeepAcrossLoads();
            common.AddComponent<FileReader>().AircraftsFeatures = AircraftCatalogue.LoadText();
            common.AddComponent<CommonVariables>();
            common.AddComponent<CommonItems>().Aircrafts.AddRange(AircraftList.Create());
        }

        // The services keep themselves: SvcInitialize, first on the object, holds it across loads when it starts the
        // package. Its creation step only runs once the build completes, so the object is found by what it carries.
        if (!Has<SvcInitialize>(engine))
        {
            var services = engine.CreateObject("Services");
            services.AddComponent<SvcInitialize>();
            services.AddComponent<SvcAdvertisingManager>();
            services.AddComponent<SvcLeaderboardsManager>();
            services.AddComponent<SvcUtility>();
        }
    }

    // The engine's own objects are searched rather than the static instance: an instance can belong to another
    // engine (tests run several), and within one scene build the instance is not set until the build completes.
    // A scene switch has removed everything not kept before the next build asks, so what is found here is either
    // kept or made earlier in this same build.
    private static bool Has<T>(Engine engine)
        where T : Component
    {
        foreach (var root in engine.Roots)
        {
            if (root.IsAlive && !root.IsDestroyPending && root.GetComponent<T>() is not null)
            {
                return true;
            }
        }

        return false;
    }
}
