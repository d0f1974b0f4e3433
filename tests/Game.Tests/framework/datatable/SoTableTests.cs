/*
 * Checks lookups, patches and failures of tables keyed by one to four ids. A test opens an
 * AssetTestScope to capture the log, puts a table with known rows behind the static Instance, and
 * then works through the table type's static methods. The index is built from the row list at
 * lookup, so patch tests check the list order and the lookup result separately. Instance is shared
 * static state, so a test that needs rows installs its own table first.
 */
using CharacterSystem;
using Engine.Assets;
using Engine.Core;
using Game.Tests.Framework.Util;
using static Game.Tests.Framework.DataTable.Rows;

namespace Game.Tests.Framework.DataTable;

public class SoTableTests
{
    /// <summary>
    /// Can be static because its one use is an add that the missing table refuses, so no table
    /// comes to hold it.
    /// </summary>
    private static readonly TestRow melee1 = Row("m1", CharacterType.Melee, 1);

    /// <summary>
    /// Spreads the rows into a new list, so patches leave the caller's array alone, while the row
    /// objects stay shared and can be compared by reference.
    /// </summary>
    private static TwoIdTable UseTwoId(params TestRow[] rows)
        => AssetTestScope.Use(TwoIdTable.Path, new TwoIdTable { listRow = [.. rows] }, () => TwoIdTable.Instance);

    /// <summary>
    /// Makes new rows on each call, so a patch in one test cannot reach another. Indexes 0 to 2 are
    /// Melee and 3 to 4 are Range. No row has type Null, which therefore serves as the missing
    /// first id.
    /// </summary>
    private static TestRow[] Board() =>
    [
        Row("m1", CharacterType.Melee, 1), Row("m2", CharacterType.Melee, 2), Row("m3", CharacterType.Melee, 3),
        Row("r1", CharacterType.Range, 1), Row("r2", CharacterType.Range, 2),
    ];

    [Fact]
    public void LookupsHandOutTheStoredRowsThemselves()
    {
        using var scope = new AssetTestScope();
        var rows = Board();
        UseTwoId(rows);

        // Index 2 is m3 and index 3 is r1. Reference equality means that a caller who edits a
        // returned row edits the table.
        Assert.Same(rows[2], TwoIdTable.GetRowById(CharacterType.Melee, 3));
        Assert.Same(rows[3], TwoIdTable.GetRowByIdWithLog(CharacterType.Range, 1));
        // The inner dictionary and the full list are also the stored objects, so adding to or
        // removing from them changes the table itself.
        Assert.Same(TwoIdTable.DictRow![CharacterType.Melee], TwoIdTable.GetDictRowById(CharacterType.Melee));
        Assert.Same(TwoIdTable.Instance!.listRow, TwoIdTable.Rows);
        Assert.Equal(["m1", "m2", "m3"], TwoIdTable.GetListRowById(CharacterType.Melee).Select(r => r.name));
        Assert.Empty(scope.Log.Entries);
    }

    /// <summary>
    /// Melee exists but has no level 7, so that miss is at the second id. Null has no rows, so the
    /// search stops at the first id and never reports the second.
    /// </summary>
    [Theory]
    [InlineData(CharacterType.Melee, 7, "Id2 not exist: 7")]
    [InlineData(CharacterType.Null, 1, "Id1 not exist: Null")]
    public void MissesGiveNothingAndOnlyTheLoggingFormsLog(CharacterType id1, int id2, string expected)
    {
        using var scope = new AssetTestScope();
        UseTwoId(Board());

        // The silent form runs first, so the empty log is proved before the logging form writes
        // its single line.
        Assert.Null(TwoIdTable.GetRowById(id1, id2));
        Assert.Empty(scope.Log.Entries);
        Assert.Null(TwoIdTable.GetRowByIdWithLog(id1, id2));
        Assert.Equal([expected], scope.Lines(LogLevel.Error));
    }

    [Fact]
    public void ListOfAMissingFirstIdIsANewEmptyListEachTime()
    {
        using var scope = new AssetTestScope();
        UseTwoId(Board());

        // With one shared empty list, an Add by one caller would show up in another's result. The
        // dictionary form gives null instead, so its callers need a null check.
        var a = TwoIdTable.GetListRowById(CharacterType.Null);
        var b = TwoIdTable.GetListRowById(CharacterType.Null);
        Assert.Empty(a);
        Assert.NotSame(a, b);
        Assert.Null(TwoIdTable.GetDictRowById(CharacterType.Null));
        Assert.Empty(scope.Log.Entries);

        Assert.Empty(TwoIdTable.GetListRowByIdWithLog(CharacterType.Null));
        Assert.Null(TwoIdTable.GetDictRowByIdWithLog(CharacterType.Null));
        Assert.Equal(["Id1 not exist: Null", "Id1 not exist: Null"], scope.Lines(LogLevel.Error));
    }

