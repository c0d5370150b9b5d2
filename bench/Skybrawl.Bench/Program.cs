/*
 * Runs the benchmark named by the first argument and returns its result as the process's exit
 * code. The dispatch and the usage text both read the one table, so an entry added there can be
 * run and is listed too. Names must match exactly, case included.
 */
using Skybrawl.Bench.Drawing;
using Skybrawl.Bench.Match;
using Skybrawl.Bench.Physics;

// Each benchmark is a word on the command line (the first two kept their older flag form); add new ones to this table.
var benchmarks = new Dictionary<string, (string Description, Func<IReadOnlyList<string>, int> Run)>(StringComparer.Ordinal)
{
    ["--physics"] = ("physics layer against Jitter2: step cost, ray casts, cross-check", _ => PhysicsBenchmark.Run()),
    ["--drawing"] = ("window frames per second for 12 aircraft and 500 bullet streaks (run under Xvfb)", _ => DrawingBenchmark.Run()),
    ["match"] = ("simulation ms per frame: the FOUR_TEAMS match, then 12 to 768 aircraft with every gun firing", _ => MatchBenchmark.Run()),
    ["collections"] = ("when collections happen in 10 minutes of the headless run's match: scene loads or flight", CollectionsBenchmark.Run),
    ["memory"] = ("resident memory of a command from /proc: memory COMMAND [ARGS...]", MemoryBenchmark.Run),
    ["probes"] = ("the pilots' forward probes per second, cast by the match's own aircraft", _ => ProbeBenchmark.Run()),
    ["contacts"] = ("the physics step with 300, 1500 and 6000 bullets in flight over the match's colliders", _ => ContactBenchmark.Run()),
    ["profile"] = ("time and allocation per phase of the frame: profile [AIRCRAFT] (0: the match as built)", ProfileBenchmark.Run),
};

if (args.Length >= 1 && benchmarks.TryGetValue(args[0], out var benchmark))
{
    // The benchmark's own word is dropped, so "profile 12" hands on just "12"; entries whose
    // lambda takes _ ignore whatever follows.
    return benchmark.Run(args[1..]);
}

Console.Error.WriteLine("usage: dotnet run -c Release --project bench/Skybrawl.Bench -- <benchmark>");
foreach ((string flag, (string description, _)) in benchmarks)
{
    Console.Error.WriteLine($"  {flag,-12} {description}");
}

// Reached with no argument or an unknown word, so a calling script sees a failure.
return 2;
