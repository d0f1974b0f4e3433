/*
 * Gives the database's top-level nodes a typed list interface: test for, add, delete and look up
 * values of each supported type. The members hold no logic of their own; they pass this database
 * as the child owner, with the matching entry of ChildValueKinds, to the generic walks in
 * ChildValues, which take the database lock. Changing how a type is stored or compared therefore
 * belongs in its kind, and changing how children are walked belongs in ChildValues. The closing
 * TryGetChild methods find nodes by key or by path instead of by value.
 */
using Engine.Core;

namespace Tessel.SaveGameSystem;

// the top-level nodes as lists of typed values, as on a node
public sealed partial class Database
{
    /// <summary>
    /// Walks the children under the lock and stops at the first match, so the cost grows with the
    /// number of top-level nodes.
    /// </summary>
    public bool HasChildValue(string? value) => ChildValues.Has(this, ChildValueKinds.Text, value);

    /// <summary>
    /// The owner picks the next numbered key; the returned node is the way to learn which child
    /// received the value.
    /// </summary>
    public SGNode AddChildValue(string? value) => ChildValues.Add(this, ChildValueKinds.Text, value);

    /// <summary>
    /// The sequence is enumerated while the lock is held, so a slow or lazy source keeps other
    /// threads out until it ends. If it throws midway, the values already added stay. A null
    /// sequence throws, an empty one adds nothing.
    /// </summary>
    public void AddChildValueRange(IEnumerable<string?> values) => ChildValues.AddRange(this, ChildValueKinds.Text, values);

    /// <summary>
    /// Removes at most one child, the first match in the walk, and gives false when there is none.
    /// Only String nodes are considered.
    /// </summary>
    public bool DeleteChildValue(string? value) => ChildValues.DeleteFirst(this, ChildValueKinds.Text, value);

    /// <summary>
    /// The predicate receives the text of each String child. With these overloads an untyped lambda
    /// such as v =&gt; true fits several of them and does not compile; write the parameter type, as
    /// in (string? v) =&gt; true.
    /// </summary>
    public int DeleteAllChildValue(Func<string?, bool> match) => ChildValues.DeleteAll(this, ChildValueKinds.Text, match);

    /// <summary>
    /// False means the key is empty or has no child, and value is then defaultValue. True means
    /// only that the child exists: the same default is also passed to the read.
    /// </summary>
    public bool TryGetChildValue(string childKey, string? defaultValue, out string? value) =>
        ChildValues.TryGetValue(this, ChildValueKinds.Text, childKey, defaultValue, out value);

    public bool TryGetChildValue(string childKey, out string? value) =>
        ChildValues.TryGetValue(this, ChildValueKinds.Text, childKey, ChildValueKinds.Text.Default, out value);

    public bool HasChildValue(int value) => ChildValues.Has(this, ChildValueKinds.Int, value);

    public SGNode AddChildValue(int value) => ChildValues.Add(this, ChildValueKinds.Int, value);

    public void AddChildValueRange(IEnumerable<int> values) => ChildValues.AddRange(this, ChildValueKinds.Int, values);

    /// <summary>
    /// Numeric kinds do not filter by node type, so every child is read as an int, and the first
    /// that reads as the given value is deleted, whatever its type.
    /// </summary>
    public bool DeleteChildValue(int value) => ChildValues.DeleteFirst(this, ChildValueKinds.Int, value);

    public int DeleteAllChildValue(Func<int, bool> match) => ChildValues.DeleteAll(this, ChildValueKinds.Int, match);

    public bool TryGetChildValue(string childKey, int defaultValue, out int value) =>
        ChildValues.TryGetValue(this, ChildValueKinds.Int, childKey, defaultValue, out value);

    public bool TryGetChildValue(string childKey, out int value) =>
        ChildValues.TryGetValue(this, ChildValueKinds.Int, childKey, ChildValueKinds.Int.Default, out value);

    /// <summary>
    /// Matches within a relative tolerance, not exactly: 100 finds a child holding 100.00005,
    /// because the allowed difference there is about 0.0001.
    /// </summary>
    public bool HasChildValue(float value) => ChildValues.Has(this, ChildValueKinds.Float, value);

    public SGNode AddChildValue(float value) => ChildValues.Add(this, ChildValueKinds.Float, value);

    public void AddChildValueRange(IEnumerable<float> values) => ChildValues.AddRange(this, ChildValueKinds.Float, values);

    public bool DeleteChildValue(float value) => ChildValues.DeleteFirst(this, ChildValueKinds.Float, value);

    /// <summary>
    /// The tolerance does not apply here: the predicate gets the float as read and must allow for
    /// rounding itself.
    /// </summary>
    public int DeleteAllChildValue(Func<float, bool> match) => ChildValues.DeleteAll(this, ChildValueKinds.Float, match);

