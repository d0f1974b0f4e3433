/*
 * Checks how SGNode's typed setters and getters work together: conversion between kinds, defaults,
 * change marks and the text forms of dates. Node creates a child and fills it through the setter
 * named by a string, and Get reads it back as invariant text, so one theory table can state each
 * conversion as four strings. The tests share no state, because xUnit builds a new instance, and
 * with it a new in-memory database, for each case. A getter either returns a converted value or
 * raises, and the table fixes which of the two happens for each pair.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Tessel.SaveGameSystem;

namespace Game.Tests.Framework.Savegame;

public sealed class NodeValueTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the sink is in place when the
    /// database is made.
    /// </summary>
    private readonly MemoryLogSink log = new();
    private readonly Database db;
    private readonly MemoryStorage storage;

    public NodeValueTests() => (db, storage) = MemoryStorage.NewDatabase();

    public void Dispose() => log.Dispose();

    /// <summary>
    /// The random key gives each call a new node under "t", so no earlier value or kind can leak
    /// into a case.
    /// </summary>
    private SGNode Node(string setter, string value)
    {
        var n = db["t"][Guid.NewGuid().ToString("N")];
        var inv = CultureInfo.InvariantCulture;
        switch (setter)
        {
            case "int": n.SetInt(int.Parse(value, inv)); break;
            case "bool": n.SetBool(bool.Parse(value)); break;
            case "float": n.SetFloat(float.Parse(value, inv)); break;
            case "long": n.SetLong(long.Parse(value, inv)); break;
            case "decimal": n.SetDecimal(decimal.Parse(value, inv)); break;
            case "big": n.SetBigInt(BigInteger.Parse(value, inv)); break;
            case "string": n.SetString(value); break;
            // Reading a child is enough to turn the node into an object; no value is set on it.
            case "object": _ = n["child"]; break;
            // With no setter called, the node stays as the indexer made it. An unknown setter name
            // falls through the switch with the same result.
            case "undefined": break;
        }
        return n;
    }

    /// <summary>
    /// Invariant culture keeps the expected texts independent of the machine, and a null string is
    /// shown as "&lt;null&gt;" so that it can't be confused with an empty one.
    /// </summary>
    private static string Get(SGNode n, string getter) => getter switch
    {
        "int" => n.GetInt().ToString(CultureInfo.InvariantCulture),
        "long" => n.GetLong().ToString(CultureInfo.InvariantCulture),
        "float" => n.GetFloat().ToString("R", CultureInfo.InvariantCulture),
        "decimal" => n.GetDecimal().ToString(CultureInfo.InvariantCulture),
        "bool" => n.GetBool().ToString(),
        "big" => n.GetBigInt().ToString(CultureInfo.InvariantCulture),
        "string" => n.GetString() ?? "<null>",
        "datetime" => n.GetDateTime().ToString("O", CultureInfo.InvariantCulture),
        _ => throw new ArgumentException(getter),
    };

    /// <summary>
    /// Fractions are cut toward zero, so -2.9 gives -2 and 0.75 gives 0, which also makes its bool
    /// False. A long read as int keeps its low 32 bits: 4294967296 is 2^32 and gives 0, one more
    /// gives 1. A decimal or big integer that doesn't fit raises instead. 16777217 is 2^24 + 1,
    /// which a float can't hold, so it reads as 16777216.
    /// </summary>
    [Theory]
    // kind read by each getter: "!" marks an error and its message
    [InlineData("undefined", "", "int", "0")]
    [InlineData("undefined", "", "string", "")]
    [InlineData("undefined", "", "bool", "False")]
    [InlineData("int", "2", "bool", "True")]
    [InlineData("bool", "true", "int", "1")]
    [InlineData("bool", "false", "long", "0")]
    [InlineData("int", "-7", "long", "-7")]
    [InlineData("int", "16777217", "float", "16777216")]
    [InlineData("float", "0.75", "int", "0")]
    [InlineData("float", "0.75", "bool", "False")]
    [InlineData("float", "-2.9", "long", "-2")]
    [InlineData("float", "0.1", "decimal", "0.1")]
    [InlineData("float", "1.5", "big", "1")]
    [InlineData("long", "4294967296", "int", "0")]
    [InlineData("long", "4294967296", "bool", "False")]
    [InlineData("long", "4294967297", "int", "1")]
    [InlineData("decimal", "12.50", "decimal", "12.50")]
    [InlineData("decimal", "-3.99", "int", "-3")]
    [InlineData("decimal", "5000000000", "int", "!Overflow")]
    [InlineData("decimal", "5000000000", "bool", "!Overflow")]
    [InlineData("decimal", "5000000000.7", "long", "5000000000")]
    [InlineData("big", "123456789012345678901234567890", "long", "!Overflow")]
    [InlineData("big", "-5", "int", "-5")]
    [InlineData("big", "123456789012345678901234567890123", "decimal", "!Overflow")]
    [InlineData("string", "abc", "int", "!Node value is not number")]
    [InlineData("string", "abc", "float", "!Node value is not number")]
    [InlineData("int", "3", "string", "!Node value is not string")]
    [InlineData("int", "3", "datetime", "!Node value is not string")]
    [InlineData("object", "", "float", "!Node value is not primitive")]
    [InlineData("object", "", "bool", "!Node value is not primitive")]
    [InlineData("object", "", "string", "!Node value is not string")]
    public void GettersConvertBetweenKindsOrRaise(string setter, string value, string getter, string expected)
    {
        var n = Node(setter, value);
        if (!expected.StartsWith('!'))
        {
            Assert.Equal(expected, Get(n, getter));
            return;
        }
        // The exception types differ between cases, so ThrowsAny accepts them and the message
        // decides.
        var e = Assert.ThrowsAny<Exception>(() => Get(n, getter));
        // The overflow text belongs to the runtime, so that case is checked by type; for the rest,
        // the text after "!" is the exact message.
        if (expected == "!Overflow") Assert.IsType<OverflowException>(e);
        else Assert.Equal(expected[1..], e.Message);
    }

    [Fact]
    public void DefaultsComeFromTheArgumentOnAnUndefinedNodeAndLeaveItUndefined()
    {
        var n = db["u"];
        Assert.Equal(5, n.GetInt(5));
        Assert.Equal("d", n.GetString("d"));
        // Without an argument the date getter falls back to the class's own default.
        Assert.Equal(SGNode.DefaultDateTime, n.GetDateTime());
        // The reads above must not give the node a kind, or a later save would store a default as
        // if it had been set.
        Assert.Equal(NodeType.Undefined, n.NodeType);
        var unknown = db["k"];
        // 7 is a kind that GetInt has no case for, and the message must carry that number.
        unknown.NodeType = (NodeType)7;
        Assert.Equal("Not programmed for this value type yet: 7", Assert.Throws<NotSupportedException>(() => unknown.GetInt()).Message);
    }

    [Fact]
    public void FloatEdgeValuesDoNotFailWholeNumberGetters()
    {
        // The value 3e30 is finite but far beyond int and long. The whole-number getters only have
        // to return here; what they return is not asserted, so callers can't rely on it.
        foreach (var f in new[] { float.NaN, float.PositiveInfinity, float.NegativeInfinity, 3e30f })
        {
            var n = Node("float", "0");
            n.SetFloat(f);
            _ = n.GetInt();
            _ = n.GetLong();
            _ = n.GetBool();
            // NaN and the infinities have no decimal or BigInteger form, so these two getters
            // raise. The finite 3e30 skips this check.
            if (float.IsNaN(f) || float.IsInfinity(f))
            {
                Assert.Throws<OverflowException>(() => n.GetDecimal());
                Assert.Throws<OverflowException>(() => n.GetBigInt());
            }
        }
    }

    [Fact]
    public void SettersStoreTheKindAndMarkOnlyTheParentRecord()
    {
        var parent = db["p"];
        var child = parent["c"];
        // Creating the nodes has already marked records; clearing leaves just the marks of the
        // three setters.
        storage.Marks.Clear();
        child.SetDecimal(1.5m);
        child.SetString(null);
        child.SetBigInt(BigInteger.Parse("-99999999999999999999999", CultureInfo.InvariantCulture));
        Assert.Equal(NodeType.BigInteger, child.NodeType);
        // A value is kept in the record of its parent, here the first object node with id 101.
        // Three sets give three marks of it and none of the database record.
        Assert.Equal(["n.101", "n.101", "n.101"], storage.Marks);
        // A stored null counts as a value: GetString returns null and not the default "x". The
        // empty string below is kept in the same way.
        child.SetString(null);
        Assert.Null(child.GetString("x"));
        child.SetString("");
        Assert.Equal("", child.GetString("x"));
    }

    /// <summary>
    /// The day comes first and the time needs its seconds. A year-first date, a time without
    /// seconds and a leading space are refused. GetDate drops the time of day, while GetTime keeps
    /// the date along with it.
    /// </summary>
    [Theory]
    [InlineData("25-12-2024", "GetDateTime", "2024-12-25T00:00:00")]
    [InlineData("25-12-2024 07:30:00", "GetDate", "2024-12-25T00:00:00")]
    [InlineData("25-12-2024 07:30:00", "GetTime", "2024-12-25T07:30:00")]
    [InlineData("2024-12-25", "GetDateTime", "!")]
    [InlineData("25-12-2024 07:30", "GetTime", "!")]
    [InlineData(" 25-12-2024", "GetDate", "!")]
    public void DatesParseInTheirFormatOrder(string text, string getter, string expected)
    {
        var n = db["d"];
        n.SetString(text);
        // The read is wrapped in a delegate so that a parse error is raised inside Assert.Throws
        // and not here.
        Func<DateTime> read = getter switch
        {
            "GetDateTime" => () => n.GetDateTime(),
            "GetDate" => () => n.GetDate(),
            _ => () => n.GetTime(),
        };
        if (expected == "!")
            Assert.Equal("String was not recognized as a valid DateTime.", Assert.Throws<FormatException>(() => read()).Message);
        else
            Assert.Equal(DateTime.Parse(expected, CultureInfo.InvariantCulture), read());
    }

    [Fact]
    public void ATimeOnlyTextIsThatTimeTodayAndDateSettersWriteTheFixedForms()
    {
        var n = db["d"];
        n.SetString("07:30:00");
        // 7.5 hours after midnight is 07:30, and the missing date is filled with the current day.
        Assert.Equal(DateTime.Today.AddHours(7.5), n.GetDateTime());

        // The 450 milliseconds are there to be lost: the written forms stop at seconds.
        var when = new DateTime(2025, 3, 5, 14, 2, 9, 450);
        n.SetDate(when);
        Assert.Equal("05-03-2025", n.GetString());
        n.SetTime(when);
        Assert.Equal("14:02:09", n.GetString());
        n.SetDateTime(when);
        Assert.Equal("05-03-2025 14:02:09", n.GetString());
        // The node holds a 2025 date and the argument a 1999 one, so a match shows that only the
        // time of day is compared.
        Assert.True(n.EqualsTime(new DateTime(1999, 1, 1, 14, 2, 9)));
    }

    [Fact]
    public void DateTextsAreInvariantUnderADifferentCurrentCulture()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // Finnish writes times with '.', so a culture-bound format would give 14.02.09
            CultureInfo.CurrentCulture = new CultureInfo("fi-FI");
            var n = db["d"];
            n.SetDateTime(new DateTime(2025, 3, 5, 14, 2, 9));
            Assert.Equal("05-03-2025 14:02:09", n.GetString());
            // Parsing runs under the Finnish culture as well, so both directions are covered.
            Assert.Equal(new DateTime(2025, 3, 5, 14, 2, 9), n.GetDateTime());
        }
        finally
        {
            // The culture outlives the test on its thread, so it must be put back even when an
            // assert fails.
            CultureInfo.CurrentCulture = saved;
        }
    }
}
