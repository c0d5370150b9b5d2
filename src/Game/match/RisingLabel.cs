using System.Globalization;
using System.Numerics;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Widgets;

namespace Skybrawl.Match;

/// <summary>A floating "+N" label that rises 10 units a second over its short life.</summary>
public abstract class RisingLabel : Component
{
    private const float RiseSpeed = 10f;

    public Label? txtScore { get; set; }

    public Transform? myTransform { get; set; }

    public void Initialize(int point)
    {
        if (txtScore is not null)
        {
            txtScore.Text = "+" + point.ToString(CultureInfo.InvariantCulture);
        }
    }

    protected override void OnStart()
    {
        myTransform = Transform;
    }

    protected override void OnUpdate()
    {
        myTransform?.Translate(Vector3.UnitY * (Engine.Time.Delta * RiseSpeed));
    }
}