    [Fact]
    public void AddedRowIsFoundAndIsTheLastRow()
    {
        using var scope = new AssetTestScope();
        UseTwoId(Board());
        _ = TwoIdTable.GetRowById(CharacterType.Melee, 1);   // the index is built before the patch

        // With the index already in place, the add must reach it as well as the list; otherwise
        // this lookup of level 9 would give null.
        var added = Row("r9", CharacterType.Range, 9);
        Assert.True(TwoIdTable.PatchTable_AddRow(added));
        Assert.Same(added, TwoIdTable.GetRowById(CharacterType.Range, 9));
        Assert.Same(added, TwoIdTable.Rows![^1]);

        // Null has no inner dictionary yet, so this add must create the first level before it can
        // store the row.
        var newType = Row("n0", CharacterType.Null, 0);
        Assert.True(TwoIdTable.PatchTable_AddRow(newType));
        Assert.Same(newType, TwoIdTable.GetRowById(CharacterType.Null, 0));
    }

    [Fact]
    public void AddingATakenPairFailsAndNamesBothIds()
    {
        using var scope = new AssetTestScope();
        UseTwoId(Board());
        int count = TwoIdTable.Rows!.Count;

        // The pair belongs to m3. The unchanged count and the old name show that a refused add
        // alters neither the list nor the index.
        Assert.False(TwoIdTable.PatchTable_AddRow(Row("again", CharacterType.Melee, 3)));
        Assert.Equal(["Đã tồn tại row này trong table: Melee - 3"], scope.Lines(LogLevel.Error));
        Assert.Equal(count, TwoIdTable.Rows!.Count);
        Assert.Equal("m3", TwoIdTable.GetRowById(CharacterType.Melee, 3)!.name);
    }

    [Fact]
    public void ReplacingARowKeepsItsPlace()
    {
        using var scope = new AssetTestScope();
        UseTwoId(Board());

        var replacement = Row("new m2", CharacterType.Range, 5);   // its own ids are not read
        Assert.True(TwoIdTable.PatchTable_ReplaceRow(CharacterType.Melee, 2, replacement));
        Assert.Same(replacement, TwoIdTable.Rows![1]);
        Assert.Same(replacement, TwoIdTable.GetRowById(CharacterType.Melee, 2));
        // The replacement is filed under the ids passed in, Melee 2, so the pair in its own fields
        // finds nothing.
        Assert.Null(TwoIdTable.GetRowById(CharacterType.Range, 5));

        // A missing second id fails without a log line, but a missing first id logs an error. A
        // caller must therefore test the returned bool and not depend on the log.
        Assert.False(TwoIdTable.PatchTable_ReplaceRow(CharacterType.Melee, 8, replacement));
        Assert.Empty(scope.Log.Entries);
        Assert.False(TwoIdTable.PatchTable_ReplaceRow(CharacterType.Null, 2, replacement));
        Assert.Equal(["Id1 not exist: Null"], scope.Lines(LogLevel.Error));
    }

    [Fact]
    public void ReplacingTheRowsOfAFirstIdMovesThemToTheEnd()
    {
        using var scope = new AssetTestScope();
        UseTwoId(Board());
        var fresh = new Dictionary<int, TestRow> { [5] = Row("m5", CharacterType.Melee, 5), [6] = Row("m6", CharacterType.Melee, 6) };

        Assert.True(TwoIdTable.PathTable_ReplaceDictRowById1(CharacterType.Melee, fresh));

        // The three Melee rows leave the front, r1 and r2 move up, and the new rows are appended:
        // m1 m2 m3 r1 r2 becomes r1 r2 m5 m6. Anything that holds a row's list position is out of
        // date after this call.
        Assert.Equal(["r1", "r2", "m5", "m6"], TwoIdTable.Rows!.Select(r => r.name));
        Assert.Equal(["m5", "m6"], TwoIdTable.GetListRowById(CharacterType.Melee).Select(r => r.name));
        // The caller's dictionary becomes the inner index without a copy, so later changes to it
        // affect lookups.
        Assert.Same(fresh, TwoIdTable.GetDictRowById(CharacterType.Melee));
        Assert.Null(TwoIdTable.GetRowById(CharacterType.Melee, 1));

        Assert.False(TwoIdTable.PathTable_ReplaceDictRowById1(CharacterType.Null, fresh));
        Assert.Equal(["Id1 not exist: Null"], scope.Lines(LogLevel.Error));
    }

