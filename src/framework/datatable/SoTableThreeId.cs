/*
 * Finds rows by three ids through nested dictionaries built from the base class's row list.
 * DictRow has EnsureIndex run SetListRow when there is no index yet, and the lookups start from
 * it, narrowing by one id at a time. The plain lookups stay quiet about an unknown id, while the
 * WithLog ones log it; both return an empty result instead of throwing.
 */
using Engine.Core;

namespace Tessel.DataTableSystem.SoTableSystem;

/// <summary>A table keyed by three ids per row.</summary>
public abstract class SoTableThreeId<TTable, TRow, TId1, TId2, TId3> : SoTable<TTable, TRow>
    where TTable : SoTableThreeId<TTable, TRow, TId1, TId2, TId3>, new()
    where TId1 : notnull
    where TId2 : notnull
    where TId3 : notnull
{
    private Dictionary<TId1, Dictionary<TId2, Dictionary<TId3, TRow>>>? m_dictRow;

    public static Dictionary<TId1, Dictionary<TId2, Dictionary<TId3, TRow>>>? DictRow
        => EnsureIndex(static t => ((SoTableThreeId<TTable, TRow, TId1, TId2, TId3>)t).m_dictRow);

    public abstract void GetRowId(TRow row, out TId1 id1, out TId2 id2, out TId3 id3);

    protected override void SetListRow(List<TRow>? rows)
    {
        // A null list clears the index too, so the next DictRow call tries to build it again and
        // logs an error if there is still no list.
        if (rows is null)
        {
            m_listRow = null;
            m_dictRow = null;
            return;
        }
        var dict = new Dictionary<TId1, Dictionary<TId2, Dictionary<TId3, TRow>>>();
        foreach (var row in rows)
        {
            GetRowId(row, out var id1, out var id2, out var id3);
            if (!dict.TryGetValue(id1, out var level2)) dict.Add(id1, level2 = new());
            if (!level2.TryGetValue(id2, out var level3)) level2.Add(id2, level3 = new());
            // Add, unlike the indexer, throws on a repeated id triple; the fields below are not
            // yet assigned, so the earlier list and index survive.
            level3.Add(id3, row);
        }
        m_listRow = rows;
        m_dictRow = dict;
    }

    public static TRow? GetRowById(TId1 id1, TId2 id2, TId3 id3)
    {
        var inner = GetDictRowById(id1, id2);
        // For a value-type TRow a miss gives a zeroed row, which cannot be told from a stored row
        // of that value.
        return inner is not null && inner.TryGetValue(id3, out var row) ? row : default;
    }

    public static TRow? GetRowByIdWithLog(TId1 id1, TId2 id2, TId3 id3)
    {
        var inner = GetDictRowByIdWithLog(id1, id2);
        if (inner is null) return default;
        if (inner.TryGetValue(id3, out var row)) return row;
        Log.Error("Id3 not exist: " + IdText(id3));
        return default;
    }

    public static Dictionary<TId2, Dictionary<TId3, TRow>>? GetDictRowById(TId1 id1)
    {
        var dict = DictRow;
        return dict is not null && dict.TryGetValue(id1, out var inner) ? inner : null;
    }

    public static Dictionary<TId2, Dictionary<TId3, TRow>>? GetDictRowByIdWithLog(TId1 id1)
    {
        var dict = DictRow;
        // Nothing is logged here because Instance or EnsureIndex has already reported the missing
        // table or index.
        if (dict is null) return null;
        if (dict.TryGetValue(id1, out var inner)) return inner;
        Log.Error("Id1 not exist: " + IdText(id1));
        return null;
    }

    public static Dictionary<TId3, TRow>? GetDictRowById(TId1 id1, TId2 id2)
    {
        var level2 = GetDictRowById(id1);
        return level2 is not null && level2.TryGetValue(id2, out var inner) ? inner : null;
    }

    public static Dictionary<TId3, TRow>? GetDictRowByIdWithLog(TId1 id1, TId2 id2)
    {
        var level2 = GetDictRowByIdWithLog(id1);
        if (level2 is null) return null;
        if (level2.TryGetValue(id2, out var inner)) return inner;
        Log.Error("Id2 not exist: " + IdText(id2));
        return null;
    }

    /// <summary>A new list: for each second id in order, its rows in order.</summary>
    public static List<TRow> GetListRowById(TId1 id1)
    {
        var result = new List<TRow>();
        var level2 = GetDictRowById(id1);
        if (level2 is null) return result;
        // Rows come out grouped by second id, not in table order: stored as (1, 2, 1), (1, 3, 1),
        // (1, 2, 2), they return as (1, 2, 1), (1, 2, 2), (1, 3, 1).
        foreach (var inner in level2.Values) result.AddRange(inner.Values);
        return result;
    }

    public static List<TRow> GetListRowById(TId1 id1, TId2 id2)
    {
        var inner = GetDictRowById(id1, id2);
        return inner is null ? new List<TRow>() : new List<TRow>(inner.Values);
    }
}
