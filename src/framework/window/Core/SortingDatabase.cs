using Engine.Core;
using Tessel.Utilities;

namespace Tessel.WindowSystem.Core;

/// <summary>
/// Reserves a band of canvas sorting orders for each sorting layer: a layer's band starts after every
/// earlier layer's gap and capacity, plus its own gap. The capacity only spaces the bands; more open
/// canvases than it simply run into the next band.
/// </summary>
public abstract class SortingDatabase : DataAsset
{
    private Dictionary<int, int>? dictIdToIndex;

    protected abstract int CapacityPerLayer { get; }

    protected abstract IReadOnlyList<SortingLayerData> Layers { get; }

    /// <summary>The error text for a layer id the list does not hold; the id follows it.</summary>
    protected abstract string MissingLayerText { get; }

    /// <summary>Layer id to list index, built from the list on first use (the first of two equal ids wins).</summary>
    public Dictionary<int, int> DictIdToIndex
    {
        get
        {
            if (dictIdToIndex is not null) return dictIdToIndex;
            var map = new Dictionary<int, int>();
            var layers = Layers;
            for (int i = 0; i < layers.Count; i++) map.TryAdd(layers[i].id, i);
            return dictIdToIndex = map;
        }
    }

    /// <summary>The list index of <paramref name="layerId"/>, or -1 (logged) when the list lacks it.</summary>
    public int GetLayerIndexById(int layerId)
    {
        if (DictIdToIndex.TryGetValue(layerId, out int index)) return index;
        Log.Error(MissingLayerText + layerId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return -1;
    }

    /// <summary>The first sorting order of the layer's band; 0 (logged) for an unknown layer.</summary>
    public int GetStartOrderInLayer(int layerId)
    {
        int index = GetLayerIndexById(layerId);
        if (index < 0) return 0;
        var layers = Layers;
        int start = 0;
        for (int i = 0; i < index; i++) start += layers[i].spacingStart + CapacityPerLayer;
        return start + layers[index].spacingStart;
    }

    /// <summary>
    /// Loads the database at <paramref name="path"/> into <paramref name="slot"/> when it is empty. A
    /// missing asset is reported once per run (every open would repeat it) and tried again on the next call.
    /// </summary>
    internal static T? LoadInto<T>(ref T? slot, ref bool reported, string path, string missingText) where T : SortingDatabase
    {
        if (slot is not null && !EngineObject.IsGone(slot)) return slot;
        slot = DataAssetLoader.Load<T>(path);
        if (slot is null && !reported)
        {
            reported = true;
            Log.Error(missingText);
        }
        return slot;
    }
}
