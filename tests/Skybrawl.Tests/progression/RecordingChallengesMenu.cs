using Skybrawl.Platform.Scene;
using Skybrawl.Progression;

namespace Skybrawl.Tests.Progression;

/// <summary>A challenges panel that only reports when the aircraft list calls it.</summary>
internal sealed class RecordingChallengesMenu : Component, IAchivementsMenu
{
    public Action OnInitializeItems { get; set; } = static () => { };

    public void InitializeItems() => OnInitializeItems();

    protected override void OnCreate() => IAchivementsMenu.instance = this;
}
