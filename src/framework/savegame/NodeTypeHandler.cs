/*
 * Moves a save node's value to and from the "val" member of its JSON entry, in a form chosen by
 * kind. Export switches on the node's own NodeType and unpacks RawString or the obscured box in
 * RawNumber; import switches on the kind number it is given, reads "val" leniently through the
 * private readers and stores a new value through the node's NoMark methods. Decimals and big
 * integers travel as culture-free text, the other numbers and bools as JSON numbers. A number that
 * can't be read becomes 0 and loading goes on.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Engine.Core;

namespace Tessel.SaveGameSystem;

/// <summary>How each kind's value is written into a child entry ("val") and read back.</summary>
public static class NodeTypeHandler
{
    internal const string UnknownKindError = "Chưa code cho value type này";

    /// <summary>Adds the node's "val" member to the child entry being built.</summary>
    public static void ImportNodeIntoJChild(SGNode node, JsonObject entry)
    {
        ArgumentNullException.ThrowIfNull(node);
        ArgumentNullException.ThrowIfNull(entry);
        // The type tests below cover a box that is missing or of another kind: such a node is
        // written as 0.
        var box = node.RawNumber;
        switch (node.NodeType)
        {
            case NodeType.String:
                entry[KeyDefine.value] = JsonValue.Create(node.RawString);
                break;
            case NodeType.Int:
                entry[KeyDefine.value] = JsonValue.Create(box is EInt i ? i.Value : 0);
                break;
            case NodeType.Float:
                // Widening a float to double is exact, so the cast on import returns the same
                // float: 0.1f goes out as 0.10000000149011612 and comes back as 0.1f.
                entry[KeyDefine.value] = JsonValue.Create(box is EFloat f ? (double)f.InternalDecrypt() : 0d);
                break;
            case NodeType.Long:
                // written as an exact integer: a long never loses digits on its way through the file
                entry[KeyDefine.value] = JsonValue.Create(box is ELong l ? l.Value : 0L);
                break;
            case NodeType.Decimal:
                // Text keeps all digits and the scale, as in 1.50, and the invariant culture fixes
                // the point as separator.
                entry[KeyDefine.value] = JsonValue.Create((box is EDecimal d ? d.InternalDecrypt() : 0m).ToString(CultureInfo.InvariantCulture));
                break;
            case NodeType.Bool:
                // Bool shares the EInt box with Int; a number other than 0 is written as 1.
                entry[KeyDefine.value] = JsonValue.Create(box is EInt b && b.Value != 0 ? 1 : 0);
                break;
            case NodeType.BigInteger:
                entry[KeyDefine.value] = JsonValue.Create((box is EBigInteger big ? big.Value : BigInteger.Zero).ToString(CultureInfo.InvariantCulture));
                break;
            default:
                // The entry gets no "val". Undefined and Object have no case and end here too, so
                // pass only nodes that hold a value.
                Log.Error(UnknownKindError + ": " + ((int)node.NodeType).ToString(CultureInfo.InvariantCulture));
                break;
        }
    }

    /// <summary>Stores a "val" member read from a record into the node, as a fresh obscured value, marking nothing.</summary>
    public static void ImportJChildValueIntoNode(JsonNode? val, SGNode node, int kind)
    {
        ArgumentNullException.ThrowIfNull(node);
        switch ((NodeType)kind)
        {
            case NodeType.String:
                // JSON null arrives as a null reference and stores a null text, not an empty one.
                // A value that isn't a JSON string is kept as its JSON text, so the number 12
                // becomes "12".
                node.StoreStringNoMark(val is null ? null : val is JsonValue sv && sv.TryGetValue(out string? s) ? s : SaveJson.ToText(val));
                break;
            case NodeType.Int:
                node.StoreNumberNoMark(new EInt(ReadInt32(val)));
                break;
            case NodeType.Float:
                // A JSON number is tried first, then a numeric text such as "1.5"; anything else
                // gives 0.
                node.StoreNumberNoMark(new EFloat(SaveJson.TryGetDouble(val, out double d) ? (float)d : (float)ParseDouble(val)));
                break;
            case NodeType.Long:
                node.StoreNumberNoMark(new ELong(SaveJson.TryGetInt64(val, out long l) ? l : (long)ParseDouble(val)));
                break;
            case NodeType.Decimal:
                node.StoreNumberNoMark(new EDecimal(ReadDecimal(val)));
                break;
            case NodeType.Bool:
                node.StoreNumberNoMark(new EInt(ReadInt32(val)));
                break;
            case NodeType.BigInteger:
                node.StoreNumberNoMark(new EBigInteger(ReadBigInteger(val, node)));
                break;
            default:
                // The node keeps what it had. Casting an int to an enum checks nothing, so an
                // unknown number such as 99 also ends here.
                Log.Error(UnknownKindError);
                break;
        }
    }

    private static int ReadInt32(JsonNode? val)
    {
        if (SaveJson.TryGetInt32(val, out int i)) return i;
        // Reached when there is no JSON number that fits an int. The text "42" gives 42; "4.5", a
        // text beyond the int range and null give 0.
        return int.TryParse(TextOf(val), NumberStyles.Integer, CultureInfo.InvariantCulture, out i) ? i : 0;
    }

    private static double ParseDouble(JsonNode? val) =>
        double.TryParse(TextOf(val), NumberStyles.Float, CultureInfo.InvariantCulture, out double d) ? d : 0;

    private static decimal ReadDecimal(JsonNode? val)
    {
        var text = TextOf(val);
        if (text is not null)
            return decimal.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var m) ? m : 0m;
        if (val is JsonValue v && v.TryGetValue(out long l)) return l;
        // The cast throws beyond decimal's range of about 7.92e28, so larger values, infinities
        // and NaN are turned away and give 0. Whole numbers that fit a long have already taken the
        // exact path above.
        if (SaveJson.TryGetDouble(val, out double d) && double.IsFinite(d) && Math.Abs(d) < 7.9e28) return (decimal)d;
        return 0m;
    }

    private static BigInteger ReadBigInteger(JsonNode? val, SGNode node)
    {
        var text = TextOf(val);
        if (text is not null)
        {
            if (BigInteger.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var b)) return b;
            // older texts followed the device's culture
            if (BigInteger.TryParse(text, NumberStyles.Integer, CultureInfo.CurrentCulture, out b)) return b;
            Log.Error("SaveGame - big integer text could not be read, taken as 0: " + node.Key);
            return BigInteger.Zero;
        }
        if (val is JsonValue v && v.TryGetValue(out long l)) return l;
        // The BigInteger constructor throws on NaN and infinity, hence the finite check. It cuts
        // off the fraction, so 2.9 gives 2.
        if (SaveJson.TryGetDouble(val, out double d) && double.IsFinite(d)) return new BigInteger(d);
        return BigInteger.Zero;
    }

    /// <summary>
    /// Gives text only for a JSON string. Null for other values makes TryParse fail, and tells the
    /// decimal and big integer readers to try the value as a number.
    /// </summary>
    private static string? TextOf(JsonNode? val) => val is JsonValue v && v.TryGetValue(out string? s) ? s : null;
}
