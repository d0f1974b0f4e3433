namespace DataTableSystem.Sample;

/// <summary>A span of values, both ends included.</summary>
public sealed class Range
{
    public float min;
    public float max;
}
