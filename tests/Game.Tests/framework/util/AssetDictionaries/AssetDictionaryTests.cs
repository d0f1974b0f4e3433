/*
 * Checks a serializable dictionary that keeps its entries in two parallel lists, keys and values,
 * matched by index. Loading from JSON, adding, removing, copying and clearing must all leave the
 * lists equally long and in insertion order. The tests go through the class itself as well as its
 * collection interfaces, because pair operations are reached that way.
 */
using AssetDictionaries;
using Tessel.Utilities;

namespace Game.Tests.Framework.Util.AssetDictionariesTests;

public sealed class UpgradeSteps : AssetDictionary<float, float>;

/// <summary>
/// A string key can be null, which a float key cannot, so the null-key check needs this type.
/// </summary>
public sealed class NamedAssets : AssetDictionary<string, int>;

public class AssetDictionaryTests
{
    /// <summary>
    /// Adds the entries in the order given, which is also the order the tests expect back.
    /// </summary>
    private static UpgradeSteps Steps(params (float Key, float Value)[] entries)
    {
        var d = new UpgradeSteps();
        foreach (var (k, v) in entries) d.Add(k, v);
        return d;
    }

    /// <summary>
    /// The keys decide the length. Five values for three keys are cut to 10, 20, 30; a single value
    /// is filled up with zeros; null keys leave nothing, even when values are present.
    /// </summary>
    [Theory]
    [InlineData("""{ "keys": [1, 2, 3], "values": [10, 20, 30, 40, 50] }""", new[] { 10f, 20f, 30f })]
    [InlineData("""{ "keys": [1, 2, 3], "values": [10] }""", new[] { 10f, 0f, 0f })]
    [InlineData("""{ "keys": [1, 2, 3], "values": null }""", new[] { 0f, 0f, 0f })]
    [InlineData("""{ "keys": [1, 2, 3] }""", new[] { 0f, 0f, 0f })]
    [InlineData("""{ "keys": null, "values": [10, 20] }""", new float[0])]
    public void LoadingFitsTheValuesToTheKeys(string json, float[] expected)
    {
        var d = DataAssetLoader.FromJson<UpgradeSteps>(json, "Upgrade Data");
        Assert.Equal(expected, d.Values);
        Assert.Equal(d.Keys.Count, d.Values.Count);
    }

    [Fact]
    public void EntriesKeepTheKeyOrderAndEnumerationIsASnapshot()
    {
        var d = Steps((3f, 30f), (1f, 10f), (2f, 20f));
        var seen = new List<float>();
        foreach (var pair in d)
        {
            seen.Add(pair.Key);
            d.Remove(pair.Key);                 // changes during the walk do not disturb it
        }
        Assert.Equal([3f, 1f, 2f], seen);
        Assert.Empty(d);
    }

    [Fact]
    public void KeysAndValuesAreTheStoredListsThemselves()
    {
        var d = Steps((1f, 10f));
        // Identity is checked, not just equal content: the properties hand out the live lists, so
        // a change made through them changes the dictionary.
        Assert.Same(d.keys, d.Keys);
        Assert.Same(d.values, d.Values);
        IReadOnlyDictionary<float, float> view = d;
        Assert.Same(d.keys, view.Keys);
        Assert.True(view.TryGetValue(1f, out var v) && v == 10f);
    }

    [Fact]
    public void MisuseThrowsAndChangesNothing()
    {
        var d = Steps((1f, 10f), (2f, 20f));

        var duplicate = Assert.Throws<ArgumentException>(() => d.Add(1f, 99f));
        Assert.Equal("Key already exist in this dictionary", duplicate.Message);
        // The setter only replaces existing entries. An unknown key throws, just as it does when
        // read, and is not added.
        Assert.Throws<ArgumentOutOfRangeException>(() => d[5f] = 1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => d[5f]);
        // Neither the duplicate Add nor the failed set has altered the lists: key 1 still has 10,
        // not 99.
        Assert.Equal(2, d.Count);
        Assert.Equal([10f, 20f], d.Values);

        var named = new NamedAssets();
        var nullKey = Assert.Throws<ArgumentNullException>(() => named.Add(null!, 1));
        Assert.Equal("key", nullKey.ParamName);
        Assert.StartsWith("Cannot add null key.", nullKey.Message);
    }

    [Fact]
    public void RemovingAPairComparesOnlyItsKeyWhileContainsComparesBoth()
    {
        var d = Steps((1f, 10f), (2f, 20f));
        // Key 1 is stored with the value 10, so this pair matches by key but not by value.
        var pair = new KeyValuePair<float, float>(1f, 99f);

        ICollection<KeyValuePair<float, float>> pairs = d;
        bool hasDifferentValue = pairs.Contains(pair), hasSameValue = pairs.Contains(new(1f, 10f));
        Assert.False(hasDifferentValue);
        Assert.True(hasSameValue);
        Assert.False(d.Remove(5f));
        // Succeeds despite the different value, and takes out 10 along with key 1.
        Assert.True(d.Remove(pair));
        Assert.Equal([2f], d.Keys);
        Assert.Equal([20f], d.Values);
        Assert.False(d.TryGetValue(1f, out var gone));
        Assert.Equal(0f, gone);
    }

    [Fact]
    public void CopyToNeedsRoomForEveryEntry()
    {
        var d = Steps((1f, 10f), (2f, 20f));
        var marker = new KeyValuePair<float, float>(-1f, -1f);
        // Five recognisable slots show which positions CopyTo writes and which it leaves alone.
        var array = Enumerable.Repeat(marker, 5).ToArray();

        d.CopyTo(array, 3);
        Assert.Equal([marker, marker, marker, new(1f, 10f), new(2f, 20f)], array);

        // Starting at 4 leaves one slot for two entries, which is an ArgumentException. Starting
        // at 6 or -1 lies outside the array and gives the out-of-range exception instead.
        var tooSmall = Assert.Throws<ArgumentException>(() => d.CopyTo(array, 4));
        Assert.Equal("Cannot perform operation because startIndex is too small.", tooSmall.Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => d.CopyTo(array, 6));
        Assert.Throws<ArgumentOutOfRangeException>(() => d.CopyTo(array, -1));
        Assert.Throws<ArgumentNullException>(() => d.CopyTo(null!, 0));
    }

    [Fact]
    public void ClearEmptiesBothLists()
    {
        var d = Steps((1f, 10f));
        d.Clear();
        Assert.Empty(d.Keys);
        Assert.Empty(d.Values);
        Assert.False(d.IsReadOnly);
    }
}
