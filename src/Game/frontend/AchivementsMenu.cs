using System.Globalization;
using Skybrawl.Platform;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Widgets;
using Skybrawl.Progression;

namespace Skybrawl.Frontend;

/// <summary>
/// The challenges panel of the main menu: one row per challenge, the gold that collecting pays into, and the way to
/// the player's records. Every opening of the menu holds the challenges against the counters first, so a row never
/// shows a challenge open that the save has already reached.
/// </summary>
public sealed class AchivementsMenu : Component, IAchivementsMenu
{
    private static readonly EngineLocal<AchivementsMenu?> Instance = new();

    public static AchivementsMenu? instance { get => Instance.Value; private set => Instance.Value = value; }

    /// <summary>The parent of the rows.</summary>
    public Transform? ParentChallenges { get; set; }

    public List<AchivementMenuItem> Items { get; } = [];

    /// <summary>The gold balance, which a collected reward raises.</summary>
    public Label? txtGold { get; set; }

    public RecordsView? Records { get; set; }

    protected override void OnCreate()
    {
        instance = this;
        IAchivementsMenu.instance = this;
    }

    // The aircraft list has bound the rows already; the check can finish challenges, so they are bound again after it.
    protected override void OnStart()
    {
        CommonItems.instance!.CheckAllAchivements();
        InitializeItems();
    }

    /// <summary>Binds the rows, in hierarchy order, to the challenges in list order; rows beyond the list keep their look.</summary>
    public void InitializeItems()
    {
        Items.Clear();
        foreach (var row in ParentChallenges!.SceneObject.GetComponentsInChildren<AchivementMenuItem>(includeInactive: true))
        {
            if (row.SceneObject.ActiveSelf)
            {
                Items.Add(row);
            }
        }

        var challenges = CommonItems.instance!.Achivements;
        for (var i = 0; i < Items.Count && i < challenges.Count; i++)
        {
            Items[i].Initialize(challenges[i]);
        }

        SetGoldText();
    }

    /// <summary>Pays a finished row's reward, once, and shows the row as collected.</summary>
    public void OnClick_Collect(AchivementMenuItem row)
    {
        if (row.Item is { } item && item.Collect(CommonVariables.instance!))
        {
            row.Refresh();
            SetGoldText();
        }
    }

    public void OnClick_Records() => Records!.Show();

    /// <summary>The back button: the main panel.</summary>
    public void Main_OnClick() => MainSceneMenuTransition.instance!.ShowMain();

    private void SetGoldText() =>
        txtGold!.Text = CommonVariables.GetGold(Engine.Store).ToString(CultureInfo.InvariantCulture);
}
