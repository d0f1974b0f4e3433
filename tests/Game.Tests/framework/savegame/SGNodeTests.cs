/*
 * Checks the tree of Database and SGNode: creating children through the indexer, ids and keys,
 * deleting, walking, loading on demand and closing. Most tests run on MemoryStorage, whose Marks
 * list the records reported as changed, "db" for the database and "n." plus the id for an object
 * node. They clear Marks after the setup, so that an assert sees one operation alone. A node gets
 * an id and a record of its own when it gets its first child; a plain value lives in the record of
 * its parent. Loading tests place JSON in storage first and let access to the tree pull it in.
 */
using Engine.Core;
using Tessel.SaveGameSystem;

namespace Game.Tests.Framework.Savegame;

public sealed class SGNodeTests : IDisposable
{
    private readonly MemoryLogSink log = new();

    public void Dispose() => log.Dispose();

    [Fact]
    public void FirstChildOfANewTopLevelNodeMakesItObject101AndMarksOnlyTheTwoRecords()
    {
        var (db, storage) = MemoryStorage.NewDatabase();
        var top = db["campaignMode"];
        storage.Marks.Clear();

        // Reading a missing key creates the child, which turns its undefined parent into an
        // object. The id sequence starts at 100, so the parent gets 101.
        var child = top["currentLevel"];

        Assert.Equal(NodeType.Object, top.NodeType);
        Assert.Equal(101, top.NodeId);
        Assert.Equal(NodeType.Undefined, child.NodeType);
        Assert.Equal(101, db.NodeIdSeq);
        Assert.Equal(["db", "db", "n.101"], storage.Marks); // the sequence, the parent record (db), the node itself
        Assert.Same(top, child.Parent);
        // Root is the top-level node, not the database above it.
        Assert.Same(top, child.Root);
        Assert.True(top.IsRoot);
    }

    [Fact]
    public void NodeIdsAreNeverReused()
    {
        var (db, _) = MemoryStorage.NewDatabase();
        var a = db["a"];
        // The id is given here, with the first child, and not when "a" is created. So a, b and c
        // get 101, 102 and 103 in the order of these lines.
        _ = a["x"];
        _ = db["b"]["x"];
        db.DeleteChild("a");
        // The delete freed 101, yet "c" must get 103: a reused id could pick up a record left by
        // the deleted node.
        _ = db["c"]["x"];
        Assert.Equal(101, a.NodeId);
        Assert.Equal(102, db["b"].NodeId);
        Assert.Equal(103, db["c"].NodeId);
        // 0 means that no id has been given yet.
        Assert.Equal(0, db["a"].NodeId); // a new, undefined node under the old key
    }

    [Fact]
    public void ItemOfAnExistingKeyReturnsTheSameNodeAndMarksNothing()
    {
        var (db, storage) = MemoryStorage.NewDatabase();
        var a = db["a"]["b"];
        storage.Marks.Clear();
        Assert.Same(a, db["a"]["b"]);
        Assert.Empty(storage.Marks);
    }

    [Fact]
    public void AnEmptyKeyLogsAndMakesNothing()
    {
        var (db, storage) = MemoryStorage.NewDatabase();
        var top = db["top"];
        storage.Marks.Clear();
        Assert.Null(top[""]);
        Assert.Null(db[""]);
        // The cast selects the indexer that takes an object, so its null check is covered as well.
        Assert.Null(top[(object)null!]);
        top.DeleteChild("");
        // Three indexer reads and one delete each log the error once.
        Assert.Equal(4, log.Entries.Count(e => e.Level == LogLevel.Error && e.Message == "Child key cannot empty"));
        Assert.Empty(storage.Marks);
        // A refused key must not turn the parent into an object.
        Assert.Equal(NodeType.Undefined, top.NodeType);
    }

    [Fact]
    public void AddChildHandsOutNumericKeysSkippingTakenOnes()
    {
        var (db, _) = MemoryStorage.NewDatabase();
        var node = db["list"];
        Assert.Equal("0", node.AddChild().Key);
        Assert.Equal("1", node.AddChild().Key);
        // This takes the key that the counter would hand out next, so AddChild has to move on to
        // "3".
        _ = node["2"];
        Assert.Equal("3", node.AddChild().Key);
        Assert.Equal(3, node.ChildKeySeq);
        // The database counts its own keys: "list" is not numeric, so the first one is still "0".
        Assert.Equal("0", db.AddChild().Key);
        Assert.Equal("1", db.AddChild().Key);
    }

    [Fact]
    public void AValueWrittenIntoAnObjectNodeKeepsItsChildrenForALaterItem()
    {
        var (db, storage) = MemoryStorage.NewDatabase();
        var node = db["n"];
        node["a"].SetInt(1);
        long id = node.NodeId;

        // The value changes the kind only; the children and the id stay with the node.
        node.SetInt(5);
        Assert.Equal(NodeType.Int, node.NodeType);
        Assert.Equal(5, node.GetInt());
        storage.Marks.Clear();

        // Asking for a child turns the node back into an object under its old id, and "a" still
        // holds 1.
        var again = node["a"];
        Assert.Equal(NodeType.Object, node.NodeType);
        Assert.Equal(id, node.NodeId);
        Assert.Equal(1, again.GetInt());
        Assert.Equal(["db"], storage.Marks); // the parent record only: the child was already there
    }

