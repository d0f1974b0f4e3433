using Engine.Core;
using Engine.Scenes;
using Game.Scenes;
using Game.Tests.GameCore;
using Game.Tests.GameScreens;

namespace Game.Tests.GameHole;

public class HoleRunEndToEndTests
{
    [Fact]
    public void AScriptedStickSwallowsGrowsTheHoleAndTheTimeOverHandsTheRunToTheBattle()
    {
        using var run = new GameRun(withGame: true);
        var gm = run.OpenHoleLevel();
        var parts = HoleLevelScene.LastBuilt!;
        var probe = new GameObject("Probe").AddComponent<EventProbe>();
        // everything the level placed, to check later what was paid and handed on
        var droppables = parts.Controller.LevelGO!.GetComponentsInChildren<Droppable>();
        var gold = droppables.ToDictionary(d => d, d => d.Gold);
        var exp = droppables.ToDictionary(d => d, d => d.Exp);
        var info = droppables.ToDictionary(d => d, d => d.GetComponent<CharDropable>()?.Info);
        Assert.Contains(info.Values, i => i is not null);
        // a paid object is removed 2 s later (and forgets its state): note each while it is still there
        var paid = new List<Droppable>();
        bool Watch()
        {
            foreach (var d in droppables)
                if (d.IsCollected && !paid.Contains(d)) paid.Add(d);
            return GameManager.Instance!.IsFinish;
        }
        int coinsBefore = GameRun.Profile.CoinNumber;

        // the same sweep as the screenshot demo: the first press starts the run
        new GameObject("Pilot").AddComponent<HoleDemoPilot>().Stick = parts.Stick;
        Assert.True(run.Host.StepUntil(() => gm.IsPlaying, 100));
        Assert.True(run.Host.StepUntil(Watch, 60 * 50), "the countdown ends the run");
        run.Step();
        Watch();

        Assert.Equal("OnLevelTimeOver:TIME'S UP!", probe.Calls.Single(c => c.StartsWith("OnLevelTimeOver", StringComparison.Ordinal)));
        var swallowed = paid;
        Assert.True(swallowed.Count >= 5, $"swallowed {swallowed.Count}");
        Assert.True(MasterManager.UpgradeManager.LevelUpSizeExp >= 1, "the hole grew");
        Assert.Contains(probe.Calls, c => c.StartsWith("OnUpgradeSizeExp", StringComparison.Ordinal));
        int coins = swallowed.Sum(d => gold[d]);
        Assert.Equal(coins, gm.Session.Coin);
        Assert.Equal(swallowed.Sum(d => exp[d]), probe.Calls.Where(c => c.StartsWith("OnAddExp:", StringComparison.Ordinal)).Sum(c => int.Parse(c[9..], System.Globalization.CultureInfo.InvariantCulture)));
        // in the order they fell; the order within one step is the kill volume's
        var handed = swallowed.Select(d => info[d]).OfType<CharacterInfo>().ToArray();
        Assert.NotEmpty(handed);
        Assert.Equal(handed.ToHashSet(), gm.Session.ListCharacterInfo.ToHashSet());

        // the banner and the revive offer, declined; then the battle scene with the run's coins in the profile
        // and its characters waiting (what still falls in meanwhile counts too: the floor stays cut where the hole stopped)
        HoleRunEnd.DeclineRevive(run);
        Watch();
        Assert.True(run.Host.StepUntil(() => { Watch(); return SceneManager.ActiveScene.BuildIndex == GameScenes.MergeBattle; }, 60 * 5));
        coins = swallowed.Sum(d => gold[d]);
        Assert.Equal(coins, gm.Session.Coin);
        Assert.Equal(coinsBefore + coins, GameRun.Profile.CoinNumber);
        handed = swallowed.Select(d => info[d]).OfType<CharacterInfo>().ToArray();
        Assert.Equal(handed.Length, gm.Session.ListCharacterInfo.Count);
        Assert.Empty(run.UnexpectedErrors());
    }
}
