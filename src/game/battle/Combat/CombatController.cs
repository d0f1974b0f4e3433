using System.Collections;
using System.Numerics;
using BattleBoardSystem;
using CharacterSystem;
using DataSystem;
using Engine.Core;
using Engine.Navigation;
using Engine.Tweening;
using LevelSystem;
using MazeTriggerableSystem;

namespace CombatSystem;

/// <summary>
/// Runs the automatic battle: gathers the board's fighters and the battle template's enemies, aims each at
/// the nearest opponent, removes the dead and publishes the result once, when one side is empty.
/// </summary>
public sealed class CombatController : Component
{
    public List<Character> listEnemyCharacter = new();
    public WalkableArea? surface;
    public GameObject? confetti;
    public List<Character> listPlayerCharacter = new();
    public static CombatController? Instance { get; private set; }
    public bool levelOver;
    public float totalCoinEarned;
    private static readonly Random random = new();

    /// <summary>Seconds a fallen fighter lies before it fades, and seconds the fading takes.</summary>
    public const float FallenLieSeconds = 1.2f, FallenFadeSeconds = 0.5f;

    protected override void Awake()
    {
        if (Instance is not null && !Instance.IsGone() && !ReferenceEquals(Instance, this))
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
        confetti?.SetActive(false);
        levelOver = false;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public void StartFight()
    {
        totalCoinEarned = 0f;
        surface?.BuildNavMesh();
        listPlayerCharacter = BattleBoardManager.Instance?.GetListCharacterOnBoard() ?? new List<Character>();
        for (int i = 0; i < listPlayerCharacter.Count; i++)
        {
            var c = listPlayerCharacter[i];
            c.GetComponent<CharacterCombat>()?.GetAllProperties();
            c.GetActiveModel()?.Transform.LocalRotateTo(Vector3.Zero, 0.5f);
            KeepApartBySize(c);
        }
        var levelManager = BattleBoardManager.Instance?.battleLevelManager;
        listEnemyCharacter = levelManager?.GetListEnemy() ?? new List<Character>();
        bool sandbox = CheatDI.CheatStatus;
        for (int i = 0; i < listEnemyCharacter.Count; i++)
        {
            listEnemyCharacter[i].GetComponent<CharacterCombat>()?.GetAllProperties();
            if (sandbox && listEnemyCharacter[i].GetActiveModel() is { } model) model.Transform.LocalRotation = Quaternion.Identity;
            KeepApartBySize(listEnemyCharacter[i]);
        }

        // with nobody on the board the battle is lost, even against nobody
        if (listPlayerCharacter.Count == 0)
        {
            OnLoose();
            return;
        }
        for (int i = 0; i < listPlayerCharacter.Count; i++)
        {
            var t = GetNearestEnemyCharacter(listPlayerCharacter[i].Transform.Position);
            if (t is not null) listPlayerCharacter[i].GetComponent<CharacterCombat>()?.SetTarget(t);
        }
        for (int i = 0; i < listEnemyCharacter.Count; i++)
        {
            var t = GetNearestPlayerCharacter(listEnemyCharacter[i].Transform.Position);
            if (t is not null) listEnemyCharacter[i].GetComponent<CharacterCombat>()?.SetTarget(t);
        }
    }

    /// <summary>The nearest enemy; with none left the battle is won and null returned.</summary>
    public Transform? GetNearestEnemyCharacter(Vector3 position)
    {
        if (listEnemyCharacter.Count == 0)
        {
            OnWin();
            return null;
        }
        return Nearest(listEnemyCharacter, position);
    }

    /// <summary>The nearest player; with none left the battle is lost and null returned.</summary>
    public Transform? GetNearestPlayerCharacter(Vector3 position)
    {
        if (listPlayerCharacter.Count == 0)
        {
            OnLoose();
            return null;
        }
        return Nearest(listPlayerCharacter, position);
    }

    /// <summary>The nearest living opponent, or null; never ends the battle (a fighter looking again while idle).</summary>
    public Transform? FindNearest(bool enemies, Vector3 position)
    {
        var list = enemies ? listEnemyCharacter : listPlayerCharacter;
        return list.Count == 0 ? null : Nearest(list, position);
    }

    public void OnCharacterDie(Character character)
    {
        StartRoutine(FadeWhenFallen(character));
        if (listEnemyCharacter.Remove(character))
        {
            totalCoinEarned += character.GetComponent<CharacterCombat>()?.CoinReward ?? 0f;
        }
        else
        {
            listPlayerCharacter.Remove(character);
        }
        if (listPlayerCharacter.Count == 0) OnLoose();
        else if (listEnemyCharacter.Count == 0) OnWin();
    }

    public void OnWin()
    {
        if (levelOver) return;
        levelOver = true;
        CampaignModeEvents.onPlayerCompleteLevel.Emit(new LevelCompleteInfo(true, LevelDI.GetCurrentLevel(), totalCoinEarned));
    }

    public void OnLoose()
    {
        if (levelOver) return;
        levelOver = true;
        if (LevelController.Instance is { } lc) lc.isInFightState = false;
        for (int i = 0; i < listEnemyCharacter.Count; i++)
        {
            var c = listEnemyCharacter[i];
            var fighter = c.GetComponent<CharacterCombat>();
            if (fighter is null || fighter.IsDeath()) continue;
            fighter.SetEnableHealthUI(false);
            c.SetAnim(CharacterAnimType.Celebrate);
            fighter.StopCombat();
        }
        CampaignModeEvents.onPlayerCompleteLevel.Emit(new LevelCompleteInfo(false, LevelDI.GetCurrentLevel(), totalCoinEarned));
    }

    public void DoCharacterCelebrate()
    {
        if (LevelController.Instance is { } lc) lc.isInFightState = false;
        confetti?.SetActive(true);
        for (int i = 0; i < listPlayerCharacter.Count; i++)
        {
            var c = listPlayerCharacter[i];
            var fighter = c.GetComponent<CharacterCombat>();
            if (fighter is null || fighter.IsDeath()) continue;
            fighter.SetEnableHealthUI(false);
            fighter.StopFight();
            c.Transform.LocalRotateTo(new Vector3(0f, 180f, 0f), 0.5f);
            c.SetAnim(CharacterAnimType.Celebrate);
            fighter.StopCombat();
        }
    }

    public void InitCoinEarned() => totalCoinEarned = 0f;

    // bigger models stand on more ground: walkers keep that far apart instead of crowding into one spot
    private static void KeepApartBySize(Character c)
    {
        if (c.GetComponent<NavAgent>() is { } agent) agent.Radius = CharacterModels.FootprintRadius(c.level);
    }

    /// <summary>
    /// A fallen fighter lies a moment, then sinks into the ground and is gone from sight (its object stays,
    /// as the board keeps it). One the tutorial's guard kept on its feet is left alone.
    /// </summary>
    private IEnumerator FadeWhenFallen(Character character)
    {
        yield return new WaitForSeconds(FallenLieSeconds);
        if (character.IsGone() || character.GetComponent<CharacterCombat>() is not { } fighter || !fighter.IsDeath()) yield break;
        var t = character.Transform;
        t.ScaleTo(0f, FallenFadeSeconds).SetEase(Ease.InBack);
        t.LocalMoveYTo(t.LocalPosition.Y - 0.4f, FallenFadeSeconds).SetEase(Ease.InQuad);
    }

    public void RebuildNavMesh() => surface?.BuildNavMesh();

    // a random first candidate, then the strictly nearest in list order: ties go to the earlier member
    private static Transform? Nearest(List<Character> list, Vector3 position)
    {
        var candidate = list[random.Next(list.Count)];
        float best = float.PositiveInfinity;
        for (int i = 0; i < list.Count; i++)
        {
            float d = Vector3.Distance(list[i].Transform.Position, position);
            if (d < best)
            {
                best = d;
                candidate = list[i];
            }
        }
        return candidate.Transform;
    }
}
