using System.Collections;
using System.Globalization;
using System.Numerics;
using BattleBoardSystem;
using CombatSystem;
using DataSystem;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using LevelSystem;
using Tessel.RxSystem;

namespace UI;

/// <summary>
/// The level bar of the merge-battle scene: the battle level, the merge-phase group (buy buttons, sell
/// area, library, fight button), the fight's head count, and the tester buttons. The fight button wakes
/// 0.5 s after the scene starts and can be pressed once every collected character stands on the board;
/// with nobody on the board it says so and leads back to the hole level instead of starting a fight that
/// is lost before it begins. Space, Enter or F start a fight the button could start.
/// </summary>
public sealed class LevelUI : Component
{
    public const float FightButtonDelay = 0.5f;
    public const string FightText = "FIGHT!";
    public const string NoFightersText = "CATCH HEROES";
    public const string MergeHint = "Drag two equal heroes together to merge";
    public const string NoFightersHint = "No heroes on the board: catch some with the hole";

    public Label? textLevel;
    public GameObject? groupUIAlwaysDisplay;
    public GameObject? groupUIBattle;
    public Button? buttonFight;
    public Button? buttonCoinGift;
    public Button? buttonMonsterGift;
    public Button? buttonHideUI;
    public List<ButtonAddEnemy> buttonsAddEnemy = new();

    // the fight button's look and the merge hint
    public Label? textFight;
    public Image? imageFight;
    public Label? textHint;
    public Color fightReadyColor = new(0.24f, 0.84f, 0.55f);
    public Color fightEmptyColor = new(1f, 0.76f, 0.24f);

    // the head count shown during the fight
    public GameObject? groupFightCount;
    public Label? textFightCount;

    private int shownLevel = -1;
    private int shownPlayers = -1;
    private int shownEnemies = -1;
    private bool fightWired;
    private bool leaving;
    private bool cheatWired;
    private FightButtonState fightState = FightButtonState.Unset;
    private Action? onFight;
    private Action? onHideUI;

    private enum FightButtonState { Unset, Waiting, Ready, NoFighters }

    /// <summary>What the fight button reads now.</summary>
    public string FightButtonText => textFight?.Text ?? string.Empty;

    /// <summary>The fight button answers presses (its 0.5 s have passed).</summary>
    public bool IsFightButtonWired => fightWired;

    protected override void Start() => StartRoutine(WireFightButton());

    private IEnumerator WireFightButton()
    {
        yield return new WaitForSecondsRealtime(FightButtonDelay);
        onFight ??= ButtonFight_OnClick;
        buttonFight?.OnClick.AddListener(onFight);
        fightWired = true;
    }

    protected override void Update()
    {
        int level = LevelDI.GetCurrentLevel();
        if (level != shownLevel && textLevel is not null)
        {
            shownLevel = level;
            textLevel.Text = "Level " + level.ToString(CultureInfo.InvariantCulture);
        }
        RefreshFightButton();
        if (fightWired && fightState == FightButtonState.Ready && groupUIBattle is { ActiveInHierarchy: true }
            && (GameInput.GetKeyDown(Key.Space) || GameInput.GetKeyDown(Key.Enter) || GameInput.GetKeyDown(Key.F)))
            ButtonFight_OnClick();
        RefreshFightCount();
    }

    public void SwitchUIMerge()
    {
        groupUIBattle?.SetActive(true);
        groupFightCount?.SetActive(false);
    }

    public void HideMergeUI()
    {
        groupUIBattle?.SetActive(false);
        if (groupFightCount is not null)
        {
            groupFightCount.SetActive(true);
            groupFightCount.Transform.PunchScale(new Vector3(0.15f), 0.4f, 6);
        }
    }

    public void ResetUI()
    {
        groupUIBattle?.SetActive(false);
        groupFightCount?.SetActive(false);
    }

    /// <summary>Starts the fight once the board is ready; with nobody on the board, goes to catch some.</summary>
    public void ButtonFight_OnClick()
    {
        RefreshFightButton();
        if (fightState == FightButtonState.Ready) LevelController.Instance?.StartFight();
        else if (fightState == FightButtonState.NoFighters && !leaving)
        {
            leaving = true;
            UIController.Instance?.ButtonNextLevel_OnClick();
        }
    }

