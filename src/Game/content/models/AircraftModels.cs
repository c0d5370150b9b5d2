namespace Skybrawl.Content.Models;

/// <summary>
/// The catalogue's aircraft, each built the first time it is asked for and kept: one set of meshes and one icon
/// per design for as long as this object lives.
/// </summary>
public sealed class AircraftModels
{
    private readonly Lazy<BuiltAircraft>[] _built;

    public AircraftModels()
    {
        _built = AircraftDesigns.All.Select((design, index) => new Lazy<BuiltAircraft>(() => new BuiltAircraft(index, design))).ToArray();
    }

    public int Count => _built.Length;

    /// <summary>Whether every design has been built already (elsewhere, perhaps on other threads).</summary>
    public bool AllBuilt => _built.All(built => built.IsValueCreated);

    public BuiltAircraft this[int index] => _built[index].Value;
}