    public bool TryGetChildValue(string childKey, float defaultValue, out float value) =>
        ChildValues.TryGetValue(this, ChildValueKinds.Float, childKey, defaultValue, out value);

    public bool TryGetChildValue(string childKey, out float value) =>
        ChildValues.TryGetValue(this, ChildValueKinds.Float, childKey, ChildValueKinds.Float.Default, out value);

    public bool HasChildValue(long value) => ChildValues.Has(this, ChildValueKinds.Long, value);

    /// <summary>
    /// The argument's static type picks the kind: 5 is stored through SetInt, 5L through SetLong.
    /// </summary>
    public SGNode AddChildValue(long value) => ChildValues.Add(this, ChildValueKinds.Long, value);

    public void AddChildValueRange(IEnumerable<long> values) => ChildValues.AddRange(this, ChildValueKinds.Long, values);

    public bool DeleteChildValue(long value) => ChildValues.DeleteFirst(this, ChildValueKinds.Long, value);

    public int DeleteAllChildValue(Func<long, bool> match) => ChildValues.DeleteAll(this, ChildValueKinds.Long, match);

    public bool TryGetChildValue(string childKey, long defaultValue, out long value) =>
        ChildValues.TryGetValue(this, ChildValueKinds.Long, childKey, defaultValue, out value);

    public bool TryGetChildValue(string childKey, out long value) =>
        ChildValues.TryGetValue(this, ChildValueKinds.Long, childKey, ChildValueKinds.Long.Default, out value);

    /// <summary>
    /// Decimal equality ignores trailing zeros, so 1.0 finds a child holding 1.00.
    /// </summary>
    public bool HasChildValue(decimal value) => ChildValues.Has(this, ChildValueKinds.Decimal, value);

    public SGNode AddChildValue(decimal value) => ChildValues.Add(this, ChildValueKinds.Decimal, value);

    public void AddChildValueRange(IEnumerable<decimal> values) => ChildValues.AddRange(this, ChildValueKinds.Decimal, values);

    public bool DeleteChildValue(decimal value) => ChildValues.DeleteFirst(this, ChildValueKinds.Decimal, value);

    public int DeleteAllChildValue(Func<decimal, bool> match) => ChildValues.DeleteAll(this, ChildValueKinds.Decimal, match);

    public bool TryGetChildValue(string childKey, decimal defaultValue, out decimal value) =>
        ChildValues.TryGetValue(this, ChildValueKinds.Decimal, childKey, defaultValue, out value);

    public bool TryGetChildValue(string childKey, out decimal value) =>
        ChildValues.TryGetValue(this, ChildValueKinds.Decimal, childKey, ChildValueKinds.Decimal.Default, out value);

    public bool HasChildValue(bool value) => ChildValues.Has(this, ChildValueKinds.Bool, value);

    public SGNode AddChildValue(bool value) => ChildValues.Add(this, ChildValueKinds.Bool, value);

    /// <summary>
    /// Unlike the other ranges this takes the lock anew for each value, so another thread can add
    /// or delete children between two of them. Each value becomes an Int child of 1 or 0, the same
    /// form a single add stores.
    /// </summary>
    public void AddChildValueRange(IEnumerable<bool> values) => ChildValues.AddRangeBool(this, values);

    public bool DeleteChildValue(bool value) => ChildValues.DeleteFirst(this, ChildValueKinds.Bool, value);

    public int DeleteAllChildValue(Func<bool, bool> match) => ChildValues.DeleteAll(this, ChildValueKinds.Bool, match);

    public bool TryGetChildValue(string childKey, bool defaultValue, out bool value) =>
        ChildValues.TryGetValue(this, ChildValueKinds.Bool, childKey, defaultValue, out value);

    public bool TryGetChildValue(string childKey, out bool value) =>
        ChildValues.TryGetValue(this, ChildValueKinds.Bool, childKey, ChildValueKinds.Bool.Default, out value);

    /// <summary>
    /// The suffixes _DateTime, _Date and _Time are needed because all three kinds take the same
    /// DateTime type, and overloads cannot differ by meaning alone.
    /// </summary>
    public bool HasChildValue_DateTime(DateTime value) => ChildValues.Has(this, ChildValueKinds.DateTimeKind, value);

    public SGNode AddChildValue_DateTime(DateTime value) => ChildValues.Add(this, ChildValueKinds.DateTimeKind, value);

    public void AddChildValueRange_DateTime(IEnumerable<DateTime> values) => ChildValues.AddRange(this, ChildValueKinds.DateTimeKind, values);

    public bool DeleteChildValue_DateTime(DateTime value) => ChildValues.DeleteFirst(this, ChildValueKinds.DateTimeKind, value);

    public int DeleteAllChildValue_DateTime(Func<DateTime, bool> match) => ChildValues.DeleteAll(this, ChildValueKinds.DateTimeKind, match);

