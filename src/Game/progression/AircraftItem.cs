using System.Globalization;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Storage;

namespace Skybrawl.Progression;

/// <summary>
/// One entry of the authored aircraft list: its model and market picture, and, once initialised, its catalogue
/// index and stats. Ownership is read from the saved record on every call, never cached.
/// </summary>
public sealed class AircraftItem
{
    public enum eState
    {
        UNBUYED = 0,
        BUYED_SELECTED = 1,
        BUYED_NOT_IN_USE = 2,

        /// <summary>Not owned and not for sale (its catalogue price cannot be read); menus treat it as untouchable.</summary>
        LOCKED = 3,
    }

    private AircraftFeature? _features;
    private KeyValueStore? _store;
    private int _id;
    private int _aircraftCount;

    public required Sprite Icon { get; init; }

    /// <summary>The aircraft's model, cloned by the aircraft factory and the market turntable.</summary>
    public required Template MeshPrefab { get; init; }

    public AircraftFeature Features =>
        _features ?? throw new InvalidOperationException("The aircraft list has not initialised this entry yet.");

    private KeyValueStore Store =>
        _store ?? throw new InvalidOperationException("The aircraft list has not initialised this entry yet.");

    private string StateKey => "AIRCRAFT_STATE_" + _id.ToString(CultureInfo.InvariantCulture);

    /// <summary>Binds the entry to its catalogue index (its list position) and builds its stats.</summary>
    /// <param name="aircraftCount">How many aircraft the list holds, so a saved selection outside it is known for one.</param>
    public void Initialize(int index, FileReader catalogue, KeyValueStore store, int aircraftCount)
    {
        _id = index;
        _store = store;
        _aircraftCount = aircraftCount;
        _features = new AircraftFeature(index, catalogue, store);
    }

    /// <summary>
    /// A free aircraft is owned from the start; an owned one is selected when the saved choice names it. One whose
    /// price cannot be read is not for sale, unless it was bought before.
    /// </summary>
    public eState GetState()
    {
        var bought = Store.GetInt(StateKey, 0) == 1;
        if (!bought && !Features.IsForSale)
        {
            return eState.LOCKED;
        }

        if (!bought && Features.Price != 0)
        {
            return eState.UNBUYED;
        }

        return CommonVariables.GetPlayerAircraft(Store, _aircraftCount) == _id ? eState.BUYED_SELECTED : eState.BUYED_NOT_IN_USE;
    }

    /// <summary>Records the purchase; the caller takes the gold.</summary>
    public void Buy() => Store.SetInt(StateKey, 1);

    public void SetSelected() => CommonVariables.SetPlayerAircraft(Store, _id);
}
