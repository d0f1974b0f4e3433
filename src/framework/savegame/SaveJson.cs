/*
 * Turns a JsonNode tree into record text and reads such text back, strictly enough that malformed
 * input throws instead of yielding a partial tree. ToText runs the recursive Write over a reused
 * builder, and Write hands leaves to WriteValue and WriteString. Parse creates one Reader per
 * call, whose methods descend through the text by moving one shared cursor. Both halves must
 * change together: whatever FormatDouble emits, such as NaN or 1E+15, the Reader has to accept.
 * Parsed numbers are held as long or double, while trees built in code may hold int or float, so
 * callers fetch numbers through the TryGet helpers.
 */
using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;

namespace Tessel.SaveGameSystem;

/// <summary>
/// The record text: compact JSON with members in insertion order, whole numbers written exactly,
/// other numbers with at most 15 significant digits (bare NaN / Infinity / -Infinity), and only the
/// escapes the record format allows. The reader takes that text back and tolerates members it does
/// not know. Values are the base library's <see cref="JsonNode"/> tree.
/// </summary>
internal static class SaveJson
{
    /// <summary>
    /// One builder per thread, so saves on different threads need no lock. ToText empties it before
    /// use and drops it once its capacity passes 1,048,576 characters.
    /// </summary>
    [ThreadStatic] private static StringBuilder? scratch;

    public static string ToText(JsonNode? node)
    {
        var sb = scratch ??= new StringBuilder(256);
        // Clearing at the start, not the end, also discards the partial text left behind when an
        // earlier Write threw.
        sb.Clear();
        Write(node, sb);
        var text = sb.ToString();
        if (sb.Capacity > 1 << 20) scratch = null; // a huge record must not pin its buffer for the thread's life
        return text;
    }

    /// <summary>
    /// Appends to whatever the builder already holds and never clears it, which is what lets it
    /// call itself for children. A JSON null is a null reference in this tree, so null is an
    /// ordinary case here, both at the top and as a child.
    /// </summary>
    public static void Write(JsonNode? node, StringBuilder sb)
    {
        switch (node)
        {
            case null:
                sb.Append("null");
                break;
            case JsonObject obj:
                sb.Append('{');
                bool first = true;
                foreach (var (name, child) in obj)
                {
                    if (!first) sb.Append(',');
                    first = false;
                    WriteString(name, sb);
                    sb.Append(':');
                    Write(child, sb);
                }
                sb.Append('}');
                break;
            case JsonArray arr:
                sb.Append('[');
                for (int i = 0; i < arr.Count; i++)
                {
                    if (i > 0) sb.Append(',');
                    Write(arr[i], sb);
                }
                sb.Append(']');
                break;
            case JsonValue value:
                WriteValue(value, sb);
                break;
        }
    }

    /// <summary>
    /// Asks for each supported type in turn and writes the first that matches. The whole-number
    /// types come before double, so a large long keeps every digit instead of passing through the
    /// 15-digit format. A value that matches none of them throws, so the record is not written with
    /// a hole in it.
    /// </summary>
    private static void WriteValue(JsonValue value, StringBuilder sb)
    {
        if (value.TryGetValue(out string? s)) { WriteString(s, sb); return; }
        if (value.TryGetValue(out int i)) { sb.Append(i.ToString(CultureInfo.InvariantCulture)); return; }
        if (value.TryGetValue(out long l)) { sb.Append(l.ToString(CultureInfo.InvariantCulture)); return; }
        if (value.TryGetValue(out double d)) { sb.Append(FormatDouble(d)); return; }
        // The float is widened to double first, which exposes its binary error: 0.1f is written as
        // 0.100000001490116.
        if (value.TryGetValue(out float f)) { sb.Append(FormatDouble(f)); return; }
        if (value.TryGetValue(out bool b)) { sb.Append(b ? "true" : "false"); return; }
        throw new InvalidOperationException("Unsupported JSON value in a save record: " + value.GetValueKind());
    }

