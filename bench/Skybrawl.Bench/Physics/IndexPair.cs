namespace Skybrawl.Bench.Physics;

/// <summary>Two workload body indices, smaller first, so pairs from different engines compare directly.</summary>
internal readonly record struct IndexPair(int A, int B) : IComparable<IndexPair>
{
    public static IndexPair Of(int a, int b) => a < b ? new IndexPair(a, b) : new IndexPair(b, a);

    public int CompareTo(IndexPair other) => A != other.A ? A.CompareTo(other.A) : B.CompareTo(other.B);
}
