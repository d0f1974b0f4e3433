using System.Globalization;
using System.Text.Json.Serialization;
using Engine.Core;
using Tessel.Utilities;

namespace Tessel.DataTableSystem.SoTableSystem;

/// <summary>
/// Base of the design tables: a data asset at <see cref="InstancePath"/> holding a list of rows, loaded
/// on first use as the one instance of <typeparamref name="TTable"/>. The stored asset is never written;
/// patches change the loaded table in memory only. Main thread only.
/// </summary>
public abstract class SoTable<TTable, TRow> : DataAsset where TTable : SoTable<TTable, TRow>, new()
{
    private static TTable? m_instance;

    [JsonInclude, JsonPropertyName("m_listRow")]
    protected List<TRow>? m_listRow = new();

    /// <summary>The row list itself, in stored order.</summary>
    [JsonIgnore]
    public List<TRow>? listRow
    {
        get => m_listRow;
        set => m_listRow = value;
    }

    /// <summary>The resource path of the table asset.</summary>
    [JsonIgnore]
    public abstract string InstancePath { get; }

    /// <summary>The loaded table, loaded on first use (and again after the engine destroyed it); null and logged when it cannot be loaded.</summary>
    public static TTable? Instance
    {
        get
        {
            if (!EngineObject.IsGone(m_instance)) return m_instance;
            // the path is an instance member of the concrete table, so a throwaway instance answers it
            var temp = new TTable();
            m_instance = temp.LoadInstance();
            EngineObject.DestroyImmediate(temp);
            if (EngineObject.IsGone(m_instance))
            {
                m_instance = null;
                Log.Error("Get Instance failed!");
            }
            return m_instance;
        }
    }

    /// <summary>Every row, in stored order (the list itself, not a copy); null when the table is missing.</summary>
    public static List<TRow>? Rows
    {
        get
        {
            var table = Instance;
            if (table is null) return null;
            if (table.m_listRow is null)
            {
                table.SetListRow(table.LoadListRow());
                if (table.m_listRow is null)
                {
                    Log.Error("InitTable failed, table not inited!");
                    return null;
                }
            }
            return table.m_listRow;
        }
    }

    /// <summary>Replaces the rows (and rebuilds the index of a keyed table).</summary>
    public static void InitTable(List<TRow> rows) => Instance?.SetListRow(rows);

    /// <summary>Loads the table now rather than at its first lookup.</summary>
    public static void CacheTable() => _ = Rows;

    protected virtual TTable? LoadInstance() => DataAssetLoader.Load<TTable>(InstancePath);

    protected virtual void SetListRow(List<TRow>? rows) => m_listRow = rows;

    protected virtual List<TRow>? LoadListRow() => Instance?.m_listRow;

    /// <summary>An id as the error lines print it: an enumeration by member name, a number in decimal.</summary>
    protected static string IdText<TId>(TId id) => id switch
    {
        null => string.Empty,
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => id.ToString() ?? string.Empty,
    };

    /// <summary>The table's index, built from the row list on first use; null (logged) when it cannot be built.</summary>
    protected static TIndex? EnsureIndex<TIndex>(Func<TTable, TIndex?> index) where TIndex : class
    {
        var table = Instance;
        if (table is null) return null;
        var built = index(table);
        if (built is not null) return built;
        table.SetListRow(table.LoadListRow());
        built = index(table);
        if (built is null) Log.Error("InitTable failed, table not inited!");
        return built;
    }

    /// <summary>Where the row object itself sits in <paramref name="list"/>, or -1.</summary>
    protected static int IndexOfRow(List<TRow> list, TRow row)
    {
        for (int i = 0; i < list.Count; i++)
        {
            bool same = typeof(TRow).IsValueType ? EqualityComparer<TRow>.Default.Equals(list[i], row) : ReferenceEquals(list[i], row);
            if (same) return i;
        }
        return -1;
    }
}
