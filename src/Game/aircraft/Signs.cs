using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Widgets;

namespace Skybrawl.Aircraft;

/// <summary>The overhead sign of an aircraft: health bar, pilot name and rank, with a part that turns to the camera.</summary>
public sealed class Signs : Component
{
    public Image? HealthBarFront { get; set; }

    public Label? txtName { get; set; }

    public Label? txtRank { get; set; }

    public Transform? Vertical { get; set; }

    /// <summary>The sign's own canvas, which the HUD moves aside when signs would cover one another.</summary>
    public Canvas? Board { get; set; }

    /// <summary>The part of <see cref="Board"/> that shows something (the name over the bar), in its canvas units.</summary>
    public Rect Footprint { get; set; }
}
