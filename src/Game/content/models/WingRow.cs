using System.Numerics;

namespace Skybrawl.Content.Models;

/// <summary>One wing of the stack: the height of its bottom surface, its leading edge at the root, span and chord.</summary>
internal readonly record struct WingRow(float Y, float LeadZ, float Span, float Chord)
{
    public WingFrame Frame(float side, float dihedralDegrees, float sweepDegrees) =>
        WingFrame.For(new Vector3(0f, Y, LeadZ), side, dihedralDegrees, sweepDegrees);
}
