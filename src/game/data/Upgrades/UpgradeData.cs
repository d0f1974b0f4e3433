using AssetDictionaries;

/// <summary>An upgrade table: the n-th entry (from 0) belongs to level n + 1; key and value depend on the table.</summary>
public sealed class UpgradeData : AssetDictionary<float, float>
{
    /// <summary>Sum of the values of the first <paramref name="level"/> entries; 0 for a level outside 0..Count.</summary>
    public float SumOfFirst(int level)
    {
        if (level < 0 || level > Count) return 0f;
        float sum = 0f;
        var v = Values;
        for (int i = 0; i < level; i++) sum += v[i];
        return sum;
    }
}
