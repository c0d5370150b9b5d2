using System.Numerics;
using Skybrawl.Pilots;
using Skybrawl.Platform.Timing;

namespace Skybrawl.Tests.Aircraft;

/// <summary>A computer pilot a test steers by hand, and whose border reports it records.</summary>
internal sealed class TestPilot : BaseAiAircraft
{
    /// <summary>Full steering toward this heading every frame: body, forwarder and bank.</summary>
    public Vector3? Heading { get; set; }

    /// <summary>Only the model's bank, toward this heading, every frame; the body keeps its course.</summary>
    public Vector3? BankToward { get; set; }

    /// <summary>Only the forwarder, toward this heading, every frame.</summary>
    public Vector3? LeadToward { get; set; }

    public List<string> BorderReports { get; } = [];

    public Routine StartBorderWatch() => StartRoutine(ICheckOutside());

    public override void OnOutOfBorders()
    {
        base.OnOutOfBorders();
        BorderReports.Add("out");
    }

    public override void OnInOfBorders()
    {
        base.OnInOfBorders();
        BorderReports.Add("in");
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (Heading is { } heading)
        {
            SetHeadDirection(heading);
        }

        if (BankToward is { } bankToward)
        {
            SetHeadRotation(bankToward);
        }

        if (LeadToward is { } leadToward)
        {
            SetForwarderDirection(leadToward);
        }
    }
}
