namespace Skybrawl.Progression;

/// <summary>What the aircraft list asks of the challenges panel, when one is in the scene.</summary>
public interface IAchivementsMenu
{
    /// <summary>Fills the challenge rows from the challenge list.</summary>
    void InitializeItems();
}
