/*
 * Stores and reads the primitive value of a node. A setter replaces the value and its kind under
 * the database lock and marks the parent's record, where the value is saved. Number getters go
 * through ReadNumber, which checks the kind, and then convert according to the type of the box
 * they receive. Dates and times have no kind of their own: they are written as text through
 * SetString and parsed again on reading. An undefined node gives the caller's default, while a
 * kind that does not suit the getter throws.
 */
using System.Globalization;
using System.Numerics;

namespace Tessel.SaveGameSystem;

public sealed partial class SGNode
{
    internal const string NotPrimitiveError = "Node value is not primitive";
    internal const string NotNumberError = "Node value is not number";
    internal const string NotStringError = "Node value is not string";
    internal const string NotProgrammedError = "Not programmed for this value type yet: ";
    internal const string BadDateError = "String was not recognized as a valid DateTime.";

    /// <summary>
    /// Saved texts use this form, so it has to stay readable. Fractions of a second and the
    /// DateTimeKind are not kept: 14:30:05.250 comes back as 14:30:05.
    /// </summary>
    internal const string DateTimeFormat = "dd-MM-yyyy HH:mm:ss";
    internal const string DateFormat = "dd-MM-yyyy";
    internal const string TimeFormat = "HH:mm:ss";

    /// <summary>
    /// Each order puts the form its own setter writes first; the others let a getter read what
    /// another date setter stored, such as GetDate on the text of SetDateTime.
    /// </summary>
    private static readonly string[] dateTimeOrder = [DateTimeFormat, DateFormat, TimeFormat];
    private static readonly string[] dateOrder = [DateFormat, DateTimeFormat, TimeFormat];
    private static readonly string[] timeOrder = [TimeFormat, DateTimeFormat, DateFormat];

    public static readonly DateTime DefaultDateTime = DateTime.MinValue;
    public static readonly DateTime DefaultDate = DateTime.MinValue.Date;
    public static readonly DateTime DefaultTime = DateTime.MinValue;

    // ---- setters: kind and a fresh obscured value under the lock, then the parent record is marked ----

    public void SetString(string? value)
    {
        // A number stored earlier stays in numberValue, but the String kind keeps the number
        // getters from reaching it.
        lock (Database)
        {
            NodeType = NodeType.String;
            StoreStringNoMark(value);
            MarkParentRecord();
        }
    }

    public void SetInt(int value) => SetNumber(NodeType.Int, new EInt(value));

    public void SetFloat(float value) => SetNumber(NodeType.Float, new EFloat(value));

    public void SetLong(long value) => SetNumber(NodeType.Long, new ELong(value));

    public void SetDecimal(decimal value) => SetNumber(NodeType.Decimal, new EDecimal(value));

    /// <summary>
    /// Bool shares the EInt box, so GetInt on a Bool node gives 1 or 0.
    /// </summary>
    public void SetBool(bool value) => SetNumber(NodeType.Bool, new EInt(value ? 1 : 0));

    public void SetBigInt(BigInteger value) => SetNumber(NodeType.BigInteger, new EBigInteger(value));

    /// <summary>
    /// The node's kind becomes String, so GetString returns the formatted text and the number
    /// getters throw.
    /// </summary>
    public void SetDateTime(DateTime value) => SetString(value.ToString(DateTimeFormat, CultureInfo.InvariantCulture));

    public void SetDate(DateTime value) => SetString(value.ToString(DateFormat, CultureInfo.InvariantCulture));

    public void SetTime(DateTime value) => SetString(value.ToString(TimeFormat, CultureInfo.InvariantCulture));

    private void SetNumber(NodeType kind, object box)
    {
        // Kind and box change under the same lock that ToJsonNode holds, so a record is not built
        // from the kind of one write and the box of another.
        lock (Database)
        {
            NodeType = kind;
            numberValue = box;
            MarkParentRecord();
        }
    }

    // ---- getters: no lock, no loading ----

    public string? GetString() => GetString(string.Empty);

    /// <summary>The text (null when the node holds no text at all); <paramref name="defaultValue"/> for an undefined node.</summary>
    public string? GetString(string? defaultValue)
    {
        // Read once, so that both tests below judge the same kind even if a setter runs meanwhile.
        var kind = NodeType;
        if (kind == NodeType.Undefined) return defaultValue;
        // Object nodes end here too, with InvalidCastException, whereas the number getters give
        // them InvalidOperationException.
        if (kind != NodeType.String) throw new InvalidCastException(NotStringError);
        return RawString;
    }

