/*
 * Turns a team number into a named, equipped bot. The one-argument overload draws a spawn point,
 * which blocks that point for a while, and passes it to the other, which clones prfBot there
 * through AircraftAssembly, names it and equips it. Name, suffix and aircraft are drawn in that
 * order from the engine device's random source, so an added or moved draw shifts the results after
 * it. CommonItems must exist before the first bot is made, since its list supplies the aircraft.
 */
using System.Globalization;
using System.Numerics;
using Skybrawl.Aircraft;
using Skybrawl.Platform;
using Skybrawl.Platform.Scene;
using Skybrawl.Progression;

namespace Skybrawl.Match;

/// <summary>Makes computer-piloted aircraft with a random nickname and a random catalogue aircraft.</summary>
public sealed class BotCreator : Component
{
    // One name in twenty gets a number, the way players tag their handles.
    private const int SuffixChanceOutOf100 = 5;

    private readonly string[] Names =
    [
        "Frosty", "Kraken", "Boomer", "Lumberjack", "Mastadon", "Mammoth", "Master", "Meatball", "Buster", "Mooch",
        "Crazyboy", "Blackmoon", "Excalibur", "King Of The Hill", "MrBoom", "BigBen", "Locker", "P.I.D", "Hitboy",
        "Hitgirl", "YoYo", "AquaBoy", "Tsar", "The Alfa", "Blackfire", "FallenAngel", "Kat", "TickTock", "BigBoss",
        "BigSister", "Adam", "Reaper", "TecTonic", "Abel", "Babel", "DarkAngel", "Leena", "Hunter", "NoMercy",
        "WhiteWizard", "Anya", "Bao", "FireFly", "BlackFish", "Kitten", "Kamikaze", "FallenStar", "Dude", "Gangsta",
        "Fire", "Kiki", "Ouch", "Dynamo", "Juggernaut", "Puddin", "Shortie", "Tabby", "Ducky", "Fuzzy", "Crickey",
        "Almond", "Lillipop", "Violet", "Aurora", "Snow", "Blondie", "Felix", "MightyJack", "Titan",
        "Skyfox", "Nimbus", "Zigzag", "Pepper", "Biscuit", "Comet", "Wasabi", "Tornado", "Pixel", "Gizmo", "Noodle",
        "Blitz", "Sparrow",
    ];

    private static readonly EngineLocal<BotCreator?> Instance = new();

    public static BotCreator? instance { get => Instance.Value; private set => Instance.Value = value; }

    public Template? prfBot { get; set; }

    /// <summary>The nickname pool, in pool order.</summary>
    public IReadOnlyList<string> NamePool => Names;

    protected override void OnCreate()
    {
        instance = this;
    }

    /// <summary>
    /// Needs an active arena with at least one aircraft spawn point; with none, the lookup yields
    /// null and this throws.
    /// </summary>
    public BaseAircraft CreateBot(int teamId) =>
        CreateBot(teamId, AircraftAssembly.NextSpawnPosition());

    /// <summary>A bot may fly any catalogue aircraft, bought or not, with that aircraft's saved upgrades.</summary>
    public BaseAircraft CreateBot(int teamId, Vector3 position)
    {
        var aircraft = AircraftAssembly.Clone(Engine, SceneContent.Required(prfBot), position, teamId);
        var random = Engine.Device.Random;
        var name = Names[random.NextInt(0, Names.Length)];
        // Rolls run from 0 to 99, so 0 to 4 earn a suffix: a roll of 3 followed by a draw of 42
        // makes "Kraken 42", while a roll of 5 leaves "Kraken". Names are not checked against
        // earlier bots, so two can match.
        if (random.NextInt(0, 100) < SuffixChanceOutOf100)
        {
            name += " " + random.NextInt(0, 100).ToString(CultureInfo.InvariantCulture);
        }

        aircraft.Name = name;
        var aircrafts = CommonItems.instance!.Aircrafts;
        AircraftAssembly.Equip(aircraft, aircrafts[random.NextInt(0, aircrafts.Count)]);
        return aircraft;
    }
}
