/*
 * Pins the exact JSON text of save records and how the reader treats text that is odd, broken or
 * arrives too late. Each test opens a database over MemoryStorage, builds a tree through indexers
 * and setters, and compares ToJson with a literal; reading tests feed a record to a hand-made
 * SGNode through FromJson or FromJsonInternal. MemoryStorage lists the records marked as changed,
 * and the log sink shows what was reported. The literals are the stored format, so changing one
 * means that existing saves may no longer read back.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Tessel.SaveGameSystem;

namespace Game.Tests.Framework.Savegame;

public sealed class SaveRecordJsonTests : IDisposable
{
    /// <summary>
    /// Created anew for each test along with the class instance, so the error counts start at zero.
    /// </summary>
    private readonly MemoryLogSink log = new();

    public void Dispose() => log.Dispose();

    [Fact]
    public void TheRecordsOfAFreshAndAOneValueDatabaseAreExact()
    {
        var (db, _) = MemoryStorage.NewDatabase();
        Assert.Equal("""{"nIdSeq":100,"cSeq":-1,"childs":{}}""", db.ToJson());

        // Giving "campaignMode" a child turns it into an object node, which takes id 101 and moves
        // nIdSeq from 100 to 101. Its parent's record keeps only type and id; the value sits in
        // the node's own record.
        db["campaignMode"]["currentLevel"].SetInt(1);
        // Merely touching a key creates an entry of type 0 without an id, so nIdSeq stays at 101.
        _ = db["later"];
        Assert.Equal("""{"nIdSeq":101,"cSeq":-1,"childs":{"campaignMode":{"nType":1,"nId":101},"later":{"nType":0}}}""", db.ToJson());
        Assert.Equal("""{"cSeq":-1,"childs":{"currentLevel":{"nType":20,"val":1}}}""", db["campaignMode"].ToJson());
    }

    /// <summary>
    /// Each row holds a label, a setter and the expected entry. Floats are written as doubles with
    /// 15 significant digits, so 0.1f gives 0.100000001490116, and minus zero loses its sign. NaN
    /// and -Infinity stand unquoted, which standard JSON parsers reject. Decimals and big integers
    /// are quoted text, which keeps the scale of 12.50; a bool becomes 1.
    /// </summary>
    public static TheoryData<string, Action<SGNode>, string> ValueRows => new()
    {
        { "empty text", n => n.SetString(""), "{\"nType\":10,\"val\":\"\"}" },
        { "no text", n => n.SetString(null), "{\"nType\":10,\"val\":null}" },
        { "escapes", n => n.SetString("a\"b\\c\td\u0001é/ữ\n\r\b\f"), "{\"nType\":10,\"val\":\"a\\\"b\\\\c\\td\\u0001é/ữ\\n\\r\\b\\f\"}" },
        { "float 0.1", n => n.SetFloat(0.1f), "{\"nType\":21,\"val\":0.100000001490116}" },
        { "float -0", n => n.SetFloat(-0f), "{\"nType\":21,\"val\":0}" },
        { "float tiny", n => n.SetFloat(1e-5f), "{\"nType\":21,\"val\":9.99999974737875E-06}" },
        { "float big", n => n.SetFloat(1152921504606846976f), "{\"nType\":21,\"val\":1.15292150460685E+18}" },
        { "float NaN", n => n.SetFloat(float.NaN), "{\"nType\":21,\"val\":NaN}" },
        { "float -inf", n => n.SetFloat(float.NegativeInfinity), "{\"nType\":21,\"val\":-Infinity}" },
        { "long 15 nines", n => n.SetLong(999_999_999_999_999), "{\"nType\":22,\"val\":999999999999999}" },
        { "long max", n => n.SetLong(long.MaxValue), "{\"nType\":22,\"val\":9223372036854775807}" },
        { "decimal scale", n => n.SetDecimal(12.50m), "{\"nType\":23,\"val\":\"12.50\"}" },
        { "decimal -3", n => n.SetDecimal(-3m), "{\"nType\":23,\"val\":\"-3\"}" },
        { "bool", n => n.SetBool(true), "{\"nType\":50,\"val\":1}" },
        { "big negative", n => n.SetBigInt(BigInteger.Parse("-123456789012345678901234567890", CultureInfo.InvariantCulture)), "{\"nType\":80,\"val\":\"-123456789012345678901234567890\"}" },
        { "int min", n => n.SetInt(int.MinValue), "{\"nType\":20,\"val\":-2147483648}" },
    };

    [Theory]
    [MemberData(nameof(ValueRows))]
    public void EachKindIsWrittenExactlyAndReadsBack(string row, Action<SGNode> set, string entry)
    {
        // The text must not depend on the player's locale: de-DE, for one, uses a decimal comma,
        // which would break the number 0.100000001490116.
        foreach (var culture in new[] { "en-US", "de-DE", "fi-FI", "ar-SA" })
        {
            var saved = CultureInfo.CurrentCulture;
            try
            {
                CultureInfo.CurrentCulture = new CultureInfo(culture);
                var (db, _) = MemoryStorage.NewDatabase();
                var node = db["n"];
                set(node["v"]);
                // Written while the foreign culture is current, as is the read below, so both
                // directions are covered.
                var text = node.ToJson();
                Assert.Equal("{\"cSeq\":-1,\"childs\":{\"v\":" + entry + "}}", text);

                // read back into a fresh node and write again: the same text
                var (db2, _) = MemoryStorage.NewDatabase();
                // The id 101 matches the one "n" received in the first database; with no parent,
                // the node stands alone and takes its content only from the text.
                var copy = new SGNode("n", db2, null, NodeType.Object, 101);
                copy.FromJsonInternal(text, false);
                // Comparing text rather than values also covers NaN, and it shows a lost decimal
                // scale that numeric equality would hide.
                Assert.Equal(text, copy.ToJson());
                Assert.Equal(node["v"].NodeType, copy["v"].NodeType);
            }
            finally
            {
                // Restored even when an assertion throws, so later code on this thread does not
                // inherit the test culture.
                CultureInfo.CurrentCulture = saved;
            }
        }
        // The label only names the case in the test output; no check above depends on it.
        Assert.NotNull(row);
    }

    [Fact]
    public void ValuesReadBackToTheSameNumbers()
    {
        var (db, _) = MemoryStorage.NewDatabase();
        var n = db["n"];
        n["f"].SetFloat(0.1f);
        // Sixteen digits, one more than floats are written with: rounded to 15 digits it would
        // read back as 1000000000000000.
        n["l"].SetLong(1_000_000_000_000_001);
        n["d"].SetDecimal(-0.000100m);
        // Ten to the 40th is beyond the range of both long and decimal, so it survives only if it
        // is kept as text.
        n["b"].SetBigInt(BigInteger.Pow(10, 40));
        var (db2, _) = MemoryStorage.NewDatabase();
        var copy = new SGNode("n", db2, null, NodeType.Object, 101);
        copy.FromJson(n.ToJson());
        Assert.Equal(0.1f, copy["f"].GetFloat());
        Assert.Equal(1_000_000_000_000_001, copy["l"].GetLong());
        // Compared as text because -0.000100m equals -0.0001m as a number; only the string shows
        // that the trailing zeros were kept.
        Assert.Equal("-0.000100", copy["d"].GetDecimal().ToString(CultureInfo.InvariantCulture));
        Assert.Equal(BigInteger.Pow(10, 40), copy["b"].GetBigInt());
    }

    /// <summary>
    /// Unknown members are skipped, an unreadable decimal or big integer counts as 0, exponent form
    /// is accepted for a long, and spaces around a big integer are trimmed. An entry that is not an
    /// object, an object type without an id, and type 0 with a value all end as undefined.
    /// </summary>
    [Theory]
    [InlineData("""{"cSeq":4,"extra":[1,2],"childs":{"a":{"nType":20,"val":7,"zzz":true}}}""", "a", "7")]
    [InlineData("""{"childs":{"a":{"nType":23,"val":"abc"}}}""", "a", "0")]
    [InlineData("""{"childs":{"a":{"nType":22,"val":1E+15}}}""", "a", "1000000000000000")]
    [InlineData("""{"childs":{"a":"not an entry"}}""", "a", "undefined")]
    [InlineData("""{"childs":{"a":{"nType":80,"val":" -12 "}}}""", "a", "-12")]
    [InlineData("""{"childs":{"a":{"nType":80,"val":"x1"}}}""", "a", "0")]
    [InlineData("""{"childs":{"a":{"nType":1}}}""", "a", "undefined")]
    [InlineData("""{"childs":{"a":{"nType":0,"val":5}}}""", "a", "undefined")]
    public void TheReaderToleratesUnknownMembersAndOddValues(string record, string key, string expected)
    {
        var (db, _) = MemoryStorage.NewDatabase();
        var n = new SGNode("n", db, null, NodeType.Object, 101);
        n.FromJsonInternal(record, false);
        // The indexer creates a missing key as undefined, so the "undefined" rows do not tell a
        // dropped entry from one read as undefined.
        var child = n["a"];
        // Decimals and big integers are read with their own getters; the int row also goes through
        // GetLong, which accepts it.
        if (expected == "undefined") Assert.Equal(NodeType.Undefined, child.NodeType);
        else if (child.NodeType == NodeType.Decimal) Assert.Equal(expected, child.GetDecimal().ToString(CultureInfo.InvariantCulture));
        else if (child.NodeType == NodeType.BigInteger) Assert.Equal(expected, child.GetBigInt().ToString(CultureInfo.InvariantCulture));
        else Assert.Equal(expected, child.GetLong().ToString(CultureInfo.InvariantCulture));
        Assert.Equal(key, child.Key);
    }

    [Fact]
    public void ImportingIntoALoadedNodeLogsAndChangesNothing()
    {
        var (db, storage) = MemoryStorage.NewDatabase();
        var n = db["n"];
        n["keep"].SetInt(1);
        // Setting "keep" has marked records already; clearing them means that any mark found at
        // the end came from the refused imports.
        storage.Marks.Clear();
        n.FromJson("""{"cSeq":-1,"childs":{"other":{"nType":20,"val":2}}}""");
        db.FromJson("""{"nIdSeq":500}""");
        // One error for the node and one for the database, since both are already loaded and
        // import only works as a first fill.
        Assert.Equal(2, log.Count(LogLevel.Error));
        Assert.True(log.Contains(LogLevel.Error, "Do thời gian có hạn nên tính năng này hiện tại chỉ ở mức dùng để init"));
        Assert.True(n.HasChild("keep"));
        Assert.False(n.HasChild("other"));
        Assert.Empty(storage.Marks);
    }

    [Fact]
    public void AnImportWithSetChangedMarksTheParentRecordAndTheNode()
    {
        var (db, storage) = MemoryStorage.NewDatabase();
        var parent = db["p"];
        var child = parent["c"];
        child.NodeType = NodeType.Object;
        // An id set by hand, far from the sequence, so that the child's mark cannot be confused
        // with the parent's 101.
        child.NodeId = 200;
        storage.Marks.Clear();
        child.FromJson("""{"cSeq":3,"childs":{}}""");
        // Both records change: the parent's names the child with its type and id, and the child's
        // holds the imported content. The parent is marked first.
        Assert.Equal(["n.101", "n.200"], storage.Marks);
        Assert.Equal(3, child.ChildKeySeq);
    }

    [Fact]
    public void ExportOfANodeNotYetLoadedGivesItsStoredRecord()
    {
        var (db, storage) = MemoryStorage.NewDatabase("""{"nIdSeq":101,"cSeq":-1,"childs":{"a":{"nType":1,"nId":101}}}""");
        storage.NodeRecords[101] = System.Text.Json.Nodes.JsonNode.Parse("""{"cSeq":-1,"childs":{"x":{"nType":20,"val":3}}}""");
        // Enumeration reaches the child without reading its record, which leaves it unloaded for
        // the export below.
        var a = db.GetEnumerableExactOrder().Single();
        Assert.Equal("""{"cSeq":-1,"childs":{"x":{"nType":20,"val":3}}}""", a.ToJson());
        Assert.True(log.Contains(LogLevel.Warning, "Chưa initialize, to json sẽ lấy từ disk"));
        Assert.True(log.Contains(LogLevel.Info, "NodeId: 101"));
    }

    /// <summary>
    /// In turn: text cut off after a colon, a trailing comma, an unclosed array, an unknown escape,
    /// and extra text after a complete object.
    /// </summary>
    [Theory]
    [InlineData("{\"a\":")]
    [InlineData("{\"a\":1,}")]
    [InlineData("[1,2")]
    [InlineData("{\"a\":\"\\q\"}")]
    [InlineData("{} x")]
    public void MalformedTextIsAFormatError(string text)
    {
        var (db, _) = MemoryStorage.NewDatabase();
        var n = new SGNode("n", db, null, NodeType.Object, 101);
        // Assert.Throws wants exactly FormatException, so a JsonException let through from a JSON
        // library would fail here.
        Assert.Throws<FormatException>(() => n.FromJsonInternal(text, false));
        // A failed parse must not count as loaded, or the node would pass for an empty one.
        Assert.False(n.IsInitialized);
    }
}
