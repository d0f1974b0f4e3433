using System.Numerics;
using BattleBoardSystem;
using CharacterSystem;
using CombatSystem;
using Engine.Assets;
using Engine.Core;
using Engine.Rendering;
using Game.Scenes;
using Game.Tests.GameCore;
using LevelSystem;
using MazeTriggerableSystem;
using UI;

namespace Game.Tests.Battle;

/// <summary>
/// Scene 2 on a headless host: a stored board and, when given, an enemy set of our own in place of the
/// battle level's template. Drives the drag through screen points of the cells, as a finger would.
/// </summary>
public static class BattleScene
{
    /// <summary>Loads scene 2 and steps until the board takes input and the fight may start.</summary>
    public static void Load(GameRun run, CellInfo[]? board = null, CellInfo[]? enemies = null, Vector3[]? enemyAt = null)
    {
        SkipTutorials();
        if (board is not null)
            for (int i = 0; i < board.Length; i++) MergeBoardDI.SaveCellInfo(i, board[i]);
        GameRun.LoadScene(GameScenes.MergeBattle);
        if (enemies is not null)
        {
            var path = BattleLevelManager.TemplatePath(DataSystem.LevelDI.GetCurrentLevel());
            Resources.Register(path, () => EnemyTemplate(enemies, enemyAt));
        }
        Assert.True(run.Host.StepUntil(() => LevelController.Instance is { CanStartFight: true }, 300), "the board never got ready");
    }

    public static BattleBoardManager Board => BattleBoardManager.Instance!;

    public static MergeController Merge => MergeController.Instance!;

    public static LevelController Controller => LevelController.Instance!;

    public static UIController MergeUi => UIController.Instance!;

    public static LevelFinishedUI Result => MergeUi.Result!;

    public static LevelUI Bar => MergeUi.Bar!;

    /// <summary>The result screen is open (or opening).</summary>
    public static bool IsResultShown => MergeUi.LevelWinUI is { IsOpened: true } or { IsOpening: true };

    /// <summary>As a player who takes the plain reward: waits for "No thanks" and presses it.</summary>
    public static void Decline(GameRun run)
    {
        var button = Result.buttonNoThanks!;
        Assert.True(run.Host.StepUntil(() => button.GameObject.ActiveInHierarchy && button.Interactable, 60 * 10), "no thanks never showed");
        global::Game.Tests.Scenes.Tap.On(run.Host, button);
    }

    /// <summary>Marks the battle tutorials as seen, for tests about something else on a fresh install.</summary>
    public static void SkipTutorials()
    {
        Engine.Storage.Preferences.SetInt(TutorialController.TutMerge1Key, 1);
        Engine.Storage.Preferences.SetInt(TutorialController.TutMerge2Key, 1);
        Engine.Storage.Preferences.SetInt(TutorialController.TutMerge3Key, 1);
    }

    public static MergeCellManager Cell(int id) => Board.GetCell(id)!;

    public static Vector2 ScreenOf(int cellId)
    {
        var p = Camera.Main!.WorldToScreenPoint(BattleBoardTemplate.CellPosition(cellId));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>A screen point inside the merge screen's sell area.</summary>
    public static Vector2 SellAreaPoint()
    {
        var rt = GameObject.Find("Sell Area")!.GetComponent<Engine.UI.RectTransform>()!;
        for (int y = 0; y < Engine.Platform.Display.Height; y += 8)
            for (int x = 0; x < Engine.Platform.Display.Width; x += 8)
                if (rt.ContainsScreenPoint(new Vector2(x, y))) return new Vector2(x + 8, y + 8);
        throw new InvalidOperationException("the sell area is not on the screen");
    }

    /// <summary>Press on one cell, hold over the other, release there.</summary>
    public static void Drag(GameRun run, int from, int to)
    {
        Merge.Press(ScreenOf(from));
        run.Step();
        Merge.Hold(ScreenOf(to));
        run.Step();
        Merge.Release();
        run.Step();
    }

    /// <summary>Starts the fight and runs it (and the result's real-time waits) until the result is shown.</summary>
    public static void FightToResult(GameRun run, int maxFrames = 60 * 120)
    {
        Controller.StartFight();
        Assert.True(run.Host.StepUntil(() => Controller.Phase == BattlePhase.Finished, maxFrames), "the battle never finished");
    }

    public static CellInfo M(int level) => new(CharacterType.Melee, level);

    public static CellInfo R(int level) => new(CharacterType.Range, level);

    public static readonly CellInfo E = CellInfo.Empty;

    private static GameObject EnemyTemplate(CellInfo[] enemies, Vector3[]? at)
    {
        var root = GameObject.CreateTemplate("Test Enemies");
        for (int i = 0; i < enemies.Length; i++)
        {
            var go = CharacterFactory.Create(enemies[i].characterType, enemies[i].level, isEnemy: true, asTemplate: true);
            go.Transform.SetParent(root.Transform, false);
            go.Transform.LocalPosition = at is not null ? at[i] : new Vector3((i - (enemies.Length - 1) * 0.5f) * 1.5f, 0f, 2.5f);
        }
        return root;
    }
}
