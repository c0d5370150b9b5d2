using Skybrawl.Platform.Scene;

namespace Skybrawl.Pilots;

/// <summary>
/// Stands in for a person at the controls: moves the HUD's stick toward enemies, away from landscape and back inside
/// the battlefield, through the same input flags a hand would, so a match can run unattended.
/// </summary>
public sealed class Autopilot : Component
{
}