    public bool TryGetChildValue_DateTime(string childKey, DateTime defaultValue, out DateTime value) =>
        ChildValues.TryGetValue(this, ChildValueKinds.DateTimeKind, childKey, defaultValue, out value);

    public bool TryGetChildValue_DateTime(string childKey, out DateTime value) =>
        ChildValues.TryGetValue(this, ChildValueKinds.DateTimeKind, childKey, ChildValueKinds.DateTimeKind.Default, out value);

    /// <summary>
    /// Only the day of the argument counts: 08:00 and 13:45 on one day give the same answer.
    /// </summary>
    public bool HasChildValue_Date(DateTime value) => ChildValues.Has(this, ChildValueKinds.DateKind, value);

    public SGNode AddChildValue_Date(DateTime value) => ChildValues.Add(this, ChildValueKinds.DateKind, value);

    public void AddChildValueRange_Date(IEnumerable<DateTime> values) => ChildValues.AddRange(this, ChildValueKinds.DateKind, values);

    public bool DeleteChildValue_Date(DateTime value) => ChildValues.DeleteFirst(this, ChildValueKinds.DateKind, value);

    public int DeleteAllChildValue_Date(Func<DateTime, bool> match) => ChildValues.DeleteAll(this, ChildValueKinds.DateKind, match);

    public bool TryGetChildValue_Date(string childKey, DateTime defaultValue, out DateTime value) =>
        ChildValues.TryGetValue(this, ChildValueKinds.DateKind, childKey, defaultValue, out value);

    public bool TryGetChildValue_Date(string childKey, out DateTime value) =>
        ChildValues.TryGetValue(this, ChildValueKinds.DateKind, childKey, ChildValueKinds.DateKind.Default, out value);

    /// <summary>
    /// The comparison is left to the node's EqualsTime instead of comparing a value read here.
    /// </summary>
    public bool HasChildValue_Time(DateTime value) => ChildValues.Has(this, ChildValueKinds.TimeKind, value);

    public SGNode AddChildValue_Time(DateTime value) => ChildValues.Add(this, ChildValueKinds.TimeKind, value);

    public void AddChildValueRange_Time(IEnumerable<DateTime> values) => ChildValues.AddRange(this, ChildValueKinds.TimeKind, values);

    public bool DeleteChildValue_Time(DateTime value) => ChildValues.DeleteFirst(this, ChildValueKinds.TimeKind, value);

    /// <summary>
    /// An unsuffixed call with a DateTime predicate selects the time kind, so the predicate sees
    /// what GetTime reads from each String child.
    /// </summary>
    public int DeleteAllChildValue(Func<DateTime, bool> match) => ChildValues.DeleteAll(this, ChildValueKinds.TimeKind, match);

    public bool TryGetChildValue_Time(string childKey, DateTime defaultValue, out DateTime value) =>
        ChildValues.TryGetValue(this, ChildValueKinds.TimeKind, childKey, defaultValue, out value);

    public bool TryGetChildValue_Time(string childKey, out DateTime value) =>
        ChildValues.TryGetValue(this, ChildValueKinds.TimeKind, childKey, ChildValueKinds.TimeKind.Default, out value);

    /// <summary>The existing child under <paramref name="childKey"/>; never makes one. An empty key logs and gives false.</summary>
    public bool TryGetChild(string childKey, out SGNode? childNode) => ChildValues.TryGetChild(this, childKey, out childNode);

    /// <summary>
    /// The key is looked up by its text, so the int 0 finds the child under "0". A null key stays
    /// null and is treated like an empty one: logged, with false as the answer.
    /// </summary>
    public bool TryGetChild(object childKey, out SGNode? childNode) => ChildValues.TryGetChild(this, childKey?.ToString(), out childNode);

    /// <summary>The node at a path of keys from the top level down; nothing is made on the way.</summary>
    public bool TryGetChild(out SGNode? childNode, params string[] childKeys)
    {
        childNode = null;
        // No keys at all gives false without a log entry; an empty key within the path is logged
        // by TryGetChildPath.
        if (childKeys is null || childKeys.Length == 0) return false;
        return ChildValues.TryGetChildPath(this, childKeys, out childNode);
    }

    /// <summary>
    /// Chosen when the keys are not all strings: ("items", 3) becomes the path "items", "3". Here a
    /// missing key list is logged as an error.
    /// </summary>
    public bool TryGetChild(out SGNode? childNode, params object[] childKeys)
    {
        if (childKeys is null || childKeys.Length == 0)
        {
            Log.Error(SGNode.ChildKeysEmptyError);
            childNode = null;
            return false;
        }
        // KeysOf keeps a null key as null, so the path walk logs it and stops there with false and
        // a null node.
        return ChildValues.TryGetChildPath(this, ChildValues.KeysOf(childKeys), out childNode);
    }
}
