/*
 * Checks the combat table from its text form to the static getters: which lines are accepted, what
 * a lookup by type and level returns, which special level a played level brings, and how icons are
 * loaded and drawn. Some tests put their own rows in place with UseTable, others read the shipped
 * table through LoadShipped; the getters then work on whichever is current. The scope collects the
 * log, and its error lines are compared as part of the expected behaviour.
 */
using CharacterSystem;
using Engine.Assets;
using Engine.Core;
using Game.Tests.Framework.Util;
using GameDataTable.CharacterCombat;
using Tessel.Utilities;

namespace Game.Tests.Framework.DataTable;

public class CharacterCombatTableTests
{
    /// <summary>
    /// Builds a row whose type and level make its icon name, as in "melee_3". Damage, timing and
    /// coins are fixed, so a test names only the values it is about.
    /// </summary>
    private static CharacterCombatRow Row(string type, int level, float health = 100f, int low = 0, int high = 0, bool special = false)
        => new()
        {
            type = type, level = level, health = health, damagePerHit = 10f, secondsBetweenHits = 1f, coinReward = 5f,
            linkIcon = type + "_" + level, isSpecial = special, levelAppearLow = low, levelAppearHigh = high,
        };

    /// <summary>
    /// Registers the rows under the path that Instance loads from, so the static getters read them.
    /// </summary>
    private static void UseTable(params CharacterCombatRow[] rows)
        => AssetTestScope.Use(CharacterCombatTable.ResourcePath, new CharacterCombatTable { listRow = [.. rows] }, () => CharacterCombatTable.Instance);

    /// <summary>
    /// Both the live table and the resource cache are cleared, so that the read on the last line
    /// loads the shipped table afresh. Resources registered earlier go too, which is why icons have
    /// to be registered after this call.
    /// </summary>
    private static CharacterCombatTable LoadShipped()
    {
        EngineObject.DestroyImmediate(CharacterCombatTable.Instance);   // drop whatever a test registered
        Resources.Reset();
        return CharacterCombatTable.Instance!;
    }

    [Fact]
    public void GettersReadTheRowAndAMissingRowLogsTypeAndLevelRunTogether()
    {
        using var scope = new AssetTestScope();
        UseTable(Row("melee", 3, health: 410f, special: true));

        Assert.Equal(410f, CharacterCombatTable.GetHealth(CharacterType.Melee, 3));
        Assert.Equal(10f, CharacterCombatTable.GetDamagePerHit(CharacterType.Melee, 3));
        Assert.Equal(1f, CharacterCombatTable.GetSecondsPerHits(CharacterType.Melee, 3));
        Assert.Equal(5f, CharacterCombatTable.GetCoinReward(CharacterType.Melee, 3));
        Assert.True(CharacterCombatTable.GetSpecialStatus(CharacterType.Melee, 3));
        Assert.Empty(scope.Log.Entries);

        Assert.Equal(0f, CharacterCombatTable.GetHealth(CharacterType.Range, 3));
        Assert.False(CharacterCombatTable.GetSpecialStatus(CharacterType.Range, 3));
        Assert.Null(CharacterCombatTable.GetIcon(CharacterType.Range, 3));
        // A miss gives 0, false or null and logs one error per call. The text joins the enum name
        // and the level with nothing between them.
        Assert.Equal(["can't find this row Range3", "can't find this row Range3", "can't find this row Range3"], scope.Lines(LogLevel.Error));
    }

    /// <summary>
    /// Both ends of a window count: 5 and 7 fall in 5..9 and give level 10. Levels before the first
    /// window or in a gap, such as 4, 10 and 16, give −1. Past the last window its level stays, so
    /// 26 still gives 12.
    /// </summary>
    [Theory]
    [InlineData(7, 10)]
    [InlineData(10, -1)]
    [InlineData(12, 11)]
    [InlineData(16, -1)]
    [InlineData(20, 12)]
    [InlineData(26, 12)]
    [InlineData(4, -1)]
    [InlineData(5, 10)]
    [InlineData(25, 12)]
    public void SpecialLevelFollowsTheAppearanceWindows(int played, int expected)
    {
        using var scope = new AssetTestScope();
        UseTable(Row("melee", 10, low: 5, high: 9), Row("melee", 11, low: 12, high: 15), Row("melee", 12, low: 18, high: 25));

        Assert.Equal(expected, CharacterCombatTable.GetSpecialLevel(CharacterType.Melee, played));
        Assert.Empty(scope.Log.Entries);
    }

