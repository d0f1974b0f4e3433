/*
 * Checks the player profile as a mix of values from a JSON file and values written during play. A
 * file value counts only until the property is first written; from then on the stored value wins,
 * also after a restart and over a newly loaded file. Other tests cover the two ways of clearing
 * progress, the rule that the best experience never drops, and the repair of impossible starting
 * values.
 */
using Engine.Core;
using Engine.Storage;
using Game.Tests.GameCore;
using Tessel.Utilities;

namespace Game.Tests.GameData;

public class UserInfoTests
{
    /// <summary>
    /// Builds a profile straight from JSON text, so a test can choose the starting values; stored
    /// preferences still take precedence over them.
    /// </summary>
    private static UserInfo FromFile(string json) => DataAssetLoader.FromJson<UserInfo>(json, "User Info");

    [Fact]
    public void TheFilesStartingValueStandsUntilTheFirstWriteWhichSurvivesARestart()
    {
        using var run = new GameRun();
        var profile = FromFile("""{ "_coinNumber": 50, "_currentSessionInfo": { "_attempt": 3 } }""");
        Assert.Equal(50, profile.CoinNumber);
        Assert.Equal(3, profile.CurrentSessionInfo.Attempt);

        profile.CoinNumber = 70;
        profile.GemNumber = 9;
        profile.BtnReplayCount = 1;
        profile.InterNumber = 2;
        profile.RewardNumber = 3;
        profile.CurrentSessionInfo.PowerLevelUpgrade = 4;
        profile.CurrentSessionInfo.TimeLevelUpgrade = 5;
        profile.CurrentSessionInfo.BestExp = 180.5f;
        run.Restart();

        // The file offers 50 coins again, but the 70 written before the restart must win. It
        // leaves out _attempt, so the earlier file's 3 would show up if reading it had stored it.
        var again = FromFile("""{ "_coinNumber": 50 }""");
        Assert.Equal((70, 9, 1, 2, 3), (again.CoinNumber, again.GemNumber, again.BtnReplayCount, again.InterNumber, again.RewardNumber));
        Assert.Equal((4, 5, 180.5f), (again.CurrentSessionInfo.PowerLevelUpgrade, again.CurrentSessionInfo.TimeLevelUpgrade, again.CurrentSessionInfo.BestExp));
        Assert.Equal(1, again.CurrentSessionInfo.Attempt);        // never written: this file's default stands
        Assert.False(Preferences.HasKey("Attempt"));
    }

    [Fact]
    public void ClearStageAndClearSessionResetTheHoleProgress()
    {
        using var run = new GameRun();
        var profile = GameRun.Profile;
        var session = profile.CurrentSessionInfo;
        session.BestExp = 180f;
        session.Attempt = 4;
        profile.ClearStage();
        Assert.Equal((0f, 1), (session.BestExp, session.Attempt));

        session.SizeLevelUpgrade1 = 2;
        session.PowerLevelUpgrade = 3;
        session.TimeLevelUpgrade = 4;
        session.Attempt = 5;
        // This level is held by the upgrade manager and not by the profile, so it shows that Clear
        // reaches beyond the profile's own values.
        MasterManager.UpgradeManager.LevelUpSizeGem = 6;
        profile.CoinNumber = 7;
        profile.Clear();
        run.Restart();

        // The profile is fetched again after the restart, so the zeros come from what was stored
        // and not from the old object.
        var fresh = GameRun.Profile;
        Assert.Equal((0, 0, 0, 1), (fresh.CurrentSessionInfo.SizeLevelUpgrade1, fresh.CurrentSessionInfo.PowerLevelUpgrade, fresh.CurrentSessionInfo.TimeLevelUpgrade, fresh.CurrentSessionInfo.Attempt));
        Assert.Equal((0, 0, 0), (MasterManager.UpgradeManager.LevelUpSizeGem, fresh.CoinNumber, fresh.GemNumber));
    }

    [Fact]
    public void ALostBattleWithoutRunExperienceKeepsTheBest()
    {
        using var run = new GameRun();
        GameRun.Profile.CurrentSessionInfo.BestExp = 150f;
        GameRun.Profile.SetBestExp();                 // no experience counter in the scene: the run's experience is 0
        Assert.Equal(150f, GameRun.Profile.CurrentSessionInfo.BestExp);
    }

    [Fact]
    public void StartingValuesNoPlayerCouldHaveAreLoggedAndReplaced()
    {
        using var run = new GameRun();
        var profile = FromFile("""{ "_coinNumber": -5, "_gemNumber": 3, "_currentSessionInfo": { "_attempt": 0, "_bestExp": -1 } }""");

        Assert.Equal((0, 3, 1, 0f), (profile.CoinNumber, profile.GemNumber, profile.CurrentSessionInfo.Attempt, profile.CurrentSessionInfo.BestExp));
        // One warning names the three replaced values together; the valid gem number 3 is kept and
        // not listed.
        var warning = Assert.Single(run.Lines(LogLevel.Warning));
        Assert.Contains("CoinNumber, Attempt, BestExp", warning);

        // An explicit null session is replaced by a usable one with the default attempt of 1.
        var noSession = FromFile("""{ "_currentSessionInfo": null }""");
        Assert.Equal(1, noSession.CurrentSessionInfo.Attempt);
    }
}
