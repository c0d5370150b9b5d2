using Skybrawl.Platform;
using Skybrawl.Platform.Scene;

namespace Skybrawl.Progression;

/// <summary>What the aircraft list asks of the challenges panel, when one is in the scene.</summary>
public interface IAchivementsMenu
{
    private static readonly EngineLocal<IAchivementsMenu?> Instance = new();

    /// <summary>
    /// The challenges panel of the current engine's scene, registered by its creation step; none once that scene
    /// has gone, so the progression code never redraws a panel nobody sees.
    /// </summary>
    static IAchivementsMenu? instance
    {
        get => Instance.Value is Component { IsLive: false } ? null : Instance.Value;
        set => Instance.Value = value;
    }

    /// <summary>Fills the challenge rows from the challenge list.</summary>
    void InitializeItems();
}
