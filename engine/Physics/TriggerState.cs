namespace Engine.Physics;

/// <summary>What a trigger collider overlapped in the last step and in the current one, in the order found.</summary>
internal sealed class TriggerState
{
    public readonly List<Collider> Inside = new();
    public readonly HashSet<Collider> InsideSet = new(ReferenceEqualityComparer.Instance);
    public readonly List<Collider> Next = new();
    public readonly HashSet<Collider> NextSet = new(ReferenceEqualityComparer.Instance);

    public void Swap()
    {
        Inside.Clear();
        Inside.AddRange(Next);
        InsideSet.Clear();
        InsideSet.UnionWith(NextSet);
        Next.Clear();
        NextSet.Clear();
    }

    public void Clear()
    {
        Inside.Clear();
        InsideSet.Clear();
        Next.Clear();
        NextSet.Clear();
    }
}