    [Fact]
    public void AMissingSpecialRowEndsTheSearch()
    {
        using var scope = new AssetTestScope();
        UseTable(Row("melee", 11, low: 12, high: 15), Row("melee", 12, low: 18, high: 25));

        // Played level 13 lies inside level 11's window, but the search starts at level 10 and
        // gives up on the missing row, so the answer is −1 with a single error.
        Assert.Equal(-1, CharacterCombatTable.GetSpecialLevel(CharacterType.Melee, 13));
        Assert.Equal(["can't find this row Melee10"], scope.Lines(LogLevel.Error));
    }

    [Fact]
    public void TheIconIsLoadedOnceAndRetriedWhileMissing()
    {
        using var scope = new AssetTestScope();
        var row = Row("range", 2);
        // The failed load must not be remembered, or the icon registered below would never be
        // found.
        Assert.Null(row.Icon);                                  // nothing registered yet

        int draws = 0;
        Resources.Register("Characters/Icon/range_2", () =>
        {
            draws++;
            return CharacterIcons.Draw("range_2", CharacterType.Range, 2, false);
        });
        var icon = row.Icon;
        Assert.NotNull(icon);
        Resources.Reset();                                      // the row keeps its own copy
        Assert.Same(icon, row.Icon);
        // One draw for both reads: the second came after the reset and still needed no new load.
        Assert.Equal(1, draws);
    }

    [Fact]
    public void BadLinesAreSkippedWithTheirLineNumbersAndTheRestLoads()
    {
        using var scope = new AssetTestScope();
        const string text = """
            # a comment
            type,level,damagePerHit,health,secondsBetweenHits,coinReward,linkIcon,isSpecial,levelAppearLow,levelAppearHigh
            melee,1,10,100,1,5,melee_1,false,0,0
            Melee,1,10,100,1,5,melee_1,false,0,0
            melee,1,99,999,1,5,melee_1,false,0,0
            range,x,10,100,1,5,range_1,false,0,0
            range,1,10,100,1,5,range_1,maybe,0,0
            range,1,10,100,1.5,5,range_1,false,0,0
            """;
        var table = CharacterCombatTable.Parse(text, "Character Combat Table");
        UseTable([.. table.listRow!]);

        // Six data lines, four of them skipped.
        Assert.Equal(2, CharacterCombatTable.Rows!.Count);
        // The first row for a type and level wins; the repeat with 999 health is dropped and does
        // not overwrite it.
        Assert.Equal(100f, CharacterCombatTable.GetHealth(CharacterType.Melee, 1));
        Assert.Equal(1.5f, CharacterCombatTable.GetSecondsPerHits(CharacterType.Range, 1));
        var errors = scope.Lines(LogLevel.Error);
        Assert.Equal(4, errors.Count);
        Assert.Contains("line 4 skipped: unknown character type 'Melee'", errors[0]);
        Assert.Contains("line 5 skipped: Melee level 1 is already in the table", errors[1]);
        Assert.Contains("line 6 skipped: level 'x'", errors[2]);
        Assert.Contains("line 7 skipped: isSpecial 'maybe'", errors[3]);
    }