    /// <summary>Up to 15 significant digits, invariant; negative zero as 0.</summary>
    public static string FormatDouble(double d)
    {
        // Negative zero also compares equal to 0, so it is caught here before formatting could
        // give it a sign.
        if (d == 0) return "0";
        // Fifteen digits hide binary noise, so 0.1 + 0.2 becomes 0.3, but a double that needs 16
        // or 17 digits does not come back bit for bit. A whole double loses its point: 5.0 is
        // written as 5 and is read back as a long.
        return d.ToString("G15", CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Copies unescaped stretches in one go and stops only at characters that need an escape. For
    /// a"b it appends a, then the escaped quote, sets runStart to 2, and the final append adds b. A
    /// null string becomes the bare word null, without quotes.
    /// </summary>
    public static void WriteString(string? s, StringBuilder sb)
    {
        if (s is null) { sb.Append("null"); return; }
        sb.Append('"');
        int runStart = 0;
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            string? esc = c switch
            {
                '"' => "\\\"",
                '\\' => "\\\\",
                '\b' => "\\b",
                '\t' => "\\t",
                '\n' => "\\n",
                '\f' => "\\f",
                '\r' => "\\r",
                _ => null,
            };
            if (esc is null && c >= ' ') continue;
            sb.Append(s, runStart, i - runStart);
            if (esc is not null) sb.Append(esc);
            else sb.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
            runStart = i + 1;
        }
        sb.Append(s, runStart, s.Length - runStart);
        sb.Append('"');
    }

    /// <summary>Parses a record text. Null or empty text is no record (null). Malformed text throws <see cref="FormatException"/>.</summary>
    public static JsonNode? Parse(string? text)
    {
        // The text null also yields a null result, so a caller cannot tell it from an empty text.
        // Text of blanks only is not empty and throws for its missing value.
        if (string.IsNullOrEmpty(text)) return null;
        var reader = new Reader(text);
        reader.SkipWhite();
        var node = reader.ReadValue(0);
        reader.SkipWhite();
        if (!reader.AtEnd) throw reader.Fail("unexpected text after the record");
        return node;
    }

    // ---- reading numbers out of a parsed record ----

    /// <summary>True when <paramref name="node"/> is a number; <paramref name="d"/> is it as a double.</summary>
    public static bool TryGetDouble(JsonNode? node, out double d)
    {
        d = 0;
        if (node is not JsonValue v) return false;
        // Above 2^53 a long may be rounded here: 9007199254740993 becomes 9007199254740992.
        if (v.TryGetValue(out long l)) { d = l; return true; }
        if (v.TryGetValue(out double x)) { d = x; return true; }
        if (v.TryGetValue(out int i)) { d = i; return true; }
        if (v.TryGetValue(out float f)) { d = f; return true; }
        return false;
    }

    /// <summary>The number truncated to 64 bits (saturating); false when not a number.</summary>
    public static bool TryGetInt64(JsonNode? node, out long value)
    {
        value = 0;
        if (node is not JsonValue v) return false;
        if (v.TryGetValue(out long l)) { value = l; return true; }
        if (v.TryGetValue(out int i)) { value = i; return true; }
        // Truncation goes toward zero, so 2.9 gives 2 and -2.9 gives -2. NaN counts as a number
        // and gives 0 with a true result.
        if (TryGetDouble(node, out double d)) { value = double.IsNaN(d) ? 0 : (long)Math.Truncate(d); return true; }
        return false;
    }

    /// <summary>The number truncated to 32 bits (saturating); false when not a number.</summary>
    public static bool TryGetInt32(JsonNode? node, out int value)
    {
        value = 0;
        if (node is not JsonValue v) return false;
        if (v.TryGetValue(out int i)) { value = i; return true; }
        if (v.TryGetValue(out long l)) { value = (int)Math.Clamp(l, int.MinValue, int.MaxValue); return true; }
        if (!TryGetDouble(node, out double d)) return false;
        // NaN is handled first because Clamp would pass it through to the cast. Clamping before
        // the cast keeps the value in int range, so 3000000000.5 gives 2147483647.
        value = double.IsNaN(d) ? 0 : (int)Math.Clamp(Math.Truncate(d), int.MinValue, int.MaxValue);
        return true;
    }

    /// <summary>
    /// Recursive descent over one text. Each Read method starts with pos on the first character of
    /// its item and leaves it just past the last, so an instance serves a single parse.
    /// </summary>
    private sealed class Reader(string text)
    {
        /// <summary>
        /// The outermost value has depth 0, so 257 nested arrays parse and one more fails. The
        /// limit turns hostile or damaged nesting into a FormatException, since a stack overflow
        /// could not be caught.
        /// </summary>
        private const int MaxDepth = 256;
        private int pos;

        public bool AtEnd => pos >= text.Length;

        /// <summary>
        /// Builds the exception and leaves the throw to the caller. The reported offset is
        /// zero-based and is the cursor's current place, which can be just past the offending
        /// character.
        /// </summary>
        public FormatException Fail(string what) =>
            new(string.Create(CultureInfo.InvariantCulture, $"Malformed save record: {what} at {pos}"));

        public void SkipWhite()
        {
            while (pos < text.Length && text[pos] is ' ' or '\t' or '\n' or '\r') pos++;
        }

        public JsonNode? ReadValue(int depth)
        {
            if (depth > MaxDepth) throw Fail("nesting too deep");
            if (AtEnd) throw Fail("missing value");
            char c = text[pos];
            switch (c)
            {
                case '{': return ReadObject(depth);
                case '[': return ReadArray(depth);
                case '"': return JsonValue.Create(ReadString());
                case 't': Expect("true"); return JsonValue.Create(true);
                case 'f': Expect("false"); return JsonValue.Create(false);
                case 'n': Expect("null"); return null;
                case 'N': Expect("NaN"); return JsonValue.Create(double.NaN);
                case 'I': Expect("Infinity"); return JsonValue.Create(double.PositiveInfinity);
                default:
                    if (c == '-' && pos + 1 < text.Length && text[pos + 1] == 'I')
                    {
                        pos++;
                        Expect("Infinity");
                        return JsonValue.Create(double.NegativeInfinity);
                    }
                    if (c == '-' || (c >= '0' && c <= '9')) return ReadNumber();
                    throw Fail("unexpected character");
            }
        }

        private void Expect(string word)
        {
            // Text that ends early compares as unequal, so no separate length check is needed.
            // What follows the word is not examined here; in nullx the caller rejects the x.
            if (string.CompareOrdinal(text, pos, word, 0, word.Length) != 0) throw Fail("expected " + word);
            pos += word.Length;
        }

        private JsonObject ReadObject(int depth)
        {
            pos++; // '{'
            var obj = new JsonObject();
            SkipWhite();
            if (pos < text.Length && text[pos] == '}') { pos++; return obj; }
            while (true)
            {
                // After a comma the loop demands another name, so a trailing comma before the
                // closing brace throws.
                SkipWhite();
                if (AtEnd || text[pos] != '"') throw Fail("expected a member name");
                var name = ReadString();
                SkipWhite();
                if (AtEnd || text[pos] != ':') throw Fail("expected ':'");
                pos++;
                SkipWhite();
                var value = ReadValue(depth + 1);
                obj[name] = value; // a repeated name keeps its last value
                SkipWhite();
                if (AtEnd) throw Fail("unterminated object");
                if (text[pos] == ',') { pos++; continue; }
                if (text[pos] == '}') { pos++; return obj; }
                throw Fail("expected ',' or '}'");
            }
        }

        private JsonArray ReadArray(int depth)
        {
            pos++; // '['
            var arr = new JsonArray();
            SkipWhite();
            if (pos < text.Length && text[pos] == ']') { pos++; return arr; }
            while (true)
            {
                SkipWhite();
                arr.Add(ReadValue(depth + 1));
                SkipWhite();
                if (AtEnd) throw Fail("unterminated array");
                if (text[pos] == ',') { pos++; continue; }
                if (text[pos] == ']') { pos++; return arr; }
                throw Fail("expected ',' or ']'");
            }
        }

        private string ReadString()
        {
            pos++; // opening quote
            int start = pos;
            while (pos < text.Length && text[pos] != '"' && text[pos] != '\\') pos++;
            if (pos < text.Length && text[pos] == '"')
            {
                var plain = text.Substring(start, pos - start);
                pos++;
                return plain;
            }
            // Reached at the first backslash, or at the end of the text, where the loop throws.
            // The builder starts with the plain characters already passed.
            var sb = new StringBuilder(text, start, pos - start, pos - start + 16);
            while (true)
            {
                if (AtEnd) throw Fail("unterminated string");
                char c = text[pos++];
                if (c == '"') return sb.ToString();
                if (c != '\\') { sb.Append(c); continue; }
                if (AtEnd) throw Fail("unterminated escape");
                char e = text[pos++];
                switch (e)
                {
                    case '"': sb.Append('"'); break;
                    case '\\': sb.Append('\\'); break;
                    case '/': sb.Append('/'); break;
                    case 'b': sb.Append('\b'); break;
                    case 'f': sb.Append('\f'); break;
                    case 'n': sb.Append('\n'); break;
                    case 'r': sb.Append('\r'); break;
                    case 't': sb.Append('\t'); break;
                    case 'u':
                        // The hex style admits no sign or blanks, so exactly four hex digits pass,
                        // in either case. Each escape adds one UTF-16 unit, so a surrogate pair
                        // arrives as two escapes in a row.
                        if (pos + 4 > text.Length ||
                            !int.TryParse(text.AsSpan(pos, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out int code))
                            throw Fail("bad \\u escape");
                        sb.Append((char)code);
                        pos += 4;
                        break;
                    default: throw Fail("unknown escape");
                }
            }
        }

        /// <summary>
        /// Gathers characters that could belong to a number and lets the parsers judge them, so 1-2
        /// is collected whole and then refused.
        /// </summary>
        private JsonValue ReadNumber()
        {
            int start = pos;
            bool integral = true;
            if (text[pos] == '-') pos++;
            while (pos < text.Length)
            {
                char c = text[pos];
                if (c >= '0' && c <= '9') { pos++; continue; }
                if (c is '.' or 'e' or 'E' or '+' or '-') { integral = false; pos++; continue; }
                break;
            }
            var span = text.AsSpan(start, pos - start);
            // A whole number too large for a long, such as 9223372036854775808, fails here and
            // falls through to double, losing exactness but not the record.
            if (integral && long.TryParse(span, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long l))
                return JsonValue.Create(l);
            if (double.TryParse(span, NumberStyles.Float, CultureInfo.InvariantCulture, out double d))
                return JsonValue.Create(d);
            throw Fail("bad number");
        }
    }
}
