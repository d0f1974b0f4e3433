/*
 * Start hides the button and schedules Refresh, which takes the waiting list from the level
 * manager and either shows the button with the count or hides it at zero. A press offers the first
 * entry to the merge board. Only when the board accepts it are the type's surplus count lowered,
 * the entry dropped and the view refreshed.
 */
using System.Globalization;
using System.Numerics;
using BattleBoardSystem;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using LevelSystem;
using Tessel.AudioSystem;

namespace UI;

/// <summary>
/// The button that brings in the characters swallowed in the hole level that found no free cell when the
/// battle began: one per press, while any wait.
/// </summary>
public sealed class ButtonAddCollectedChar : Component
{
    public const float FirstRefreshSeconds = 0.8f;

    public Button? button;
    public Label? _tmpNumSurplus;
    public AudioAsset? soundBuyChar;
    public List<CharacterInfo> _listCharCollected = new();
    public int _numSurPlus;

    private Action? refresh;
    private Action? onClick;

    protected override void Start()
    {
        Button()?.GameObject.SetActive(false);
        refresh ??= Refresh;
        Invoke(refresh, FirstRefreshSeconds);
    }

    protected override void OnEnable()
    {
        onClick ??= ButtonAdd_OnClick;
        Button()?.OnClick.AddListener(onClick);
    }

    protected override void OnDisable()
    {
        // Removes this component's own listener only, so others on the button stay.
        if (onClick is not null) button?.OnClick.RemoveListener(onClick);
    }

    public void Refresh()
    {
        _listCharCollected = MasterManager.LevelManager.ListCharacterCollectedNotOnBoard;
        _numSurPlus = _listCharCollected.Count;
        var b = Button();
        if (b is null) return;
        if (_numSurPlus == 0)
        {
            b.GameObject.SetActive(false);
            return;
        }
        b.GameObject.SetActive(true);
        if (_tmpNumSurplus is not null) _tmpNumSurplus.Text = _numSurPlus.ToString(CultureInfo.InvariantCulture);
    }

    public void ButtonAdd_OnClick()
    {
        if (_numSurPlus == 0 || _listCharCollected.Count == 0) return;
        var info = _listCharCollected[0];
        // A refusal returns before anything is changed, so the character keeps its place at the
        // front for another press.
        if (MergeController.Instance is not { } merge || !merge.AddCharacterToBoard(info.Type, info.Level, false)) return;
        // Lowers the same per-type count from which ButtonAddCharacterMerge gives free characters.
        LevelDataManager.Instance?.MinusAccumulateCharacter(info.Type, 1);
        _listCharCollected.RemoveAt(0);
        Refresh();
        soundBuyChar.Play();
        // Refresh has just hidden the button if that was the last character, hence the check
        // before animating.
        if (button is { } b && b.GameObject.ActiveInHierarchy) b.Transform.PunchScale(new Vector3(0.12f), 0.3f, 6).SetUpdate(true);
    }

    // the button is the first child when the scene did not link it
    private Button? Button()
    {
        // The button found is kept in the field, which OnDisable reads directly.
        if (button is null && Transform.ChildCount > 0) button = Transform.GetChild(0).GameObject.GetComponent<Button>();
        return button;
    }
}
