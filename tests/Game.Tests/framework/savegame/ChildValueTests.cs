/*
 * Checks the methods that use a save node as a list of values: adding under numeric keys, testing
 * for a value, deleting by value or predicate, and the TryGet reads. Each test builds a small tree
 * by indexing into the database, which creates missing nodes, and then checks keys, counts and
 * messages. MemoryStorage takes the place of real storage: its Marks show which owners were marked
 * by a change, and its NodeRecords supply records that are loaded on demand. Errors that the code
 * logs instead of throwing are read from the shared log sink.
 */
using Engine.Core;
using Tessel.SaveGameSystem;

namespace Game.Tests.Framework.Savegame;

public sealed class ChildValueTests : IDisposable
{
    private readonly MemoryLogSink log = new();
    private readonly Database db;
    private readonly MemoryStorage storage;

    /// <summary>
    /// The test framework creates a new instance for each test, so each starts with an empty
    /// database and its own storage and log.
    /// </summary>
    public ChildValueTests() => (db, storage) = MemoryStorage.NewDatabase();

    public void Dispose() => log.Dispose();

    [Fact]
    public void ValuesGoUnderTheNextFreeNumericKeyAndFreedKeysAreNotReused()
    {
        var list = db["list"];
        _ = list["0"]; // made by hand before the first value
        Assert.Equal("1", list.AddChildValue(7).Key);
        Assert.Equal(NodeType.Int, list["1"].NodeType);
        Assert.Equal("2", list.AddChildValue(8).Key);
        Assert.Equal("3", list.AddChildValue(9).Key);
        // Removes key "2" and leaves a gap. The next value still gets "4", because the counter
        // only moves forward; it holds the last number given out and is written to the JSON as
        // cSeq.
        Assert.True(list.DeleteChildValue(8));
        Assert.Equal("4", list.AddChildValue(10).Key);
        Assert.Equal(4, list.ChildKeySeq);
        Assert.Contains("\"cSeq\":4", list.ToJson());
        Assert.Equal("0", db.AddChildValue("top").Key);
    }

    [Fact]
    public void AValueNodeBecomesAnObjectNodeForItsFirstListValue()
    {
        var n = db["n"];
        n.SetInt(3);
        // The node held the number 3 itself. Taking a list value turns it into an object node with
        // a node id, and its numbering starts at "0".
        var child = n.AddChildValue(5);
        Assert.Equal(NodeType.Object, n.NodeType);
        Assert.True(n.HasNodeId);
        Assert.Equal("0", child.Key);
    }

    [Fact]
    public void BoolsAreIntChildrenAndMatchBothForms()
    {
        var n = db["n"];
        n.AddChildValue(true);
        Assert.Equal(NodeType.Int, n["0"].NodeType);
        Assert.True(n.HasChildValue(true));
        Assert.True(n.HasChildValue(1));
        n.AddChildValueRange([false, true]);
        Assert.Equal(3, n.ChildCount);
    }

    /// <summary>
    /// The tolerance grows with the size of the numbers: 0.875 apart is equal at a million, while
    /// 0.00001 apart is not at 1. Next to zero just a tiny absolute margin is left, which 1e-44
    /// meets and 1e-40 does not.
    /// </summary>
    [Theory]
    [InlineData(1000000f, 1000000.875f, true)]
    [InlineData(1f, 1.00001f, false)]
    [InlineData(0f, 1e-44f, true)]
    [InlineData(0f, 1e-40f, false)]
    public void FloatsMatchRelatively(float stored, float asked, bool found)
    {
        var n = db["n"];
        n.AddChildValue(stored);
        Assert.Equal(found, n.HasChildValue(asked));
    }

    [Fact]
    public void DecimalsMatchIgnoringScaleAndDatesByTheirOwnParts()
    {
        var n = db["n"];
        n.AddChildValue(1.0m);
        Assert.True(n.HasChildValue(1.00m));
        // a presence test reads every child: a number child stops the date kinds
        Assert.Equal("Node value is not string", Assert.Throws<InvalidCastException>(() => n.HasChildValue_Date(DateTime.Today)).Message);
        // The number child has to go before dates can be tested. Deleting it does not reset the
        // key counter, so the first date lands under "1" and not "0".
        n.DeleteAllChild();

        n.AddChildValue_Date(new DateTime(2024, 3, 5, 15, 20, 0));
        Assert.Equal("05-03-2024", n["1"].GetString());
        Assert.True(n.HasChildValue_Date(new DateTime(2024, 3, 5, 1, 2, 3)));

        // The stored text stops at whole seconds, so asking with the 250 ms still attached finds
        // nothing, while the same moment without them matches.
        var withFraction = new DateTime(2024, 3, 5, 9, 30, 15, 250);
        n.AddChildValue_DateTime(withFraction);
        Assert.False(n.HasChildValue_DateTime(withFraction));
        Assert.True(n.HasChildValue_DateTime(new DateTime(2024, 3, 5, 9, 30, 15)));

        n.AddChildValue_Time(new DateTime(2000, 1, 1, 9, 30, 15));
        Assert.True(n.HasChildValue_Time(new DateTime(2031, 7, 9, 9, 30, 15)));
        Assert.True(n.DeleteChildValue_Date(new DateTime(2024, 3, 5, 23, 0, 0)));
        Assert.False(n.HasChild("1"));
    }