    [Fact]
    public void ARepeatedPairFailsTheBuildAtEveryLookupAndInstallsNothing()
    {
        using var scope = new AssetTestScope();
        // Rows a and b share Melee 1. The lookups below ask for the valid Range 1 and still throw,
        // because the index is built for the whole table at once.
        UseTwoId(Row("a", CharacterType.Melee, 1), Row("b", CharacterType.Melee, 1), Row("c", CharacterType.Range, 1));

        Assert.Throws<ArgumentException>(() => TwoIdTable.GetRowById(CharacterType.Range, 1));
        // If the first failure had kept a partly filled index, this call would return a result
        // instead of throwing again.
        Assert.Throws<ArgumentException>(() => TwoIdTable.GetRowById(CharacterType.Range, 1));

        // InitTable with a clean list makes the same table usable again after the failed builds.
        TwoIdTable.InitTable([Row("a", CharacterType.Melee, 1), Row("c", CharacterType.Range, 1)]);
        Assert.Equal("c", TwoIdTable.GetRowById(CharacterType.Range, 1)!.name);
    }

    [Fact]
    public void ARepeatedIdInAOneIdTableLeavesNoHalfIndex()
    {
        using var scope = new AssetTestScope();
        // The repeat sits in the middle on purpose: an index filled in place would hold a but not
        // z when the build threw, so later lookups would find a and miss z.
        var rows = new List<TestRow> { Row("a", CharacterType.Melee, 1), Row("a", CharacterType.Melee, 2), Row("z", CharacterType.Melee, 3) };
        AssetTestScope.Use(OneIdTable.Path, new OneIdTable { listRow = rows }, () => OneIdTable.Instance);

        // every lookup reports the broken data, rather than the rows after the repeat quietly going missing
        Assert.Throws<ArgumentException>(() => OneIdTable.GetRowById("z"));
        Assert.Throws<ArgumentException>(() => OneIdTable.GetRowById("z"));
        Assert.Throws<ArgumentException>(() => OneIdTable.GetRowById("a"));
    }

    [Fact]
    public void OneIdTableLooksUpAddsAndReplaces()
    {
        using var scope = new AssetTestScope();
        var a = Row("a", CharacterType.Melee, 1);
        AssetTestScope.Use(OneIdTable.Path, new OneIdTable { listRow = [a, Row("b", CharacterType.Melee, 2)] }, () => OneIdTable.Instance);

        Assert.Same(a, OneIdTable.GetRowById("a"));
        Assert.Null(OneIdTable.GetRowById("x"));
        Assert.Empty(scope.Log.Entries);
        Assert.Null(OneIdTable.GetRowByIdWithLog("x"));
        Assert.Equal(["Cannot find row with id: x"], scope.Lines(LogLevel.Error));

        // A taken id is logged at Info here, while the two-id table logs the same refusal as an
        // Error.
        Assert.False(OneIdTable.PatchTable_AddRow(Row("a", CharacterType.Range, 5)));
        Assert.Equal(["Đã tồn tại row với id này trong table: a"], scope.Lines(LogLevel.Info));

        var c = Row("c", CharacterType.Range, 3);
        Assert.True(OneIdTable.PatchTable_AddRow(c));
        Assert.Same(c, OneIdTable.Rows![^1]);

        // The new row is named a2 but is stored under the id passed in, so a still finds it, and
        // it keeps position 0.
        var a2 = Row("a2", CharacterType.Range, 9);
        Assert.True(OneIdTable.PatchTable_ReplaceRow("a", a2));
        Assert.Same(a2, OneIdTable.Rows![0]);
        Assert.Same(a2, OneIdTable.GetRowById("a"));
        Assert.False(OneIdTable.PatchTable_ReplaceRow("x", a2));
    }

