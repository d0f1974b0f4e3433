using System.Collections;
using AssetDictionaries.Internal;

namespace AssetDictionaries;

/// <summary>
/// A key-value table authored in a settings asset as two parallel lists. Entries keep the order of the
/// key list, which callers rely on. Keyed access is a linear search (the tables hold a handful of entries).
/// Misuse throws; nothing is logged. Main thread only.
/// </summary>
public class AssetDictionary<TKey, TValue> : AssetDictionaryBase, IDictionary<TKey, TValue>, IReadOnlyDictionary<TKey, TValue>
{
    public List<TKey>? keys = new();
    public List<TValue>? values = new();

    public AssetDictionary() => FixLists();

    public virtual TValue this[TKey key]
    {
        get => Values[IndexOrThrow(key)];
        set => Values[IndexOrThrow(key)] = value;
    }

    /// <summary>The stored key list itself.</summary>
    public virtual List<TKey> Keys => keys!;

    /// <summary>The stored value list itself.</summary>
    public virtual List<TValue> Values => values!;

    public virtual int Count => Keys.Count;

    public virtual bool IsReadOnly => false;

    ICollection<TKey> IDictionary<TKey, TValue>.Keys => Keys;

    ICollection<TValue> IDictionary<TKey, TValue>.Values => Values;

    IEnumerable<TKey> IReadOnlyDictionary<TKey, TValue>.Keys => Keys;

    IEnumerable<TValue> IReadOnlyDictionary<TKey, TValue>.Values => Values;

    public virtual bool ContainsKey(TKey key) => Keys.Contains(key);

    public virtual void Add(TKey key, TValue value)
    {
        if (key is null) throw new ArgumentNullException(nameof(key), "Cannot add null key.");
        if (Keys.Contains(key)) throw new ArgumentException("Key already exist in this dictionary");
        Keys.Add(key);
        Values.Add(value);
    }

    public virtual bool Remove(TKey key)
    {
        int i = Keys.IndexOf(key);
        if (i < 0) return false;
        Keys.RemoveAt(i);
        Values.RemoveAt(i);
        return true;
    }

    public virtual bool TryGetValue(TKey key, out TValue value)
    {
        if (ContainsKey(key))
        {
            value = this[key];
            return true;
        }
        value = default!;
        return false;
    }

    public virtual void Add(KeyValuePair<TKey, TValue> item) => Add(item.Key, item.Value);

    public virtual void Clear()
    {
        Keys.Clear();
        Values.Clear();
    }

    public virtual bool Contains(KeyValuePair<TKey, TValue> item)
    {
        int i = Keys.IndexOf(item.Key);
        return i >= 0 && i < Values.Count && EqualityComparer<TValue>.Default.Equals(Values[i], item.Value);
    }

    public virtual void CopyTo(KeyValuePair<TKey, TValue>[] array, int arrayIndex)
    {
        ArgumentNullException.ThrowIfNull(array);
        if (arrayIndex < 0 || arrayIndex > array.Length) throw new ArgumentOutOfRangeException(nameof(arrayIndex), arrayIndex, "startIndex is outside the array.");
        if (array.Length - arrayIndex < Count) throw new ArgumentException("Cannot perform operation because startIndex is too small.");
        for (int i = 0; i < Count; i++) array[arrayIndex + i] = new KeyValuePair<TKey, TValue>(Keys[i], Values[i]);
    }

    /// <summary>Removes the entry of the pair's key; the pair's value is not compared.</summary>
    public virtual bool Remove(KeyValuePair<TKey, TValue> item)
    {
        int i = Keys.IndexOf(item.Key);
        if (i < 0 || i >= Values.Count) return false;
        Keys.RemoveAt(i);
        Values.RemoveAt(i);
        return true;
    }

    /// <summary>Enumerates a copy of the entries taken now, so changes while enumerating don't affect it.</summary>
    public virtual IEnumerator<KeyValuePair<TKey, TValue>> GetEnumerator()
    {
        var pairs = new List<KeyValuePair<TKey, TValue>>(Keys.Count);
        for (int i = 0; i < Keys.Count; i++) pairs.Add(new KeyValuePair<TKey, TValue>(Keys[i], Values[i]));
        return pairs.GetEnumerator();
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    protected internal override void OnAfterLoad() => FixLists();

    // the authoring tools can leave the value list out of step with the keys
    private void FixLists()
    {
        if (keys is null)
        {
            keys = new List<TKey>();
            values = new List<TValue>();
            return;
        }
        values ??= new List<TValue>(keys.Count);
        while (values.Count < keys.Count) values.Add(default!);
        if (values.Count > keys.Count) values.RemoveRange(keys.Count, values.Count - keys.Count);
    }

    private int IndexOrThrow(TKey key)
    {
        int i = Keys.IndexOf(key);
        if (i < 0) throw new ArgumentOutOfRangeException(nameof(key), key, "The key is not in this dictionary.");
        return i;
    }
}
