/*
 * Indexes a table's rows in four nested dictionaries, one level per id, on top of the list the
 * base class loads. The first lookup goes through DictRow, where EnsureIndex calls SetListRow to
 * build the index from that list; later lookups reuse it. Each narrower GetDictRowById starts from
 * the one with an id fewer, and the GetListRowById overloads flatten what those return. List and
 * index are sure to hold the same rows only while changes come through SetListRow, as InitTable
 * does.
 */
using Engine.Core;

namespace Tessel.DataTableSystem.SoTableSystem;

/// <summary>A table keyed by four ids per row; lookups go down to the dictionary of the fourth id.</summary>
public abstract class SoTableFourId<TTable, TRow, TId1, TId2, TId3, TId4> : SoTable<TTable, TRow>
    where TTable : SoTableFourId<TTable, TRow, TId1, TId2, TId3, TId4>, new()
    where TId1 : notnull
    where TId2 : notnull
    where TId3 : notnull
    where TId4 : notnull
{
    /// <summary>
    /// Null until SetListRow has run with a list, which is how EnsureIndex knows the index still
    /// has to be built.
    /// </summary>
    private Dictionary<TId1, Dictionary<TId2, Dictionary<TId3, Dictionary<TId4, TRow>>>>? m_dictRow;

    public static Dictionary<TId1, Dictionary<TId2, Dictionary<TId3, Dictionary<TId4, TRow>>>>? DictRow
        => EnsureIndex(static t => ((SoTableFourId<TTable, TRow, TId1, TId2, TId3, TId4>)t).m_dictRow);

    public abstract void GetRowId(TRow row, out TId1 id1, out TId2 id2, out TId3 id3, out TId4 id4);

    protected override void SetListRow(List<TRow>? rows)
    {
        if (rows is null)
        {
            m_listRow = null;
            m_dictRow = null;
            return;
        }
        // Filled aside and assigned only after the loop: a repeated set of four ids makes the last
        // Add throw, and the previous list and index then stay as they were.
        var dict = new Dictionary<TId1, Dictionary<TId2, Dictionary<TId3, Dictionary<TId4, TRow>>>>();
        foreach (var row in rows)
        {
            GetRowId(row, out var id1, out var id2, out var id3, out var id4);
            // A first-seen id gets an empty inner dictionary; rows (1, 1, 1, 1) and (1, 1, 2, 1)
            // share level3 but get separate level4 dictionaries.
            if (!dict.TryGetValue(id1, out var level2)) dict.Add(id1, level2 = new());
            if (!level2.TryGetValue(id2, out var level3)) level2.Add(id2, level3 = new());
            if (!level3.TryGetValue(id3, out var level4)) level3.Add(id3, level4 = new());
            level4.Add(id4, row);
        }
        m_listRow = rows;
        m_dictRow = dict;
    }

    /// <summary>
    /// Hands out the stored inner dictionary, so editing it changes later lookups but not the row
    /// list.
    /// </summary>
    public static Dictionary<TId2, Dictionary<TId3, Dictionary<TId4, TRow>>>? GetDictRowById(TId1 id1)
    {
        var dict = DictRow;
        return dict is not null && dict.TryGetValue(id1, out var inner) ? inner : null;
    }

    public static Dictionary<TId2, Dictionary<TId3, Dictionary<TId4, TRow>>>? GetDictRowByIdWithLog(TId1 id1)
    {
        var dict = DictRow;
        if (dict is null) return null;
        if (dict.TryGetValue(id1, out var inner)) return inner;
        Log.Error("Id1 not exist: " + IdText(id1));
        return null;
    }

    public static Dictionary<TId3, Dictionary<TId4, TRow>>? GetDictRowById(TId1 id1, TId2 id2)
    {
        var level2 = GetDictRowById(id1);
        return level2 is not null && level2.TryGetValue(id2, out var inner) ? inner : null;
    }

    public static Dictionary<TId3, Dictionary<TId4, TRow>>? GetDictRowByIdWithLog(TId1 id1, TId2 id2)
    {
        var level2 = GetDictRowByIdWithLog(id1);
        // The wider lookup has already logged the miss, so a failed call names just the first id
        // that was not found.
        if (level2 is null) return null;
        if (level2.TryGetValue(id2, out var inner)) return inner;
        Log.Error("Id2 not exist: " + IdText(id2));
        return null;
    }

    public static Dictionary<TId4, TRow>? GetDictRowById(TId1 id1, TId2 id2, TId3 id3)
    {
        var level3 = GetDictRowById(id1, id2);
        return level3 is not null && level3.TryGetValue(id3, out var inner) ? inner : null;
    }

    public static Dictionary<TId4, TRow>? GetDictRowByIdWithLog(TId1 id1, TId2 id2, TId3 id3)
    {
        var level3 = GetDictRowByIdWithLog(id1, id2);
        if (level3 is null) return null;
        if (level3.TryGetValue(id3, out var inner)) return inner;
        Log.Error("Id3 not exist: " + IdText(id3));
        return null;
    }

    /// <summary>A new list of every row under <paramref name="id1"/>, walking the second, then third ids in order.</summary>
    public static List<TRow> GetListRowById(TId1 id1)
    {
        var result = new List<TRow>();
        var level2 = GetDictRowById(id1);
        // An unknown id and a table that cannot be loaded both give an empty list, not null.
        if (level2 is null) return result;
        foreach (var level3 in level2.Values)
            foreach (var level4 in level3.Values) result.AddRange(level4.Values);
        return result;
    }

    public static List<TRow> GetListRowById(TId1 id1, TId2 id2)
    {
        var result = new List<TRow>();
        var level3 = GetDictRowById(id1, id2);
        if (level3 is null) return result;
        foreach (var level4 in level3.Values) result.AddRange(level4.Values);
        return result;
    }

    public static List<TRow> GetListRowById(TId1 id1, TId2 id2, TId3 id3)
    {
        var level4 = GetDictRowById(id1, id2, id3);
        return level4 is null ? new List<TRow>() : new List<TRow>(level4.Values);
    }
}
