using System.Globalization;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Widgets;
using Skybrawl.Progression;

namespace Skybrawl.Frontend;

/// <summary>
/// One row of the challenges panel: the challenge's text and reward, and one of three looks. An open challenge shows
/// how far the player has come (37 / 50, and a bar); a finished one offers its reward to collect; a collected one is
/// marked done and steps back.
/// </summary>
public sealed class AchivementMenuItem : Component
{
    private const string RewardPrefix = "REAWARD:";

    public Label? txtDefinition { get; set; }

    public Label? txtRewardAmmount { get; set; }

    /// <summary>The open challenge's progress as a count against its target.</summary>
    public Label? txtStatus { get; set; }

    /// <summary>The open challenge's progress bar, filled to the share reached.</summary>
    public Image? imgStatus { get; set; }

    /// <summary>What an open challenge shows: its progress.</summary>
    public SceneObject? objStatus { get; set; }

    /// <summary>What a collected challenge shows: the done mark.</summary>
    public SceneObject? objUnlocked { get; set; }

    /// <summary>The finished challenge's way to its reward, shown until it is collected.</summary>
    public SceneObject? btnCollect { get; set; }

    /// <summary>The row's plate, coloured by its look.</summary>
    public Image? imgBackground { get; set; }

    /// <summary>The plate's colours: open, finished with its reward waiting, collected.</summary>
    public (Color Open, Color Finished, Color Collected) Looks { get; set; }

    /// <summary>The challenge the row shows; none until the panel binds it.</summary>
    public AchivementItem? Item { get; private set; }

    public void Initialize(AchivementItem mItem)
    {
        Item = mItem;
        txtDefinition!.Text = mItem.Definition;
        txtRewardAmmount!.Text = RewardPrefix + mItem.Reward.ToString(CultureInfo.InvariantCulture);
        Refresh();
    }

    /// <summary>Shows the challenge as the save has it now.</summary>
    public void Refresh()
    {
        var item = Item!;
        var finished = item.isFinished();
        var collected = finished && item.IsCollected();
        objStatus!.SetActive(!finished);
        btnCollect!.SetActive(finished && !collected);
        objUnlocked!.SetActive(collected);
        imgBackground!.Color = collected ? Looks.Collected : finished ? Looks.Finished : Looks.Open;
        if (!finished)
        {
            ShowProgress(item);
        }
    }

    // The count stops at the target: past it the challenge is as good as done, and the next check finishes it.
    private void ShowProgress(AchivementItem item)
    {
        var reached = item.Progress() ?? 0;
        var shown = Math.Min(reached, item.Value);
        txtStatus!.Text = string.Create(CultureInfo.InvariantCulture, $"{shown} / {item.Value}");
        imgStatus!.FillAmount = item.Value > 0 ? (float)shown / item.Value : 1f;
    }
}
