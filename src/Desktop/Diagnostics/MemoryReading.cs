using System.Diagnostics;
using System.Text.Json;

namespace Skybrawl.Desktop.Diagnostics;

/// <summary>
/// The process's memory at one moment: resident and its peak (on Linux the kernel's VmRSS and VmHWM), beside what of
/// it the managed heap holds: its objects then, the memory it has taken from the system, and each generation's size
/// as the last collection left it, so a figure that grows says whether the game's objects or something native grew.
/// </summary>
public sealed record MemoryReading(long ResidentBytes, long PeakResidentBytes, long ManagedHeapBytes, GCMemoryInfo Heap)
{
    private static readonly string[] Generations = ["gen0", "gen1", "gen2", "largeObjects", "pinnedObjects"];

    public static MemoryReading Now()
    {
        using var process = Process.GetCurrentProcess();
        return new MemoryReading(
            process.WorkingSet64, process.PeakWorkingSet64, GC.GetTotalMemory(forceFullCollection: false), GC.GetGCMemoryInfo());
    }

    public void Write(Utf8JsonWriter json)
    {
        json.WriteStartObject("memory");
        json.WriteNumber("residentMb", Megabytes(ResidentBytes));
        json.WriteNumber("peakResidentMb", Megabytes(PeakResidentBytes));
        json.WriteNumber("managedHeapMb", Megabytes(ManagedHeapBytes));
        json.WriteNumber("managedCommittedMb", Megabytes(Heap.TotalCommittedBytes));
        json.WriteStartObject("afterLastCollectionMb");
        for (var i = 0; i < Generations.Length && i < Heap.GenerationInfo.Length; i++)
        {
            json.WriteNumber(Generations[i], Megabytes(Heap.GenerationInfo[i].SizeAfterBytes));
        }

        json.WriteNumber("fragmented", Megabytes(Heap.FragmentedBytes));
        json.WriteEndObject();
        json.WriteEndObject();
    }

    private static double Megabytes(long bytes) => Math.Round(bytes / (1024.0 * 1024.0), 1);
}