    public Vector3 GetCoinGiftButtonPosition() => buttonCoinGift?.Transform.Position ?? Vector3.Zero;

    public Vector3 GetCharacterGiftButtonPosition() => buttonMonsterGift?.Transform.Position ?? Vector3.Zero;

    public void SetEnableCoinGiftButton(bool enable) => buttonCoinGift?.GameObject.SetActive(enable);

    public void SetEnableCharacterGiftButton(bool enable) => buttonMonsterGift?.GameObject.SetActive(enable);

    /// <summary>Wires the tester buttons; they show exactly while the tester sandbox is on.</summary>
    public void InitCheatButtons()
    {
        if (!cheatWired)
        {
            cheatWired = true;
            CheatDI.onCheatStatusChanged.SubscribeUntilDestroy(_ => UpdateCheatButtons(), this);
            for (int i = 0; i < buttonsAddEnemy.Count; i++)
            {
                var info = buttonsAddEnemy[i];
                info.button?.OnClick.AddListener(() => ButtonAddEnemy_OnClick(info));
            }
            onHideUI ??= ButtonHideUI_OnClick;
            buttonHideUI?.OnClick.AddListener(onHideUI);
        }
        UpdateCheatButtons();
    }

    public void UpdateCheatButtons()
    {
        bool on = CheatDI.CheatStatus;
        buttonHideUI?.GameObject.SetActive(on);
        for (int i = 0; i < buttonsAddEnemy.Count; i++) buttonsAddEnemy[i].button?.GameObject.SetActive(on);
    }

    public void ButtonAddEnemy_OnClick(ButtonAddEnemy info)
    {
        string text = info.level?.Text ?? string.Empty;
        int level = 0;
        if (text.Length > 0 && !int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out level))
        {
            Log.Error("LevelUI - enemy level is not a whole number: " + text);
            return;
        }
        MergeController.Instance?.AddEnemy(info.ct, level);
    }

    public void ButtonHideUI_OnClick()
    {
        CheatDI.IsHidingUI = !CheatDI.IsHidingUI;
        UIController.Instance?.CheckHideUI();
    }

    private void RefreshFightButton()
    {
        var controller = LevelController.Instance;
        var state = controller is null || !controller.CanStartFight ? FightButtonState.Waiting
            : HasCharacterOnBoard() ? FightButtonState.Ready
            : FightButtonState.NoFighters;
        if (state == fightState) return;
        fightState = state;
        if (buttonFight is not null) buttonFight.Interactable = state != FightButtonState.Waiting;
        bool empty = state == FightButtonState.NoFighters;
        if (textFight is not null)
        {
            textFight.Text = empty ? NoFightersText : FightText;
            textFight.FontSize = empty ? 46f : 64f;
        }
        if (imageFight is not null) imageFight.Color = empty ? fightEmptyColor : fightReadyColor;
        if (textHint is not null)
        {
            textHint.Text = empty ? NoFightersHint : MergeHint;
            if (empty) textHint.Transform.Parent?.PunchScale(new Vector3(0.08f), 0.4f, 6);
        }
    }

    private static bool HasCharacterOnBoard() => BattleBoardManager.Instance is { } board && board.CountCharactersOnBoard() > 0;

    private void RefreshFightCount()
    {
        var combat = CombatController.Instance;
        if (combat is null || textFightCount is null || groupFightCount is not { ActiveSelf: true }) return;
        int p = combat.listPlayerCharacter.Count, e = combat.listEnemyCharacter.Count;
        if (p == shownPlayers && e == shownEnemies) return;
        shownPlayers = p;
        shownEnemies = e;
        textFightCount.Text = "<color=#3DD68C>" + p.ToString(CultureInfo.InvariantCulture) + "</color>  VS  <color=#FF4D5E>" + e.ToString(CultureInfo.InvariantCulture) + "</color>";
    }
}
