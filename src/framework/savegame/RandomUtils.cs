namespace Tessel.SaveGameSystem;

/// <summary>Keys of the obscured values.</summary>
public static class RandomUtils
{
    public const int StringKeyLength = 7;

    /// <summary>A key drawn uniformly from 1,000,000,000 up to <see cref="int.MaxValue"/> exclusive.</summary>
    public static int GenerateIntKey() => ThreadSafeRandom.Next(1_000_000_000, int.MaxValue);

    /// <summary>
    /// Fills <paramref name="array"/> with key units of 0..255; a missing or short array is replaced by a
    /// new one of <see cref="StringKeyLength"/>. Returns the array filled.
    /// </summary>
    public static char[] GenerateCharArrayKey(char[]? array)
    {
        if (array is null || array.Length < StringKeyLength) array = new char[StringKeyLength];
        var rnd = ThreadSafeRandom.Instance;
        for (int i = 0; i < array.Length; i++) array[i] = (char)(rnd.Next() % 256);
        return array;
    }
}
