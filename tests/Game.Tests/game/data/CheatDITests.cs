/*
 * Checks three stored flags and the change stream of one of them. Each test starts a fresh
 * GameRun, so flags set in one test do not reach the next.
 */
using DataSystem;
using Game.Tests.GameCore;
using Tessel.RxSystem;
using Tessel.SaveGameSystem;

namespace Game.Tests.GameData;

/// <summary>The tester flags of the save node "cheat".</summary>
public class CheatDITests
{
    [Fact]
    public void WithNoCheatNodeEveryFlagReadsOff()
    {
        using var run = new GameRun();
        Assert.False(SaveGame.Default.HasChild(CheatDI.CheatNodeKey));
        Assert.False(CheatDI.CheatStatus);
        Assert.False(CheatDI.DisableAdsStatus);
        Assert.False(CheatDI.IsHidingUI);
    }

    [Fact]
    public void SettingTheSandboxFlagStoresItThenTellsItsStreamOnceWithTheStoredValueAndTheOthersStaySilent()
    {
        using var run = new GameRun();
        // The second value is read inside the handler, so it shows whether the flag was already
        // stored when the stream spoke.
        var heard = new List<(bool Told, bool StoredWhenTold)>();
        var sub = CheatDI.onCheatStatusChanged.Subscribe(d => heard.Add((d.cheatEnabled, CheatDI.CheatStatus)));
        try
        {
            CheatDI.CheatStatus = true;
            CheatDI.DisableAdsStatus = true;
            CheatDI.IsHidingUI = true;
            CheatDI.CheatStatus = false;
            // Four assignments give two entries: the other two flags do not use this stream. Each
            // pair has equal halves because storing comes first.
            Assert.Equal(new[] { (true, true), (false, false) }, heard);
        }
        finally { sub?.Dispose(); }
        Assert.True(CheatDI.DisableAdsStatus);
        Assert.True(CheatDI.IsHidingUI);
    }

    [Fact]
    public void TheFlagsSurviveARestart()
    {
        using var run = new GameRun();
        CheatDI.CheatStatus = true;
        CheatDI.IsHidingUI = true;
        // Forces the flags to be read back from the save; the one never set must still be off.
        run.Restart();
        Assert.True(CheatDI.CheatStatus);
        Assert.False(CheatDI.DisableAdsStatus);
        Assert.True(CheatDI.IsHidingUI);
    }
}
