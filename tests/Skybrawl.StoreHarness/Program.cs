using System.Globalization;
using Skybrawl.Platform.Device;
using Skybrawl.Platform.Storage;
using Skybrawl.StoreHarness;

// Drives the key/value store in a process of its own, for the tests that must kill a writer part-way or open a
// save as another user. Every line it prints is one fact for the test to read.
if (args is not [var command, var folder])
{
    Console.Error.WriteLine("usage: Skybrawl.StoreHarness write-loop|open FOLDER");
    return 2;
}

var log = new MemoryLog();
using var store = new KeyValueStore(folder, log, new SystemClock());
switch (command)
{
    case "write-loop":
        // Carries on from what the last (killed) writer left, so every kill is checked against the latest write.
        Console.WriteLine("ready");
        for (var generation = LoopRecord.Generation(store) + 1; ; generation++)
        {
            LoopRecord.Write(store, generation);
            store.Flush();
            Console.WriteLine(generation.ToString(CultureInfo.InvariantCulture));
        }

    case "open":
        Console.WriteLine($"opened {store.Health} gold {store.GetInt("PREF_GOLD", 0).ToString(CultureInfo.InvariantCulture)}");
        store.SetInt("PREF_GOLD", 777);
        store.Flush();
        Console.WriteLine($"flushed {store.Health}");
        foreach (var line in log.Lines)
        {
            Console.WriteLine("log " + line);
        }

        return 0;

    default:
        Console.Error.WriteLine($"unknown command {command}");
        return 2;
}