    [Fact]
    public void TheShippedTableIsCleanAndComplete()
    {
        using var scope = new AssetTestScope();
        var table = LoadShipped();
        var rows = CharacterCombatTable.Rows!;

        Assert.Equal("Character Combat Table", table.Name);
        Assert.Empty(scope.Log.Entries);                        // no line skipped, no unknown type
        foreach (var type in new[] { CharacterType.Melee, CharacterType.Range })
        {
            var byLevel = CharacterCombatTable.GetDictRowById(type)!;
            // Thirteen levels, 0 to 12, with no gaps.
            Assert.Equal(Enumerable.Range(0, 13), byLevel.Keys.Order());
            CharacterCombatRow? below = null;
            foreach (var row in CharacterCombatTable.GetListRowById(type).OrderBy(r => r.level))
            {
                Assert.True(row.health > 0 && row.damagePerHit > 0 && row.secondsBetweenHits > 0 && row.coinReward > 0, row.linkIcon);
                Assert.Equal(row.level > CharacterCombatTable.maxCharacterLevel, row.isSpecial);
                if (below is not null)
                {
                    // Strictly rising, so a higher level is tougher, hits harder and pays more
                    // than the one below it.
                    Assert.True(row.health > below.health && row.damagePerHit > below.damagePerHit && row.coinReward > below.coinReward, row.linkIcon);
                }
                below = row;
            }
            // windows rise and do not overlap, so each played level has at most one special level
            int lastHigh = 0;
            for (int level = 10; level <= 12; level++)
            {
                var row = byLevel[level];
                Assert.True(row.levelAppearLow > lastHigh && row.levelAppearHigh >= row.levelAppearLow, row.linkIcon);
                lastHigh = row.levelAppearHigh;
            }
            Assert.Equal(-1, CharacterCombatTable.GetSpecialLevel(type, 1));
            // Level 200 is meant to lie past the last window, where the highest special level
            // stays in force.
            Assert.Equal(12, CharacterCombatTable.GetSpecialLevel(type, 200));
        }
        // Two rows sharing a link would show the same picture.
        Assert.Equal(rows.Count, rows.Select(r => r.linkIcon).Distinct().Count());
        Assert.Empty(scope.Log.Entries);
    }

    [Fact]
    public void EveryShippedRowHasAnIcon()
    {
        using var scope = new AssetTestScope();
        LoadShipped();
        // Comes after LoadShipped, whose reset would drop the registrations.
        CharacterIcons.RegisterAll();

        foreach (var row in CharacterCombatTable.Rows!)
        {
            var icon = CharacterCombatTable.GetIcon(row.CharacterType, row.level);
            Assert.NotNull(icon);
            Assert.Equal(row.linkIcon, icon.Name);
            // Four bytes a pixel on a square picture.
            Assert.Equal(CharacterIcons.Size * CharacterIcons.Size * 4, icon.Rgba.Length);
        }
        Assert.Empty(scope.Log.Entries);
    }

    [Fact]
    public void AnIconIsItsBoardModelRingedInWhiteOrGoldForASpecial()
    {
        static (byte R, byte G, byte B, byte A) Pixel(PixelSprite s, int x, int y)
        {
            // Pixels are stored row by row, four bytes each: in a picture 64 wide, x = 1, y = 1
            // would start at byte 260.
            int i = (y * s.Width + x) * 4;
            return (s.Rgba[i], s.Rgba[i + 1], s.Rgba[i + 2], s.Rgba[i + 3]);
        }
        // the first opaque pixel down the middle column: the rim around the model's head
        static (byte R, byte G, byte B, byte A) TopEdge(PixelSprite s)
        {
            int x = s.Width / 2;
            for (int y = 0; y < s.Height; y++)
                if (Pixel(s, x, y).A > 200) return Pixel(s, x, y);
            return default;
        }
        using var host = Engine.Hosting.HeadlessHost.Create(new Engine.Hosting.HostOptions { InitialScene = null, LogToConsole = false });
        var melee = CharacterIcons.Draw("m", CharacterType.Melee, 3, false);
        var range = CharacterIcons.Draw("r", CharacterType.Range, 3, false);
        var special = CharacterIcons.Draw("s", CharacterType.Range, 11, true);

        Assert.Equal(0, Pixel(melee, 1, 1).A);                          // corners stay transparent
        Assert.Equal((255, 255, 255, 255), TopEdge(melee));             // a white ring around the silhouette
        Assert.Equal((255, 194, 61, 255), TopEdge(special));            // gold for a special
        Assert.NotEqual(melee.Rgba, range.Rgba);
        // Drawing the same model twice gives identical bytes, and the name leaves no trace in the
        // picture.
        Assert.Equal(CharacterIcons.Draw("again", CharacterType.Melee, 3, false).Rgba, melee.Rgba);
    }
}
