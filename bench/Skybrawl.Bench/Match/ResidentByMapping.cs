using System.Globalization;

namespace Skybrawl.Bench.Match;

/// <summary>
/// A process's resident memory split by what it maps, from /proc/PID/smaps: each library or file by its name, and
/// the anonymous memory (the managed heap, the runtime's and the native libraries' own allocations, thread stacks)
/// as one sum, so a figure that grows can be put down to the code that holds it.
/// </summary>
internal static class ResidentByMapping
{
    private const string Anonymous = "[anonymous]";

    /// <summary>Resident kilobytes per mapping name, or null when the process has gone.</summary>
    public static Dictionary<string, long>? Read(string pid)
    {
        string[] lines;
        try
        {
            lines = File.ReadAllLines($"/proc/{pid}/smaps");
        }
        catch (IOException)
        {
            return null;
        }

        var resident = new Dictionary<string, long>(StringComparer.Ordinal);
        var name = Anonymous;
        foreach (var line in lines)
        {
            if (IsMappingHeader(line))
            {
                // The sixth field, when there is one, names the file or the kind of memory ([heap], [stack]).
                var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
                name = fields.Length == 6 ? Path.GetFileName(fields[5].Trim()) : Anonymous;
            }
            else if (line.StartsWith("Rss:", StringComparison.Ordinal))
            {
                var kilobytes = long.Parse(line["Rss:".Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
                resident[name] = resident.GetValueOrDefault(name) + kilobytes;
            }
        }

        return resident;
    }

    // A mapping's header starts with its address range, "7f12a000-7f12b000 r-xp ...".
    private static bool IsMappingHeader(string line)
    {
        var dash = line.IndexOf('-', StringComparison.Ordinal);
        var space = line.IndexOf(' ', StringComparison.Ordinal);
        return dash > 0 && space > dash && !line.AsSpan(0, dash).ContainsAnyExcept("0123456789abcdef");
    }
}
