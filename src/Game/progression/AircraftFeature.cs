using System.Globalization;
using Skybrawl.Platform.Storage;

namespace Skybrawl.Progression;

/// <summary>
/// One aircraft's six flight and weapon values: a start value picked by the catalogue's grade, plus a fixed step for
/// every upgrade level saved for that catalogue index. Levels are read from the store on every call, so a purchase
/// shows at once, and computer pilots flying the same aircraft get the player's upgrades.
/// </summary>
public sealed class AircraftFeature
{
    public enum eType
    {
        SPEED = 0,
        HEALTH = 1,
        AGILTY = 2,
        FIRE_RATE = 3,
        DAMAGE = 4,
        RANGE = 5,
    }

    public const int MaxLevel = 3;

    private const int Grades = FileReader.HighestGrade + 1;
    private const int PricePerLevel = 50;

    private readonly KeyValueStore _store;

    /// <param name="index">The aircraft's catalogue index: its position in the aircraft list.</param>
    /// <param name="catalogue">The catalogue the name, price and grades come from.</param>
    /// <param name="store">The saved record holding the upgrade levels.</param>
    public AircraftFeature(int index, FileReader catalogue, KeyValueStore store)
    {
        _store = store;
        Index = index;
        Name = catalogue.Name(Index);
        Price = catalogue.Price(Index);
        IsForSale = catalogue.IsForSale(Index);
        MinSpeed = StartFeature(eType.SPEED, catalogue.MinSpeed(Index));
        MinHealth = StartFeature(eType.HEALTH, catalogue.MinHealth(Index));
        MinAgility = StartFeature(eType.AGILTY, catalogue.MinAgility(Index));
        MinFireRate = StartFeature(eType.FIRE_RATE, catalogue.MinFireRate(Index));
        MinDamage = StartFeature(eType.DAMAGE, catalogue.MinDamage(Index));
        MinRange = StartFeature(eType.RANGE, catalogue.MinRange(Index));
    }

    public string Name { get; }

    public int Price { get; }

    /// <summary>False when the catalogue's price cannot be read: such an aircraft is never sold, rather than given away.</summary>
    public bool IsForSale { get; }

    public float MinSpeed { get; }

    public float MinHealth { get; }

    public float MinAgility { get; }

    public float MinFireRate { get; }

    public float MinDamage { get; }

    public float MinRange { get; }

    private int Index { get; }

    // Start values by feature kind (rows, in eType order) and catalogue grade (columns 0 to 4).
    private static ReadOnlySpan<float> StartFeatures =>
    [
        8.5f, 9.5f, 10.5f, 11.5f, 12.5f,
        20f, 24f, 28f, 32f, 36f,
        0.8f, 0.9f, 1.0f, 1.1f, 1.2f,
        210f, 240f, 270f, 300f, 330f,
        2f, 3f, 4f, 5f, 6f,
        22f, 24f, 26f, 28f, 30f,
    ];

    /// <summary>Raises the saved level by one, up to <see cref="MaxLevel"/>; an unknown kind is ignored.</summary>
    public void IncreaseLevel(eType type)
    {
        var level = GetLevel(type);
        if (level >= MaxLevel || !IsKnown(type))
        {
            return;
        }

        _store.SetInt(LevelKey(type), level + 1);
    }

    public bool isFeatureUpgradable(eType type) => GetLevel(type) < MaxLevel;

    /// <summary>The next upgrade's price: 50, 100, 150 (damage 100, 150, 200), still computed at the top level.</summary>
    public int GetPrice(eType type) =>
        IsKnown(type) ? BasePrice(type) + PricePerLevel * GetLevel(type) : 0;

    public float GetSpeed() => GetValue(eType.SPEED);

    public float GetHealth() => GetValue(eType.HEALTH);

    public float GetAgility() => GetValue(eType.AGILTY);

    public float GetFireRate() => GetValue(eType.FIRE_RATE);

    public float GetDamage() => GetValue(eType.DAMAGE);

    public float GetRange() => GetValue(eType.RANGE);

    /// <summary>The kind's value at its saved level; 0 for an unknown kind.</summary>
    public float GetValue(eType type) => IsKnown(type) ? ValueAt(type, GetLevel(type)) : 0f;

    /// <summary>The kind's value once fully upgraded: the most this aircraft can have of it.</summary>
    public float GetTopValue(eType type) => IsKnown(type) ? ValueAt(type, MaxLevel) : 0f;

    private static bool IsKnown(eType type) => type is >= eType.SPEED and <= eType.RANGE;

    // What one upgrade level adds, by kind (the agility step as a single-precision constant).
    private static float Step(eType type) => type switch
    {
        eType.SPEED => 0.5f,
        eType.HEALTH => 4f,
        eType.AGILTY => 0.2f,
        eType.FIRE_RATE => 15f,
        eType.DAMAGE => 1f,
        _ => 2f,
    };

    private static int BasePrice(eType type) => type == eType.DAMAGE ? 100 : 50;

    // The suffixes are saved data: spelled out so that renaming a kind can never orphan a player's upgrades.
    private static string Suffix(eType type) => type switch
    {
        eType.SPEED => "_SPEED",
        eType.HEALTH => "_HEALTH",
        eType.AGILTY => "_AGILTY",
        eType.FIRE_RATE => "_FIRE_RATE",
        eType.DAMAGE => "_DAMAGE",
        eType.RANGE => "_RANGE",
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "Not a feature kind."),
    };

    private float StartValue(eType type) => type switch
    {
        eType.SPEED => MinSpeed,
        eType.HEALTH => MinHealth,
        eType.AGILTY => MinAgility,
        eType.FIRE_RATE => MinFireRate,
        eType.DAMAGE => MinDamage,
        _ => MinRange,
    };

    private float ValueAt(eType type, int level) => StartValue(type) + (level * Step(type));

    /// <summary>The catalogue reader keeps grades within the table.</summary>
    private static float StartFeature(eType type, int grade) => StartFeatures[((int)type * Grades) + grade];

    /// <summary>A saved level outside 0 to <see cref="MaxLevel"/>, written by other means, counts as the nearest level.</summary>
    private int GetLevel(eType type) => IsKnown(type) ? SavedValue.Clamped(_store, LevelKey(type), 0, MaxLevel, 0) : 0;

    private string LevelKey(eType type) => "AIRCRAFT_" + Index.ToString(CultureInfo.InvariantCulture) + Suffix(type);
}