    public int GetInt() => GetInt(0);

    public int GetInt(int defaultValue)
    {
        var box = ReadNumber(out bool undefined);
        // A numeric kind can come without a box, for instance when a record entry had a kind but
        // no value; the default covers that as well.
        if (undefined || box is null) return defaultValue;
        // Range handling depends on the stored type. A long keeps its low 32 bits, so 4294967297
        // reads as 1, while a decimal or BigInteger outside the int range throws
        // OverflowException. Fractions are cut towards zero: 2.9 reads as 2.
        return box switch
        {
            EInt i => i.Value,
            EFloat f => FloatToInt(f.InternalDecrypt()),
            ELong l => unchecked((int)l.Value),
            EDecimal d => (int)d.InternalDecrypt(),
            EBigInteger b => (int)b.Value,
            _ => defaultValue,
        };
    }

    public long GetLong() => GetLong(0);

    public long GetLong(long defaultValue)
    {
        var box = ReadNumber(out bool undefined);
        if (undefined || box is null) return defaultValue;
        // Ints widen exactly. A decimal or BigInteger beyond the long range throws
        // OverflowException.
        return box switch
        {
            EInt i => i.Value,
            EFloat f => FloatToLong(f.InternalDecrypt()),
            ELong l => l.Value,
            EDecimal d => (long)d.InternalDecrypt(),
            EBigInteger b => (long)b.Value,
            _ => defaultValue,
        };
    }

    public float GetFloat() => GetFloat(0f);

    public float GetFloat(float defaultValue)
    {
        var box = ReadNumber(out bool undefined);
        if (undefined || box is null) return defaultValue;
        // Float has 24 bits of precision, so large integers are rounded: 16777217 reads as
        // 16777216. A BigInteger too large for float becomes infinity instead of throwing.
        return box switch
        {
            EInt i => i.Value,
            EFloat f => f.InternalDecrypt(),
            ELong l => l.Value,
            EDecimal d => (float)d.InternalDecrypt(),
            EBigInteger b => (float)b.Value,
            _ => defaultValue,
        };
    }

    public decimal GetDecimal() => GetDecimal(0m);

    public decimal GetDecimal(decimal defaultValue)
    {
        var box = ReadNumber(out bool undefined);
        if (undefined || box is null) return defaultValue;
        // Ints and longs convert exactly; a BigInteger beyond the decimal range throws
        // OverflowException.
        return box switch
        {
            EInt i => i.Value,
            EFloat f => (decimal)f.InternalDecrypt(), // 7 significant digits; NaN, infinities and huge values overflow
            ELong l => l.Value,
            EDecimal d => d.InternalDecrypt(),
            EBigInteger b => (decimal)b.Value,
            _ => defaultValue,
        };
    }

    public bool GetBool() => GetBool(false);

    public bool GetBool(bool defaultValue)
    {
        var box = ReadNumber(out bool undefined);
        if (undefined || box is null) return defaultValue;
        // Other number types follow GetInt's conversion, so a stored 0.5 is cut to 0 and reads as
        // false, while 1.5 reads as true.
        return box is EInt i ? i.Value != 0 : GetInt(0) != 0;
    }

    public BigInteger GetBigInt() => GetBigInt(BigInteger.Zero);

    public BigInteger GetBigInt(BigInteger defaultValue)
    {
        var box = ReadNumber(out bool undefined);
        if (undefined || box is null) return defaultValue;
        // A decimal loses its fraction here, 2.9 giving 2, and its whole part always fits.
        return box switch
        {
            EInt i => i.Value,
            EFloat f => new BigInteger(f.InternalDecrypt()), // truncates; NaN and infinities overflow
            ELong l => l.Value,
            EDecimal d => new BigInteger(d.InternalDecrypt()),
            EBigInteger b => b.Value,
            _ => defaultValue,
        };
    }

    public DateTime GetDateTime() => GetDateTime(DefaultDateTime);

    /// <summary>
    /// Works on String and undefined nodes only, since ReadDate takes its text from GetString.
    /// </summary>
    public DateTime GetDateTime(DateTime defaultValue) => ReadDate(dateTimeOrder, defaultValue);

    public DateTime GetDate() => GetDate(DefaultDate);

    public DateTime GetDate(DateTime defaultValue)
    {
        var text = GetString(string.Empty);
        // Only a parsed value is cut to its date; the caller's default is returned with whatever
        // time it has.
        return string.IsNullOrEmpty(text) ? defaultValue : ParseDate(text, dateOrder).Date;
    }

