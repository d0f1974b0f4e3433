using System.Globalization;
using Engine.Core;

namespace Tessel.DataTableSystem.SoTableSystem;

/// <summary>A table keyed by two ids per row (for example character type, then level).</summary>
public abstract class SoTableTwoId<TTable, TRow, TId1, TId2> : SoTable<TTable, TRow>
    where TTable : SoTableTwoId<TTable, TRow, TId1, TId2>, new()
    where TId1 : notnull
    where TId2 : notnull
{
    private Dictionary<TId1, Dictionary<TId2, TRow>>? m_dictRow;

    /// <summary>First id to (second id to row), built on first use; inner dictionaries keep the order ids first appeared in.</summary>
    public static Dictionary<TId1, Dictionary<TId2, TRow>>? DictRow => EnsureIndex(static t => ((SoTableTwoId<TTable, TRow, TId1, TId2>)t).m_dictRow);

    public abstract void GetRowId(TRow row, out TId1 id1, out TId2 id2);

    protected override void SetListRow(List<TRow>? rows)
    {
        if (rows is null)
        {
            m_listRow = null;
            m_dictRow = null;
            return;
        }
        var dict = new Dictionary<TId1, Dictionary<TId2, TRow>>();
        foreach (var row in rows)
        {
            GetRowId(row, out var id1, out var id2);
            if (!dict.TryGetValue(id1, out var inner)) dict.Add(id1, inner = new Dictionary<TId2, TRow>());
            inner.Add(id2, row);
        }
        m_listRow = rows;
        m_dictRow = dict;
    }

    public static TRow? GetRowById(TId1 id1, TId2 id2)
    {
        var dict = DictRow;
        return dict is not null && dict.TryGetValue(id1, out var inner) && inner.TryGetValue(id2, out var row) ? row : default;
    }

    public static TRow? GetRowByIdWithLog(TId1 id1, TId2 id2)
    {
        var dict = DictRow;
        if (dict is null) return default;
        if (!dict.TryGetValue(id1, out var inner))
        {
            Log.Error("Id1 not exist: " + IdText(id1));
            return default;
        }
        if (!inner.TryGetValue(id2, out var row))
        {
            Log.Error("Id2 not exist: " + IdText(id2));
            return default;
        }
        return row;
    }

    /// <summary>The stored inner dictionary of <paramref name="id1"/> (not a copy), or null.</summary>
    public static Dictionary<TId2, TRow>? GetDictRowById(TId1 id1)
    {
        var dict = DictRow;
        return dict is not null && dict.TryGetValue(id1, out var inner) ? inner : null;
    }

    public static Dictionary<TId2, TRow>? GetDictRowByIdWithLog(TId1 id1)
    {
        var dict = DictRow;
        if (dict is null) return null;
        if (dict.TryGetValue(id1, out var inner)) return inner;
        Log.Error("Id1 not exist: " + IdText(id1));
        return null;
    }

    /// <summary>A new list of the rows of <paramref name="id1"/>; a new empty list on a miss.</summary>
    public static List<TRow> GetListRowById(TId1 id1)
    {
        var inner = GetDictRowById(id1);
        return inner is null ? new List<TRow>() : new List<TRow>(inner.Values);
    }

    public static List<TRow> GetListRowByIdWithLog(TId1 id1)
    {
        var inner = GetDictRowByIdWithLog(id1);
        return inner is null ? new List<TRow>() : new List<TRow>(inner.Values);
    }

    /// <summary>Adds a row in memory; false (logged) when its two ids are taken.</summary>
    public static bool PatchTable_AddRow(TRow newRow)
    {
        var table = Instance;
        var dict = DictRow;
        if (table is null || dict is null) return false;
        table.GetRowId(newRow, out var id1, out var id2);
        if (dict.TryGetValue(id1, out var inner) && inner.ContainsKey(id2))
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Đã tồn tại row này trong table: {0} - {1}", IdText(id1), IdText(id2)));
            return false;
        }
        if (inner is null) dict.Add(id1, inner = new Dictionary<TId2, TRow>());
        inner.Add(id2, newRow);
        table.m_listRow!.Add(newRow);
        return true;
    }

    /// <summary>Puts <paramref name="newRow"/> in the place of the row under (id1, id2); its own ids are not read.</summary>
    public static bool PatchTable_ReplaceRow(TId1 id1, TId2 id2, TRow newRow)
    {
        var table = Instance;
        var dict = DictRow;
        if (table is null || dict is null) return false;
        if (!dict.TryGetValue(id1, out var inner))
        {
            Log.Error("Id1 not exist: " + IdText(id1));
            return false;
        }
        if (!inner.TryGetValue(id2, out var old)) return false;
        int place = IndexOfRow(table.m_listRow!, old);
        if (place < 0)
        {
            Log.Error("WTF, trong dict có mà trong list không có!");
            return false;
        }
        table.m_listRow![place] = newRow;
        inner[id2] = newRow;
        return true;
    }

    /// <summary>
    /// Swaps every row of <paramref name="id1"/> for the rows of <paramref name="dict"/>, which become the
    /// inner dictionary itself (not a copy) and go to the end of the row list. The new rows' own ids are not read.
    /// </summary>
    public static bool PathTable_ReplaceDictRowById1(TId1 id1, Dictionary<TId2, TRow> dict)
    {
        ArgumentNullException.ThrowIfNull(dict);
        var table = Instance;
        var index = DictRow;
        if (table is null || index is null) return false;
        if (!index.TryGetValue(id1, out var old))
        {
            Log.Error("Id1 not exist: " + IdText(id1));
            return false;
        }
        var list = table.m_listRow!;
        foreach (var row in old.Values)
        {
            int place = IndexOfRow(list, row);
            if (place < 0)
            {
                Log.Error("Wtf, trong list không có row có trong dict");
                continue;
            }
            list.RemoveAt(place);
        }
        foreach (var row in dict.Values) list.Add(row);
        index[id1] = dict;
        return true;
    }
}
