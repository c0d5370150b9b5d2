using Skybrawl.Frontend;
using Skybrawl.Platform;
using Skybrawl.Platform.SceneLoading;

namespace Skybrawl.Progression;

/// <summary>
/// The authored lists of every aircraft, in catalogue order, and of the challenges, kept across scene loads. On its
/// first frame it binds each entry to its position (and the aircraft to the catalogue), then lets the menus that show
/// the lists fill themselves.
/// </summary>
public sealed class CommonItems : BaseCommonScript
{
    private static readonly EngineLocal<CommonItems?> Instance = new();

    public static CommonItems? instance { get => Instance.Value; private set => Instance.Value = value; }

    /// <summary>Every aircraft; an entry's position is its catalogue index.</summary>
    public List<AircraftItem> Aircrafts { get; } = [];

    /// <summary>Every challenge; an entry's position keys its saved state.</summary>
    public List<AchivementItem> Achivements { get; } = [];

    private bool _initialized;

    /// <summary>The most of a feature any aircraft of the list reaches, fully upgraded: what the market's bars are against.</summary>
    public float GetBestValue(AircraftFeature.eType type)
    {
        var best = 0f;
        foreach (var aircraft in Aircrafts)
        {
            best = MathF.Max(best, aircraft.Features.GetTopValue(type));
        }

        return best;
    }

    /// <summary>
    /// Holds every open challenge against its counter, in list order, and finishes those it reaches. A kind that no
    /// counter feeds is passed by.
    /// </summary>
    /// <returns>The challenges this check finished, in list order: the ones the player has just achieved.</returns>
    public IReadOnlyList<AchivementItem> CheckAllAchivements()
    {
        List<AchivementItem>? finished = null;
        foreach (var challenge in Achivements)
        {
            if (!challenge.isFinished() && challenge.Progress() is { } count && challenge.CheckForFinish(count))
            {
                (finished ??= []).Add(challenge);
            }
        }

        return finished ?? (IReadOnlyList<AchivementItem>)[];
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        instance = this;
        Engine.Scenes.Switched += OnSceneSwitched;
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

        for (var j = 0; j < Achivements.Count; j++)
        {
            Achivements[j].Initialize(j, Engine.Store);
        }

        _initialized = true;
        FillMenus();
    }

    protected override void OnDestroy() => Engine.Scenes.Switched -= OnSceneSwitched;

    // The list outlives the scenes but the menus do not: each new menu scene is filled once its panels have
    // registered, before its first frame. The scene the list was made in is filled by its first frame instead.
    private void OnSceneSwitched(SceneSwitch _)
    {
        if (_initialized)
        {
            FillMenus();
        }
    }

    private static void FillMenus()
    {
        IMarketAircraftMenu.instance?.InitializeItems();
        IAchivementsMenu.instance?.InitializeItems();
    }
}