    public DateTime GetTime() => GetTime(DefaultTime);

    /// <summary>
    /// A text holding only a time is parsed with today's date, so callers should use just the time
    /// of day from the result.
    /// </summary>
    public DateTime GetTime(DateTime defaultValue) => ReadDate(timeOrder, defaultValue);

    /// <summary>True when <see cref="GetTime()"/> has the hour, minute and second of <paramref name="other"/>.</summary>
    public bool EqualsTime(DateTime other)
    {
        // The date part is ignored because GetTime may fill in today's. An undefined node reads as
        // DefaultTime and therefore equals midnight.
        var t = GetTime();
        return t.Hour == other.Hour && t.Minute == other.Minute && t.Second == other.Second;
    }

    public string? StringValue { get => GetString(); set => SetString(value); }

    /// <summary>
    /// Assigning also sets the kind, so IntValue += 1 on a Float node holding 2.9 reads 2 and
    /// leaves an Int node holding 3.
    /// </summary>
    public int IntValue { get => GetInt(); set => SetInt(value); }

    public float FloatValue { get => GetFloat(); set => SetFloat(value); }

    public long LongValue { get => GetLong(); set => SetLong(value); }

    public decimal DecimalValue { get => GetDecimal(); set => SetDecimal(value); }

    public bool BoolValue { get => GetBool(); set => SetBool(value); }

    public BigInteger BigIntValue { get => GetBigInt(); set => SetBigInt(value); }

    public DateTime DateTimeValue { get => GetDateTime(); set => SetDateTime(value); }

    public DateTime DateValue { get => GetDate(); set => SetDate(value); }

    public DateTime TimeValue { get => GetTime(); set => SetTime(value); }

    /// <summary>The stored number, after the kind checks every number getter shares.</summary>
    private object? ReadNumber(out bool undefined)
    {
        var kind = NodeType;
        // The flag lets callers return their default for an undefined node without an exception.
        undefined = kind == NodeType.Undefined;
        switch (kind)
        {
            case NodeType.Undefined:
                return null;
            case NodeType.Object:
                throw new InvalidOperationException(NotPrimitiveError);
            case NodeType.String:
                throw new InvalidCastException(NotNumberError);
            case NodeType.Int:
            case NodeType.Bool:
            case NodeType.Float:
            case NodeType.Long:
            case NodeType.Decimal:
            case NodeType.BigInteger:
                // the box decides the conversion: a reader racing a setter sees the old value or the new one
                return numberValue;
            default:
                // ReadChildEntries casts the stored number to NodeType, so a number without a case
                // above ends up here.
                throw new NotSupportedException(NotProgrammedError + ((int)kind).ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>
    /// NaN has no integer counterpart and is read as 0; other fractions are cut towards zero, so
    /// -2.9 gives -2.
    /// </summary>
    private static int FloatToInt(float f) => float.IsNaN(f) ? 0 : (int)Math.Clamp(MathF.Truncate(f), int.MinValue, int.MaxValue);

    /// <summary>
    /// Widening to double first loses nothing, as a double holds every float value exactly.
    /// </summary>
    private static long FloatToLong(float f) => float.IsNaN(f) ? 0 : (long)Math.Clamp(Math.Truncate((double)f), long.MinValue, long.MaxValue);

    private DateTime ReadDate(string[] order, DateTime defaultValue)
    {
        // An empty or null text counts as no date and gives the default, even on a String node.
        var text = GetString(string.Empty);
        return string.IsNullOrEmpty(text) ? defaultValue : ParseDate(text, order);
    }

    /// <summary>Exact formats in the given order, invariant first; the device culture's form is accepted for older texts.</summary>
    internal static DateTime ParseDate(string text, string[] order)
    {
        // The setters write invariant text, so this pass normally finds the match.
        for (int i = 0; i < order.Length; i++)
            if (DateTime.TryParseExact(text, order[i], CultureInfo.InvariantCulture, DateTimeStyles.None, out var d)) return d;
        // In these formats ':' stands for the culture's time separator, so "14.30.05" matches
        // TimeFormat only under a culture that separates with dots.
        for (int i = 0; i < order.Length; i++)
            if (DateTime.TryParseExact(text, order[i], CultureInfo.CurrentCulture, DateTimeStyles.None, out var d)) return d;
        // Text that fits no format throws instead of falling back to the default, so a stored
        // "abc" is not mistaken for a missing date.
        throw new FormatException(BadDateError);
    }
}
