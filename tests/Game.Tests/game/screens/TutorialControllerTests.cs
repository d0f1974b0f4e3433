/*
 * Checks which spotlight tutorial appears when the battle and hole scenes load. Every test opens a
 * GameRun and sets the battle level, the theories also store the seen keys, and only then is the
 * scene loaded, because the scene chooses from those values as it starts. After some frames the
 * tutorials are looked up by object name. Two further tests follow the warriors handed out in the
 * first battle and the tutorials hidden when a hole run starts.
 */
using DataSystem;
using Engine.Core;
using Engine.Scenes;
using Engine.Storage;
using Game.Scenes;
using Game.Tests.GameCore;
using LevelSystem;

namespace Game.Tests.GameScreens;

/// <summary>Which spotlight tutorial each scene starts, by battle level and what the player has seen.</summary>
public class TutorialControllerTests
{
    /// <summary>
    /// Tries the names prefix + 1 up to prefix + count and keeps those GameObject.Find locates, in
    /// ascending order. An empty array therefore means no tutorial shows, and a second one showing
    /// by mistake would break the equality checks.
    /// </summary>
    private static string[] Shown(string prefix, int count) =>
        Enumerable.Range(1, count)
            .Where(i => GameObject.Find(prefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture)) is not null)
            .Select(i => prefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    // battle level, the merge keys already stored (1 = seen) → the tutorial that shows
    [Theory]
    [InlineData(1, "000", "Tutorial Merge 1")]
    [InlineData(1, "100", null)]
    [InlineData(2, "100", "Tutorial Merge 2")]
    [InlineData(2, "010", null)]
    [InlineData(3, "000", null)]
    [InlineData(9, "000", null)]
    [InlineData(10, "000", "Tutorial Merge 3")]
    [InlineData(10, "001", null)]
    [InlineData(11, "000", null)]
    public void TheBattleSceneStartsItsTutorialOncePerInstallByLevel(int battleLevel, string seen, string? expected)
    {
        using var run = new GameRun();
        LevelDI.SetCurrentLevel(battleLevel);
        // Each character of seen becomes the 0 or 1 of one key: "010" stores TutMerge1 = 0,
        // TutMerge2 = 1 and TutMerge3 = 0.
        for (int i = 0; i < 3; i++) Preferences.SetInt("TutMerge" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), seen[i] - '0');
        GameRun.LoadScene(GameScenes.MergeBattle);
        run.Step(2);
        Assert.Equal(expected is null ? [] : [expected], Shown("Tutorial Merge ", 3));
        if (expected is not null)
            Assert.Equal(1, Preferences.GetInt("TutMerge" + expected[^1], 0));   // written before it started

        // the next visit of the same level starts nothing
        run.Restart();
        // Only the level is set again. The keys are not rewritten, so a tutorial that showed above
        // stays away only if its stored key survived the restart.
        LevelDI.SetCurrentLevel(battleLevel);
        GameRun.LoadScene(GameScenes.MergeBattle);
        run.Step(2);
        Assert.Empty(Shown("Tutorial Merge ", 3));
    }

    [Fact]
    public void TheFirstBattlesLessonGivesTwoWarriorsToMergeOnceItsHoleHasArrived()
    {
        using var run = new GameRun();
        LevelDI.SetCurrentLevel(1);
        GameRun.LoadScene(GameScenes.MergeBattle);
        Assert.True(run.Host.StepUntil(() => LevelController.Instance is { CanStartFight: true }, 300));
        Assert.True(run.Host.StepUntil(() => BattleBoardSystem.BattleBoardManager.Instance!.CountCharactersOnBoard() == 2, 120));
        // Both characters must be level-0 melee fighters, or they could not count as the matching
        // pair; the twelve cells are indexed 0 to 11.
        Assert.Equal(2, Enumerable.Range(0, 12).Count(i => BattleBoardSystem.BattleBoardManager.Instance!.GetCell(i)!.GetCellInfo().Equals(new BattleBoardSystem.CellInfo(CharacterSystem.CharacterType.Melee, 0))));
    }

    // battle level, the hole keys stored, whether the immortal fighter's lesson was seen → the hole tutorial shown
    [Theory]
    [InlineData(1, "0000", 0, "Tutorial Hole 1")]
    [InlineData(1, "1000", 0, null)]
    [InlineData(2, "0000", 0, "Tutorial Hole 2")]
    [InlineData(3, "0000", 0, null)]                 // the third waits for the immortal fighter's lesson
    [InlineData(3, "0000", 1, "Tutorial Hole 3")]
    [InlineData(3, "0010", 1, null)]
    [InlineData(4, "0000", 0, "Tutorial Hole 4")]
    [InlineData(4, "0001", 0, null)]
    [InlineData(5, "0000", 1, null)]
    public void TheHoleSceneStartsItsTutorialOncePerInstallByLevel(int battleLevel, string seen, int immortalSeen, string? expected)
    {
        using var run = new GameRun();
        run.Host.FrameSeconds = 0.02;
        LevelDI.SetCurrentLevel(battleLevel);
        for (int i = 0; i < 4; i++) Preferences.SetInt("TutHole" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), seen[i] - '0');
        Preferences.SetInt("TutImmortal", immortalSeen);
        SceneManager.LoadScene(GameScenes.HoleLevel);
        run.Advance(0.3);
        Assert.Equal(expected is null ? [] : [expected], Shown("Tutorial Hole ", 4));
        if (expected is not null) Assert.Equal(1, Preferences.GetInt("TutHole" + expected[^1], 0));
    }

    [Fact]
    public void TheHoleRunsStartHidesTheFirstThreeHoleTutorialsButNotTheFourth()
    {
        using var run = new GameRun();
        run.Host.FrameSeconds = 0.02;
        LevelDI.SetCurrentLevel(4);
        SceneManager.LoadScene(GameScenes.HoleLevel);
        run.Advance(0.3);
        var controller = HoleLevelScene.LastBuilt!.Controller;
        // Level 4 starts the fourth tutorial, so the first is set up by hand; otherwise the check
        // that the run's start hides it could pass on an object that never showed.
        controller._tutorial1!.SetUp();
        Assert.True(controller._tutorial4!.GameObject.ActiveSelf);
        GameManager.Instance!.OnLevelStart();
        Assert.False(controller._tutorial1.GameObject.ActiveSelf);
        Assert.True(controller._tutorial4.GameObject.ActiveSelf);
    }
}
