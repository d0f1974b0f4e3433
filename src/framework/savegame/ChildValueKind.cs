/*
 * Describes, as data, how each supported value type is stored in, read from and matched against a
 * save node. ChildValues holds the generic walks over children and takes one of these kinds as its
 * strategy, so a new value type needs a new kind here, not a new walk. The kinds are shared static
 * objects without changing state, and their delegates work only on the node and value passed in.
 */
namespace Tessel.SaveGameSystem;

/// <summary>
/// One kind of the typed child-value family: how a child's value is stored, read and compared, and
/// whether only text children are candidates for deletion.
/// </summary>
internal sealed class ChildValueKind<T>(
    Action<SGNode, T> store,
    Func<SGNode, T, T> readWithDefault,
    Func<SGNode, T, bool> matches,
    T defaultValue,
    bool textChildrenOnly)
{
    public readonly Action<SGNode, T> Store = store;
    public readonly Func<SGNode, T, T> ReadWithDefault = readWithDefault;
    public readonly Func<SGNode, T, bool> Matches = matches;
    public readonly T Default = defaultValue;
    public readonly bool TextChildrenOnly = textChildrenOnly;

    /// <summary>
    /// Reads with the kind's own default; ChildValues.DeleteAll hands this value to the caller's
    /// predicate.
    /// </summary>
    public T Read(SGNode node) => ReadWithDefault(node, Default);

    /// <summary>
    /// Asked by the delete walks only; Has compares children of every node type.
    /// </summary>
    public bool IsCandidate(SGNode node) => !TextChildrenOnly || node.NodeType == NodeType.String;
}

internal static class ChildValueKinds
{
    // the smallest positive single the processor keeps; 8 of it is the absolute floor of the float match
    private static readonly float floatFloor = 8f * float.Epsilon;

    /// <summary>
    /// Ordinal comparison makes the match case-sensitive and independent of culture.
    /// </summary>
    public static readonly ChildValueKind<string?> Text = new(
        static (n, v) => n.SetString(v),
        static (n, d) => n.GetString(d),
        static (n, v) => string.Equals(n.GetString(string.Empty), v, StringComparison.Ordinal),
        string.Empty, true);

    public static readonly ChildValueKind<int> Int = new(
        static (n, v) => n.SetInt(v), static (n, d) => n.GetInt(d), static (n, v) => n.GetInt(0) == v, 0, false);

    public static readonly ChildValueKind<float> Float = new(
        static (n, v) => n.SetFloat(v), static (n, d) => n.GetFloat(d), static (n, v) => Approximately(n.GetFloat(0f), v), 0f, false);

    public static readonly ChildValueKind<long> Long = new(
        static (n, v) => n.SetLong(v), static (n, d) => n.GetLong(d), static (n, v) => n.GetLong(0) == v, 0L, false);

    public static readonly ChildValueKind<decimal> Decimal = new(
        static (n, v) => n.SetDecimal(v), static (n, d) => n.GetDecimal(d), static (n, v) => n.GetDecimal(0m) == v, 0m, false);

    // a bool is stored as an Int child of 1 or 0
    public static readonly ChildValueKind<bool> Bool = new(
        static (n, v) => n.SetInt(v ? 1 : 0), static (n, d) => n.GetBool(d), static (n, v) => n.GetBool(false) == v, false, false);

    /// <summary>
    /// DateTime equality compares ticks and ignores the Kind property, so the match is exact to the
    /// tick.
    /// </summary>
    public static readonly ChildValueKind<DateTime> DateTimeKind = new(
        static (n, v) => n.SetDateTime(v), static (n, d) => n.GetDateTime(d),
        static (n, v) => n.GetDateTime(SGNode.DefaultDateTime) == v, SGNode.DefaultDateTime, true);

    /// <summary>
    /// The sought value is cut to midnight before comparing, so its time of day has no effect.
    /// </summary>
    public static readonly ChildValueKind<DateTime> DateKind = new(
        static (n, v) => n.SetDate(v), static (n, d) => n.GetDate(d),
        static (n, v) => n.GetDate(SGNode.DefaultDate) == v.Date, SGNode.DefaultDate, true);

    public static readonly ChildValueKind<DateTime> TimeKind = new(
        static (n, v) => n.SetTime(v), static (n, d) => n.GetTime(d),
        static (n, v) => n.EqualsTime(v), SGNode.DefaultTime, true);

    /// <summary>
    /// The tolerance is a millionth of the larger magnitude: 1000 and 1000.0005 match, as 0.0005 is
    /// below 0.001. The floor keeps it above zero, since for 0 and 0 the strict comparison would
    /// otherwise be 0 &lt; 0 and fail. NaN matches nothing, not even itself.
    /// </summary>
    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-06f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), floatFloor);
}