    [Fact]
    public void DeletingASubtreeMarksEveryObjectNodeInItAndTheHolder()
    {
        var (db, storage) = MemoryStorage.NewDatabase();
        var holder = db["holder"];
        var sub = holder["sub"];
        var deep = sub["deep"];
        // The holder, sub and deep have children and so records of their own. The leaf and "value"
        // are plain values inside those records and get no mark.
        deep["leaf"].SetInt(1);
        var value = sub["value"];
        value.SetString("x");
        storage.Marks.Clear();

        holder.DeleteChild("sub");

        Assert.True(sub.IsDeleted);
        Assert.True(deep.IsDeleted);
        Assert.True(value.IsDeleted);
        Assert.False(holder.HasChild("sub"));
        // Distinct and Order leave open how often and in which order the records are marked.
        Assert.Equal(
            new[] { "n." + holder.NodeId, "n." + sub.NodeId, "n." + deep.NodeId }.Order(),
            storage.Marks.Distinct().Order());
        Assert.Equal(0, sub.ChildCount);
    }

    [Fact]
    public void DeleteOfAMissingKeyLogsTheKeyAndMarksNothing()
    {
        var (db, storage) = MemoryStorage.NewDatabase();
        var n = db["n"];
        _ = n["a"];
        storage.Marks.Clear();
        n.DeleteChild("nope");
        db.DeleteChild("nope2");
        // A missing key is logged at Info level, whereas an empty key is an error.
        Assert.True(log.Contains(LogLevel.Info, "Has no child with this key to delete: nope"));
        Assert.True(log.Contains(LogLevel.Info, "Has no child with this key to delete: nope2"));
        Assert.Empty(storage.Marks);
    }

    [Fact]
    public void DeleteAllChildWithATestDeletesThePassingOnesAndKeepsTheOrderOfTheRest()
    {
        var (db, storage) = MemoryStorage.NewDatabase();
        var n = db["n"];
        for (int i = 0; i < 6; i++) n[i.ToString(System.Globalization.CultureInfo.InvariantCulture)].SetInt(i);
        storage.Marks.Clear();

        // The return value is the number of deleted children, here 0 because no value is above
        // 100.
        Assert.Equal(0, n.DeleteAllChild(c => c.GetInt() > 100));
        Assert.Equal(["n.101"], storage.Marks); // marked even when nothing passes

        // This removes 1, 3 and 5. The others must keep their order, although the deletes happen
        // between them.
        Assert.Equal(3, n.DeleteAllChild(c => c.GetInt() % 2 == 1));
        Assert.Equal(["0", "2", "4"], n.GetEnumerableExactOrder().Select(c => c.Key));

        var empty = db["empty"];
        _ = empty["x"];
        empty.DeleteAllChild();
        storage.Marks.Clear();
        // A node without children returns early and marks nothing, unlike the call above where
        // children exist but none passes.
        Assert.Equal(0, empty.DeleteAllChild(_ => true));
        Assert.Empty(storage.Marks);
    }

    /// <summary>
    /// With three children the valid places are 0 to 2. The end of a range is inclusive, so 3 is
    /// already outside.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 3)]
    public void PlacesOutsideTheChildrenRaiseIndexErrors(int from, int to)
    {
        var (db, _) = MemoryStorage.NewDatabase();
        var n = db["n"];
        for (int i = 0; i < 3; i++) n.AddChild();
        Assert.Throws<IndexOutOfRangeException>(() => n.InitializeChildRange(from, to));
        Assert.Throws<IndexOutOfRangeException>(() => n.GetChildAt(3));
        Assert.Throws<IndexOutOfRangeException>(() => n.DeleteChildAt(-1));
        // Both places exist here, so it is their order alone that is refused, and with a different
        // exception type.
        Assert.Equal("FromIndex cannot larger toIndex", Assert.Throws<ArgumentException>(() => n.InitializeChildRange(2, 1)).Message);
    }

