using Skybrawl.Platform;

namespace Skybrawl.Progression;

/// <summary>What the aircraft list asks of the challenges panel, when one is in the scene.</summary>
public interface IAchivementsMenu
{
    private static readonly EngineLocal<IAchivementsMenu?> Instance = new();

    /// <summary>The challenges panel of the current engine; a panel registers itself in its creation step.</summary>
    static IAchivementsMenu? instance { get => Instance.Value; set => Instance.Value = value; }

    /// <summary>Fills the challenge rows from the challenge list.</summary>
    void InitializeItems();
}
