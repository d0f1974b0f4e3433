/*
 * Exercises the static LevelDI records: current level, start count, prices per character type,
 * accumulated characters and highest unlocked level. Tests that touch the save open a GameRun
 * first, then write through the setters and read back through the getters, in one case across a
 * restart. Others feed in out-of-range levels or a type without a record and check both the
 * fallback value and the log. The reward test needs no GameRun, because it only passes a level
 * number in.
 */
using CharacterSystem;
using DataSystem;
using Engine.Core;
using Game.Tests.GameCore;
using Tessel.SaveGameSystem;

namespace Game.Tests.GameData;

public class LevelDITests
{
    [Fact]
    public void AFreshSaveGivesTheDefaults()
    {
        using var run = new GameRun();
        Assert.Equal(1, LevelDI.GetCurrentLevel());
        Assert.Equal(0, LevelDI.GetTimeStartLevel());
        Assert.Equal((200f, 200f), (LevelDI.GetAccumulatePrice(CharacterType.Melee), LevelDI.GetAccumulatePrice(CharacterType.Range)));
        Assert.Equal(160000f, LevelDI.GetAccumulatePremiumPrice(CharacterType.Range));
        Assert.Equal((0, 0), (LevelDI.GetMaxLevelUnlocked(CharacterType.Melee), LevelDI.GetCurrentAccumulateCharacter(CharacterType.Range)));
    }

    [Fact]
    public void TheRecordsSurviveARestart()
    {
        using var run = new GameRun();
        LevelDI.SetCurrentLevel(7);
        LevelDI.IncreaseTimeStartLevel();
        // Two increases of the melee price lead to 1000 from 200, while the range price must stay
        // at 200: a price is kept per character type.
        LevelDI.IncreasePrice(CharacterType.Melee);
        LevelDI.IncreasePrice(CharacterType.Melee);
        LevelDI.IncreasePremiumPrice(CharacterType.Range);
        LevelDI.IncreasePremiumPrice(CharacterType.Range);
        LevelDI.SetAccumulateCharacter(CharacterType.Melee, 3);
        LevelDI.SetMaxLevelUnlocked(CharacterType.Range, 5);
        run.Restart();

        Assert.Equal((7, 1), (LevelDI.GetCurrentLevel(), LevelDI.GetTimeStartLevel()));
        Assert.Equal((1000f, 200f), (LevelDI.GetAccumulatePrice(CharacterType.Melee), LevelDI.GetAccumulatePrice(CharacterType.Range)));
        // 160000 × 1.5 × 1.5 is 360000, which a float holds exactly, so plain equality works
        // without a tolerance.
        Assert.Equal((160000f * 1.5f * 1.5f, 160000f), (LevelDI.GetAccumulatePremiumPrice(CharacterType.Range), LevelDI.GetAccumulatePremiumPrice(CharacterType.Melee)));
        Assert.Equal((3, 0), (LevelDI.GetCurrentAccumulateCharacter(CharacterType.Melee), LevelDI.GetCurrentAccumulateCharacter(CharacterType.Range)));
        Assert.Equal((5, 0), (LevelDI.GetMaxLevelUnlocked(CharacterType.Range), LevelDI.GetMaxLevelUnlocked(CharacterType.Melee)));
        // Reading the raw node pins the key path of the save; a renamed key would fail here even
        // if getter and setter still agreed.
        Assert.Equal(5, SaveGame.Default["campaignMode"]["maxCharacterLevelUnlocked"]["range"].IntValue);

        LevelDI.ResetPrice(CharacterType.Melee);
        LevelDI.ResetPremiumPrice(CharacterType.Range);
        Assert.Equal((200f, 160000f), (LevelDI.GetAccumulatePrice(CharacterType.Melee), LevelDI.GetAccumulatePremiumPrice(CharacterType.Range)));
    }

    [Theory]
    [InlineData(1, 150f)]
    [InlineData(2, 180f)]
    [InlineData(10, 420f)]
    public void TheRewardGrowsByThirtyALevel(int level, float reward)
    {
        // The rows follow 150 + 30 × (level − 1), so level 10 gives 150 + 270 = 420, and both
        // methods must agree.
        Assert.Equal(reward, LevelDI.GetReward(level));
        Assert.Equal(reward, LevelDI.GetOldReward(level));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void ABattleLevelBelowOneIsReadAndStoredAsOne(int level)
    {
        using var run = new GameRun();
        // Writing to the node directly goes round SetCurrentLevel, so the next line tests the
        // correction made on reading alone.
        LevelDI.currentLevel.SetInt(level);           // a damaged save
        Assert.Equal(1, LevelDI.GetCurrentLevel());

        LevelDI.SetCurrentLevel(level);               // a tester's entry
        Assert.Equal(1, LevelDI.currentLevel.IntValue);
        Assert.Equal(2, run.Lines(LogLevel.Warning).Length);
    }

    [Fact]
    public void ACharacterTypeWithoutARecordIsLoggedAndReadsAsTheDefault()
    {
        using var run = new GameRun();
        LevelDI.IncreasePrice(CharacterType.Null);
        Assert.Equal(200f, LevelDI.GetAccumulatePrice(CharacterType.Null));
        // One error comes from the increase and one from the read; neither call throws.
        Assert.Equal(2, run.Lines(LogLevel.Error).Count(l => l.Contains("has no record", StringComparison.Ordinal)));
    }
}