    /// <summary>
    /// The ids are tried in order and the first gap is named. The stored keys are Melee 1-1, 1-2
    /// and 2-1, so 4 fails at the second id, while 1 followed by 9 fails at the third.
    /// </summary>
    [Theory]
    [InlineData(CharacterType.Null, 1, 1, "Id1 not exist: Null")]
    [InlineData(CharacterType.Melee, 4, 1, "Id2 not exist: 4")]
    [InlineData(CharacterType.Melee, 1, 9, "Id3 not exist: 9")]
    public void ThreeIdMissNamesTheFirstMissingId(CharacterType id1, int id2, int id3, string expected)
    {
        using var scope = new AssetTestScope();
        var rows = new List<TestRow> { Row("a", CharacterType.Melee, 1, 1), Row("b", CharacterType.Melee, 1, 2), Row("c", CharacterType.Melee, 2, 1) };
        AssetTestScope.Use(ThreeIdTable.Path, new ThreeIdTable { listRow = rows }, () => ThreeIdTable.Instance);

        Assert.Equal("b", ThreeIdTable.GetRowById(CharacterType.Melee, 1, 2)!.name);
        // Giving fewer ids collects the rows below that level: Melee alone gives all three, and
        // Melee 2 gives just c.
        Assert.Equal(["a", "b", "c"], ThreeIdTable.GetListRowById(CharacterType.Melee).Select(r => r.name));
        Assert.Equal(["c"], ThreeIdTable.GetListRowById(CharacterType.Melee, 2).Select(r => r.name));
        Assert.Null(ThreeIdTable.GetRowById(id1, id2, id3));
        Assert.Empty(scope.Log.Entries);
        Assert.Null(ThreeIdTable.GetRowByIdWithLog(id1, id2, id3));
        Assert.Equal([expected], scope.Lines(LogLevel.Error));
    }

    [Fact]
    public void FourIdTableWalksItsLevelsInOrderAndNamesTheThirdIdOnAMiss()
    {
        using var scope = new AssetTestScope();
        var rows = new List<TestRow>
        {
            Row("a", CharacterType.Range, 1, 1, 1), Row("b", CharacterType.Range, 2, 1, 1),
            Row("c", CharacterType.Range, 1, 2, 1), Row("d", CharacterType.Range, 1, 1, 2),
        };
        AssetTestScope.Use(FourIdTable.Path, new FourIdTable { listRow = rows }, () => FourIdTable.Instance);

        // The result follows the nested levels, not the list order a b c d. Under id2 = 1, id3 = 1
        // holds a and d and id3 = 2 holds c; b comes last because its id2 is 2.
        Assert.Equal(["a", "d", "c", "b"], FourIdTable.GetListRowById(CharacterType.Range).Select(r => r.name));
        Assert.Equal(["a", "d", "c"], FourIdTable.GetListRowById(CharacterType.Range, 1).Select(r => r.name));
        Assert.Equal(["a", "d"], FourIdTable.GetListRowById(CharacterType.Range, 1, 1).Select(r => r.name));
        Assert.Empty(FourIdTable.GetListRowById(CharacterType.Range, 1, 3));

        Assert.Null(FourIdTable.GetDictRowByIdWithLog(CharacterType.Range, 1, 3));
        Assert.Equal(["Id3 not exist: 3"], scope.Lines(LogLevel.Error));
    }

    [Fact]
    public void AMissingAssetIsReportedAndEveryOperationGivesNothing()
    {
        using var scope = new AssetTestScope();

        Assert.Null(MissingTable.Instance);
        Assert.Null(MissingTable.Rows);
        Assert.Null(MissingTable.GetRowById(CharacterType.Melee, 1));
        // Even without a table the list form gives an empty list, so a caller can loop over it
        // without a null check.
        Assert.Empty(MissingTable.GetListRowById(CharacterType.Melee));
        Assert.False(MissingTable.PatchTable_AddRow(melee1));
        // Contains is used because several of the calls above may report the failed load.
        Assert.Contains("Get Instance failed!", scope.Lines(LogLevel.Error));
    }

    [Fact]
    public void ATableDestroyedByTheEngineLoadsAgainWithoutItsPatches()
    {
        using var scope = new AssetTestScope();
        // Registers a factory, not a finished table, so a reload builds a new table from a new
        // board.
        Resources.Register(TwoIdTable.Path, () => new TwoIdTable { listRow = [.. Board()] });
        // Clears an instance that an earlier test may have left, so the next read goes through the
        // factory above.
        EngineObject.DestroyImmediate(TwoIdTable.Instance);
        var first = TwoIdTable.Instance!;
        Assert.True(TwoIdTable.PatchTable_AddRow(Row("r7", CharacterType.Range, 7)));

        // The index has to go with the table: a leftover one would still find r7, although the
        // reloaded list is back to the board's five rows.
        EngineObject.DestroyImmediate(first);

        Assert.NotSame(first, TwoIdTable.Instance);
        Assert.Null(TwoIdTable.GetRowById(CharacterType.Range, 7));
        Assert.Equal(5, TwoIdTable.Rows!.Count);
    }
}
