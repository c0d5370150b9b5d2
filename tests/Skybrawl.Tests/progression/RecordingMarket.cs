using Skybrawl.Platform.Scene;
using Skybrawl.Progression;

namespace Skybrawl.Tests.Progression;

/// <summary>A market panel that only reports when the progression code calls it.</summary>
internal sealed class RecordingMarket : Component, IMarketAircraftMenu
{
    public Action OnInitializeItems { get; set; } = static () => { };

    public Action OnSetGoldText { get; set; } = static () => { };

    public void InitializeItems() => OnInitializeItems();

    protected override void OnCreate() => IMarketAircraftMenu.instance = this;

    public void SetGoldText() => OnSetGoldText();
}