    [Fact]
    public void AnUndefinedChildMatchesDefaultsButOnlyNumberKindsDeleteIt()
    {
        var n = db["n"];
        // Indexing creates a child without a value. It reads as the default of the kind asked for,
        // so both 0 and the empty text are found. Deleting by text passes over it because it is
        // not a text child, while deleting by number removes it.
        _ = n["blank"];
        Assert.True(n.HasChildValue(0));
        Assert.True(n.HasChildValue(""));
        Assert.False(n.DeleteChildValue(""));
        Assert.True(n.DeleteChildValue(0));
        Assert.Equal(0, n.ChildCount);
    }

    [Fact]
    public void DeleteChildValueTakesTheFirstMatchEachTime()
    {
        var n = db["n"];
        n.AddChildValueRange([5, 6, 5]);
        Assert.True(n.DeleteChildValue(5));
        // The first 5 had key "0"; the remaining children keep their keys and order, and the
        // second 5 goes with the next call.
        Assert.Equal(["1", "2"], n.GetEnumerableExactOrder().Select(c => c.Key));
        Assert.True(n.DeleteChildValue(5));
        Assert.False(n.DeleteChildValue(5));
    }

    [Fact]
    public void AReaderThatRefusesAChildEndsTheCallAndDeletesNothing()
    {
        var n = db["n"];
        n.AddChildValue("text");
        n.AddChildValue(3);
        // the text child comes first in the key map
        Assert.Equal("Node value is not number", Assert.Throws<InvalidCastException>(() => n.HasChildValue(3)).Message);
        // The text child makes the reader throw before the predicate sees the 3, so nothing has
        // been deleted and both children remain.
        Assert.Equal("Node value is not number", Assert.Throws<InvalidCastException>(() => n.DeleteAllChildValue((int v) => v > 0)).Message);
        Assert.Equal(2, n.ChildCount);
        Assert.Equal(1, n.DeleteAllChildValue((string? s) => s == "text")); // text kinds look at text children only
        Assert.Equal(1, n.ChildCount);
    }

    [Fact]
    public void DeleteAllChildValueMarksTheOwnerEvenWhenNothingPasses()
    {
        var n = db["n"];
        n.AddChildValue(1);
        // Adding the value has left a mark of its own, which must be gone before the delete is
        // judged.
        storage.Marks.Clear();
        Assert.Equal(0, n.DeleteAllChildValue((int v) => v > 5));
        // The owner is marked although nothing was deleted, because it had a child to look at; the
        // node without children below gets no mark.
        Assert.Equal(["n.101"], storage.Marks);
        var empty = db["e"];
        storage.Marks.Clear();
        Assert.Equal(0, empty.DeleteAllChildValue((int v) => true));
        Assert.Empty(storage.Marks);
        Assert.Equal(0, db.DeleteAllChildValue((DateTime t) => true)); // the database's time-of-day form
    }

    [Fact]
    public void TryGetChildValueAnswersWithTheDefaultWhenTheChildIsMissing()
    {
        var n = db["n"];
        _ = n["blank"];
        n["set"].SetInt(9);
        Assert.False(n.TryGetChildValue("missing", 5, out int v1));
        Assert.Equal(5, v1);
        // The result tells whether the child exists, not whether it holds a value: "blank" is
        // there, so the answer is true, yet the caller's default 5 comes back.
        Assert.True(n.TryGetChildValue("blank", 5, out int v2));
        Assert.Equal(5, v2);
        Assert.True(n.TryGetChildValue("set", out int v3));
        Assert.Equal(9, v3);
        Assert.False(n.TryGetChildValue("", 5, out int v4));
        Assert.Equal(5, v4);
        Assert.True(log.Contains(LogLevel.Error, "Child key cannot empty"));
        Assert.False(n.HasChild("missing"));
    }

    [Fact]
    public void TryGetChildByAPathMakesNothing()
    {
        db["a"]["b"]["c"].SetInt(1);
        Assert.True(db.TryGetChild(out var c, "a", "b", "c"));
        Assert.Equal(1, c!.GetInt());
        // Clears the marks left by building the path, so that any mark found below would come from
        // the failed lookup.
        storage.Marks.Clear();
        Assert.False(db.TryGetChild(out var none, "a", "x", "c"));
        Assert.Null(none);
        Assert.False(db["a"].HasChild("x"));
        Assert.Empty(storage.Marks);

        log.Clear();
        Assert.False(db.TryGetChild(out _, Array.Empty<string>()));
        Assert.Equal(0, log.Count(LogLevel.Error)); // the database's text-list form says nothing
        Assert.False(db["a"].TryGetChild(out _, Array.Empty<string>()));
        Assert.True(log.Contains(LogLevel.Error, "Child keys cannot empty"));
        Assert.False(db["a"].TryGetChild(out _, new object[] { "b", null! }));
        Assert.True(log.Contains(LogLevel.Error, "Child key cannot empty"));
        Assert.True(db["a"].TryGetChild(out var viaObjects, new object[] { "b", "c" }));
        Assert.Same(c, viaObjects);
    }

    [Fact]
    public void ValueOperationsLoadAnOwnerWhoseRecordWasNotReadYet()
    {
        // The root JSON names the child "list" and its id 101 but not its contents, which sit in
        // the separate record added next. The first value operation has to load that record: it
        // finds 42, and the stored counter 0 makes "1" the next key.
        var (fresh, mem) = MemoryStorage.NewDatabase("""{"nIdSeq":101,"cSeq":-1,"childs":{"list":{"nType":1,"nId":101}}}""");
        mem.NodeRecords[101] = System.Text.Json.Nodes.JsonNode.Parse("""{"cSeq":0,"childs":{"0":{"nType":20,"val":42}}}""");
        var list = fresh.GetEnumerableExactOrder().Single();
        Assert.True(list.HasChildValue(42));
        Assert.Equal("1", list.AddChildValue(43).Key);
    }
}
