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
        if (!HasKept<CommonItems>(engine))
        {
            var common = engine.CreateObject("Common Items");
            common.KeepAcrossLoads();
            common.AddComponent<FileReader>().AircraftsFeatures = AircraftCatalogue.LoadText();
            common.AddComponent<CommonVariables>();
            common.AddComponent<CommonItems>().Aircrafts.AddRange(AircraftList.Create());
        }

        if (!HasKept<SvcAdvertisingManager>(engine))
        {
            var services = engine.CreateObject("Services");
            services.KeepAcrossLoads();
            services.AddComponent<SvcAdvertisingManager>();
        }
    }

    // The engine's own objects are searched rather than the static instance: an instance can belong to another
    // engine (tests run several), and within one scene build the instance is not set until the build completes.
    private static bool HasKept<T>(Engine engine)
        where T : Component
    {
        foreach (var root in engine.Roots)
        {
            if (root.IsKeptAcrossLoads && root.IsAlive && !root.IsDestroyPending && root.GetComponent<T>() is not null)
            {
                return true;
            }
        }

        return false;
    }
}