    [Fact]
    public void InitializeChildRangeLoadsOnlyTheChildrenInTheRange()
    {
        // the database record knows three object children whose records sit in storage
        var (db, storage) = MemoryStorage.NewDatabase(
            """{"nIdSeq":104,"cSeq":-1,"childs":{"list":{"nType":1,"nId":101}}}""");
        // The record of "list" names its children by id; the content of each sits in a separate
        // record, added below.
        storage.NodeRecords[101] = System.Text.Json.Nodes.JsonNode.Parse(
            """{"cSeq":2,"childs":{"0":{"nType":1,"nId":102},"1":{"nType":1,"nId":103},"2":{"nType":1,"nId":104}}}""");
        // Each child holds its own id as the value of "v", so a record loaded into the wrong child
        // would show.
        for (long id = 102; id <= 104; id++)
            storage.NodeRecords[id] = System.Text.Json.Nodes.JsonNode.Parse("""{"cSeq":-1,"childs":{"v":{"nType":20,"val":""" + id + "}}}");

        var list = db["list"];
        list.InitializeChildRange(2, 2);
        // Walking the children must not load them, or the two False checks below would fail.
        var children = list.GetEnumerableExactOrder().ToArray();
        Assert.False(children[0].IsInitialized);
        Assert.False(children[1].IsInitialized);
        Assert.True(children[2].IsInitialized);

        list.InitializeAllChild();
        Assert.All(children, c => Assert.True(c.IsInitialized));
        // Index 1 has id 102 + 1 = 103.
        Assert.Equal(103, children[1]["v"].GetInt());
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void ParallelLoadersFailWithTheContractMessageOnABackEndWithoutNoLockReads()
    {
        // The child "a" has an id but no loaded content, so initialising it needs a read from
        // storage.
        var db = new Database("0", new BareStorage("""{"nIdSeq":101,"cSeq":-1,"childs":{"a":{"nType":1,"nId":101}}}"""));
        db.OpenDatabase();
        var e = Assert.ThrowsAny<Exception>(() => db.InitializeAllChild());
        // A parallel loop wraps errors in an AggregateException, while a direct call does not;
        // both are accepted.
        var inner = e is AggregateException ag ? ag.InnerExceptions[0] : e;
        Assert.Equal("InitializeAllChild will use LoadNodeDataJsonNoLock, but storage service in use not implement this method", inner.Message);
        Assert.False(new BareStorage().HasRunningProcess());
        Assert.False(new BareStorage().HasChangesNeedWriteToStorage());
    }

    [Fact]
    public void AWalkLeftEarlyReleasesTheLockAndAChangeInsideAWalkFailsItsNextStep()
    {
        var (db, _) = MemoryStorage.NewDatabase();
        var n = db["n"];
        n["a"].SetInt(1);
        n["b"].SetInt(2);

        // The walk holds the lock on the database. Leaving by break still disposes the enumerator,
        // and that releases the lock.
        foreach (var child in n)
        {
            child.SetInt(9); // writing into children is allowed
            break;
        }
        // A lock can be entered again by the thread that holds it, so only another thread can tell
        // whether it is free. The timeout turns a held lock into a failure instead of a hang.
        var other = Task.Run(() => { lock (db) return true; });
        Assert.True(other.Wait(TimeSpan.FromSeconds(10)), "the writer could not take the lock after the walk");

        Assert.Throws<InvalidOperationException>(() =>
        {
            // The first pass adds a child, and the error comes when the walk tries to move on.
            foreach (var child in n.GetEnumerableExactOrder()) _ = n["new" + child.Key];
        });
        // The lock must also be released when the walk ends by an exception.
        Assert.False(Monitor.IsEntered(db));
        Assert.Throws<NotSupportedException>(() => n.GetEnumerator().Reset());
    }

    [Fact]
    public void CloseTwiceClosesTheStorageOnceAndASaveAfterCloseIsRefused()
    {
        var (db, storage) = MemoryStorage.NewDatabase();
        db.CloseDatabase();
        // The second close must not reach the storage, so the count stays at 1.
        db.CloseDatabase();
        Assert.Equal(1, storage.CloseCount);
        // A save after closing is logged and not thrown, so callers get no exception to react to.
        db.SaveAllChangesImmediately();
        Assert.True(log.Contains(LogLevel.Error, "Cannot save because database closed"));
    }

    [Fact]
    public void AFreshDatabaseHasTheDefaultsAndIsNotMarkedByOpening()
    {
        var storage = new MemoryStorage();
        var db = new Database("0", storage);
        db.OpenDatabase();
        // The sequences hold the last number given: 100 makes the first id 101, and -1 makes the
        // first key "0".
        Assert.Equal(100, db.NodeIdSeq);
        Assert.Equal(-1, db.ChildKeySeq);
        Assert.Equal(0, db.ChildCount);
        Assert.Empty(storage.Marks);
    }

    [Fact]
    public void ARecordReferencingIdsAboveItsSequenceRaisesTheSequence()
    {
        // a database record older than a node record: the next id must not collide with 150
        var (db, storage) = MemoryStorage.NewDatabase("""{"nIdSeq":101,"cSeq":-1,"childs":{"a":{"nType":1,"nId":101}}}""");
        storage.NodeRecords[101] = System.Text.Json.Nodes.JsonNode.Parse("""{"cSeq":-1,"childs":{"old":{"nType":1,"nId":150}}}""");
        // This access loads record 101, which refers to id 150 and lifts the sequence from 101 to
        // 150. It must come before the next id is given.
        _ = db["a"]["old"];
        var fresh = db["b"];
        // The first child gives "b" its id, 150 + 1 = 151. Without the lift it would be 102, and
        // later ids would run into 150.
        _ = fresh["x"];
        Assert.Equal(151, fresh.NodeId);
    }
}
