using System.Numerics;
using Skybrawl.Hud;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Widgets;

namespace Skybrawl.Match;

/// <summary>A floating "+N" label that rises 10 units a second over its short life.</summary>
public abstract class RisingLabel : Component
{
    private const float RiseSpeed = 10f;

    public Label? txtScore { get; set; }

    public Transform? myTransform { get; set; }

    /// <summary>The label's canvas, which the HUD lifts clear of other labels and signs.</summary>
    public Canvas? Board { get; set; }

    /// <summary>The part of <see cref="Board"/> that shows the label, in its canvas units.</summary>
    public Rect Footprint { get; set; }

    public void Initialize(int point)
    {
        if (txtScore is not null)
        {
            txtScore.Text = NumberTexts.Plus.Of(point);
        }
    }

    /// <summary>Tracked again on every first frame: a label its pool hands out anew is a new one to keep clear.</summary>
    protected override void OnStart()
    {
        myTransform = Transform;
        if (Board is not null)
        {
            LabelSpacing.instance?.Track(Board, Footprint);
        }
    }

    protected override void OnEnable() => WakeUpdates();

    protected override void OnDisable() => SleepUpdates();

    protected override void OnUpdate()
    {
        myTransform?.Translate(Vector3.UnitY * (Engine.Time.Delta * RiseSpeed));
    }
}
