using Skybrawl.Frontend;
using Skybrawl.Platform;

namespace Skybrawl.Progression;

/// <summary>
/// The authored list of every aircraft, in catalogue order, kept across scene loads. On its first frame it binds each
/// entry to its position and the catalogue, then lets the menus that show the list fill themselves.
/// </summary>
public sealed class CommonItems : BaseCommonScript
{
    private static readonly EngineLocal<CommonItems?> Instance = new();

    public static CommonItems? instance { get => Instance.Value; private set => Instance.Value = value; }

    /// <summary>Every aircraft; an entry's position is its catalogue index.</summary>
    public List<AircraftItem> Aircrafts { get; } = [];

    protected override void OnCreate()
    {
        base.OnCreate();
        instance = this;
    }

    /// <summary>Runs after every creation step of the scene, so the catalogue and the menus are all in place.</summary>
    protected override void OnStart()
    {
        var catalogue = FileReader.instance
            ?? throw new InvalidOperationException("The aircraft list needs a FileReader with the catalogue in its scene.");
        for (var i = 0; i < Aircrafts.Count; i++)
        {
            Aircrafts[i].Initialize(i, catalogue, Engine.Store, Aircrafts.Count);
        }

        IMarketAircraftMenu.instance?.InitializeItems();
        IAchivementsMenu.instance?.InitializeItems();
    }
}
