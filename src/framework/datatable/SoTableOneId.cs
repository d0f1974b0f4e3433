using Engine.Core;

namespace Tessel.DataTableSystem.SoTableSystem;

/// <summary>A table keyed by one id per row.</summary>
public abstract class SoTableOneId<TTable, TRow, TId> : SoTable<TTable, TRow>
    where TTable : SoTableOneId<TTable, TRow, TId>, new()
    where TId : notnull
{
    private Dictionary<TId, TRow>? m_dictRow;

    /// <summary>Id to row, built on first use.</summary>
    public static Dictionary<TId, TRow>? DictRow => EnsureIndex(static t => ((SoTableOneId<TTable, TRow, TId>)t).m_dictRow);

    public abstract TId GetRowId(TRow row);

    protected override void SetListRow(List<TRow>? rows)
    {
        // built aside and installed whole, so a repeated id leaves no half index behind
        var dict = new Dictionary<TId, TRow>();
        if (rows is not null)
            foreach (var row in rows) dict.Add(GetRowId(row), row);
        m_listRow = rows;
        m_dictRow = rows is null ? null : dict;
    }

    public static TRow? GetRowById(TId id)
    {
        var dict = DictRow;
        return dict is not null && dict.TryGetValue(id, out var row) ? row : default;
    }

    public static TRow? GetRowByIdWithLog(TId id)
    {
        var dict = DictRow;
        if (dict is not null && dict.TryGetValue(id, out var row)) return row;
        Log.Error("Cannot find row with id: " + IdText(id));
        return default;
    }

    /// <summary>Adds a row in memory; false (logged at info level) when its id is taken.</summary>
    public static bool PatchTable_AddRow(TRow newRow)
    {
        var table = Instance;
        var dict = DictRow;
        if (table is null || dict is null) return false;
        var id = table.GetRowId(newRow);
        if (dict.ContainsKey(id))
        {
            Log.Info("Đã tồn tại row với id này trong table: " + IdText(id));
            return false;
        }
        dict.Add(id, newRow);
        table.m_listRow!.Add(newRow);
        return true;
    }

    /// <summary>Puts <paramref name="newRow"/> in the place of the row of <paramref name="id"/>; its own id is not read.</summary>
    public static bool PatchTable_ReplaceRow(TId id, TRow newRow)
    {
        var table = Instance;
        var dict = DictRow;
        if (table is null || dict is null || !dict.TryGetValue(id, out var old)) return false;
        int place = IndexOfRow(table.m_listRow!, old);
        if (place < 0)
        {
            Log.Error("WTF, trong dict có mà trong list không có!");
            return false;
        }
        table.m_listRow![place] = newRow;
        dict[id] = newRow;
        return true;
    }
}
