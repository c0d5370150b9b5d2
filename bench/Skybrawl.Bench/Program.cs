using Skybrawl.Bench.Drawing;
using Skybrawl.Bench.Physics;

// Each benchmark is a flag; add new ones (drawing, match frame cost) to this table.
var benchmarks = new Dictionary<string, (string Description, Func<int> Run)>(StringComparer.Ordinal)
{
    ["--physics"] = ("physics layer against Jitter2: step cost, ray casts, cross-check", PhysicsBenchmark.Run),
    ["--drawing"] = ("window frames per second for 12 aircraft and 500 bullet streaks (run under Xvfb)", DrawingBenchmark.Run),
};

if (args.Length == 1 && benchmarks.TryGetValue(args[0], out var benchmark))
{
    return benchmark.Run();
}

Console.Error.WriteLine("usage: dotnet run -c Release --project bench/Skybrawl.Bench -- <benchmark>");
foreach ((string flag, (string description, _)) in benchmarks)
{
    Console.Error.WriteLine($"  {flag,-12} {description}");
}

return 2;
