/*
 * Checks that the old leaderboard survives missing, damaged and odd stored data, and that a
 * submitted score is sorted in, shown and saved. Each test puts text or a list into the
 * preferences before it builds a board, because the board fills its rows from there. A
 * GameManagerOld supplies the score to submit, and the rows' label texts show the result.
 */
using Engine.Core;
using Engine.Storage;
using Engine.UI;
using Game.Tests.GameCore;

namespace Game.Tests.GameLegacy;

/// <summary>The older score mode's top ten in the preference "highscoreTable".</summary>
public class LeaderboardTests
{
    /// <summary>
    /// Builds a board with its panel, row template, button and name field. Its rows can be read as
    /// soon as this returns, without a step of the host, so stored data must be in place before the
    /// call.
    /// </summary>
    private static LeaderboardManager Board(out Button submit, out InputField name)
    {
        var panel = new GameObject("Scores");
        var row = GameObject.CreateTemplate("Row");
        row.AddComponent<Label>();
        submit = new GameObject("Submit").AddComponent<Button>();
        name = new GameObject("Name").AddComponent<InputField>();
        // A lambda cannot capture out parameters, so the callback uses these copies.
        var s = submit;
        var n = name;
        return new GameObject("Leaderboard").AddComponent<LeaderboardManager>(l =>
        {
            l._scoresPanel = panel.Transform;
            l._highscoreText = row;
            l._submitScoreButton = s;
            l._nameField = n;
        });
    }

    private static string[] RowTexts(LeaderboardManager board) =>
        board.Rows.Select(r => r.GetComponent<Label>()!.Text).ToArray();

    /// <summary>
    /// The board gets no reference to this object, so it must exist with its score before
    /// OnSubmitScore is called.
    /// </summary>
    private static GameManagerOld Game(int total)
    {
        var gm = new GameObject("Game Manager Old").AddComponent<GameManagerOld>();
        gm.AddScore(total);
        return gm;
    }

    [Fact]
    public void ADamagedTableIsLoggedKeptAsideAndReadAsEmptyThenASubmittedScoreRoundTrips()
    {
        using var run = new GameRun();
        // The JSON breaks off inside a property name, so no entry can be read from it. The same
        // text must turn up unchanged under the second key.
        Preferences.SetString(LeaderboardManager.HighscoreTableKey, "{\"highscores\": [{\"name\": \"Bo\", \"sco");
        var board = Board(out var submit, out var name);
        Assert.Equal(Enumerable.Repeat("Player : 0", 10), RowTexts(board));
        Assert.Contains(run.Lines(LogLevel.Warning), l => l.Contains("highscoreTable", StringComparison.Ordinal));
        Assert.Equal("{\"highscores\": [{\"name\": \"Bo\", \"sco", Preferences.GetString(LeaderboardManager.DamagedTableKey));

        Game(42);
        name.Text = "Ann";
        board.OnSubmitScore();
        Assert.False(submit.GameObject.ActiveSelf);
        Assert.False(name.GameObject.ActiveSelf);
        Assert.Equal("Ann : 42", RowTexts(board)[0]);
        Assert.Equal("Player : 0", RowTexts(board)[1]);
        string stored = Preferences.GetString(LeaderboardManager.HighscoreTableKey);
        // Only the real entry is stored; the "Player : 0" rows just fill the display up to ten.
        // Line endings are made equal first, since they may differ by platform.
        Assert.Equal("{\n  \"highscores\": [\n    {\n      \"name\": \"Ann\",\n      \"score\": 42\n    }\n  ]\n}", stored.ReplaceLineEndings("\n"));

        // the next game (after a restart of the app) reads it back
        run.Restart();
        var again = Board(out _, out _);
        Assert.Equal("Ann : 42", RowTexts(again)[0]);
    }

    /// <summary>
    /// A null list or a wrong root gives filler rows, a null entry is skipped so that the next one
    /// moves up, and a null name shows as empty text while its score is kept.
    /// </summary>
    public static TheoryData<string, string[]> StoredTables => new()
    {
        { "{\"highscores\": null}", new[] { "Player : 0", "Player : 0" } },
        { "{\"highscores\": [null, {\"name\": \"Cy\", \"score\": 5}]}", new[] { "Cy : 5", "Player : 0" } },
        { "{\"highscores\": [{\"name\": null, \"score\": 5}]}", new[] { " : 5", "Player : 0" } },
        { "[]", new[] { "Player : 0", "Player : 0" } },
        { "", new[] { "Player : 0", "Player : 0" } },
    };

    [Theory]
    [MemberData(nameof(StoredTables))]
    public void StoredTablesShowWhatCanBeReadOfThem(string stored, string[] firstRows)
    {
        using var run = new GameRun();
        Preferences.SetString(LeaderboardManager.HighscoreTableKey, stored);
        var board = Board(out _, out _);
        Assert.Equal(firstRows, RowTexts(board).Take(2));
    }

    [Fact]
    public void SubmittingSortsHighestFirstKeepsTiesInOrderShowsTenAndStoresTheWholeList()
    {
        using var run = new GameRun();
        var list = new List<Highscore>();
        // P0 to P10 get 100, 90 and so on down to 0. Raising P3 from 70 to 90 makes the tie and
        // leaves 75 to land between P2's 80 and P4's 60.
        for (int i = 0; i < 11; i++) list.Add(new Highscore("P" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), 100 - i * 10));
        list[3].score = 90;                                          // P1 and P3 tie on 90
        LeaderboardManager.SaveHighscores(list);
        var board = Board(out _, out var name);
        Game(75);
        name.Text = "   ";                                          // a blank name reads as "Player"
        board.OnSubmitScore();

        var rows = RowTexts(board);
        Assert.Equal(10, rows.Length);
        Assert.Equal(new[] { "P0 : 100", "P1 : 90", "P3 : 90", "P2 : 80", "Player : 75", "P4 : 60" }, rows.Take(6));
        // The display stops at ten, but the store holds 11 + 1 = 12 entries, with P10 and its 0
        // still last.
        var stored = LeaderboardManager.LoadHighscores()!;
        Assert.Equal(12, stored.Count);
        Assert.Equal("P10 : 0", stored[^1].name + " : " + stored[^1].score.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void WithNothingStoredTheLoadGivesNoneAndTheRowsAreEmpty()
    {
        using var run = new GameRun();
        Assert.Null(LeaderboardManager.LoadHighscores());
        Assert.Equal(Enumerable.Repeat("Player : 0", 10), RowTexts(Board(out _, out _)));
        // A table that was never stored is no damage: the load returns null and no warning is
        // logged.
        Assert.Empty(run.Lines(LogLevel.Warning).Where(l => l.Contains("highscoreTable", StringComparison.Ordinal)));
    }
}
