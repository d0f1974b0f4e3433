/*
 * Passes the battle flow's calls on to view components that the scene assigns, most of them
 * through null-conditional calls, so a view left unassigned simply does nothing. Awake claims the
 * static Instance and records the level bar's image colours, which CheckHideUI later reads back by
 * list position. Showing the new-character popup or the library turns merging off in
 * LevelController and the matching close method turns it on again, so the calls belong in pairs. A
 * coin flight can end by calling ButtonNextLevel_OnClick, which leaves the scene at most once per
 * controller.
 */
using System.Numerics;
using CharacterSystem;
using DataSystem;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using LevelSystem;
using Tessel.ViewAnimSystem;

namespace UI;

/// <summary>
/// The merge-battle scene's screen controller: the level bar, the result screen, the new-character
/// popup and the character library are its views; it is what the battle-level flow talks to.
/// </summary>
public sealed class UIController : Component, IMergeUI
{
    public ViewAnim? LevelUI;
    public ViewAnim? levelFailedUI;
    public ViewAnim? LevelWinUI;
    public ViewAnim? newCharacterPopup;
    public ViewAnim? libraryUI;
    public GameObject? buttonCoinMain;
    public ViewAnim? coinFlyUI;
    public ViewAnim? rateUI;
    public ViewAnim? coinGiftUI;
    public ViewAnim? characterGiftUI;
    public ViewAnim? removeAdsUI;
    public List<Color> listOriginalColor = new();

    /// <summary>
    /// Both lists are scratch space, kept between calls so that a search of the level bar needs no
    /// new list.
    /// </summary>
    private readonly List<Image> images = new(64);
    private readonly List<Label> labels = new(64);
    private bool leaving;

    public static UIController? Instance { get; private set; }

    public LevelUI? Bar => LevelUI?.GetComponent<LevelUI>();

    public LevelFinishedUI? Result => LevelWinUI?.GetComponent<LevelFinishedUI>();

    protected override void Awake()
    {
        // A controller that is gone does not count as a rival, so the next scene's controller can
        // take over from a stale reference.
        if (Instance is not null && !Instance.IsGone() && !ReferenceEquals(Instance, this))
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
        listOriginalColor.Clear();
        if (LevelUI is null) return;
        LevelUI.GameObject.GetComponentsInChildren(true, images);
        // Colours are stored by index, so restoring them relies on a later search returning the
        // images in the same order.
        for (int i = 0; i < images.Count; i++) listOriginalColor.Add(images[i].Color);
    }

    protected override void OnDestroy()
    {
        // A duplicate rejected by Awake also ends up here, and the comparison stops it from
        // clearing the survivor's registration.
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public void ShowMergeUI() => Bar?.SwitchUIMerge();

    public void StartFightUI() => Bar?.HideMergeUI();

    public void ResetUI() => Bar?.ResetUI();

    public void OnLevelFinished(bool win, int level, float coinEarned)
    {
        LevelWinUI?.Open();
        var result = Result;
        if (result is null) return;
        result.SetResult(win);
        result.SetCoinEarned(coinEarned);
    }

    /// <summary>The way back to the hole level; once per scene.</summary>
    public void ButtonNextLevel_OnClick()
    {
        // The flag is not reset, so a second press, or a coin flight ending after a press, cannot
        // start another load.
        if (leaving) return;
        leaving = true;
        // Without a living game manager the hole scene is loaded directly by its index.
        if (GameManager.Instance is { } gm && !gm.IsGone()) gm.LoadSceneCollect();
        else SceneManager.LoadScene(GameManager.HoleSceneIndex);
    }

    public void OnUnlockNewCharacter(CharacterType ct, int level, float damage, float health)
    {
        // The details are set before the popup opens, so it does not appear with the previous
        // character's values.
        newCharacterPopup?.GetComponent<NewCharacterPopup>()?.SetInfo(ct, level, damage, health);
        LevelController.Instance?.SetEnableMerge(false);
        newCharacterPopup?.Open();
    }

    public void CloseUnlockNewCharacterUI()
    {
        LevelController.Instance?.SetEnableMerge(true);
        newCharacterPopup?.Close();
    }

    public void OpenLibrary()
    {
        LevelController.Instance?.SetEnableMerge(false);
        libraryUI?.Open();
    }

    public void CloseLibrary()
    {
        LevelController.Instance?.SetEnableMerge(true);
        libraryUI?.Close();
    }

    /// <summary>A coin flight for show (nothing pays): the main counter steps aside while it runs.</summary>
    public void DoCoinFly(float coinStart, float coinEnd, bool loadNextLevel)
    {
        var fly = coinFlyUI?.GetComponent<CoinFlyUI>();
        // Leaving here comes before the counter is hidden, since only the flight's callback brings
        // it back; loadNextLevel then has no effect either.
        if (coinFlyUI is null || fly is null) return;
        coinFlyUI.Open();
        buttonCoinMain?.SetActive(false);
        fly.MakeCoinFly(coinStart, coinEnd, () =>
        {
            buttonCoinMain?.SetActive(true);
            coinFlyUI.CloseInstant();
            if (loadNextLevel) ButtonNextLevel_OnClick();
        });
    }

    /// <summary>The tester's see-through HUD: every image of the level bar clear and every text off, or all as they were.</summary>
    public void CheckHideUI()
    {
        if (LevelUI is null) return;
        bool hide = CheatDI.IsHidingUI;
        LevelUI.GameObject.GetComponentsInChildren(true, images);
        for (int i = 0; i < images.Count; i++)
        {
            var c = images[i].Color;
            // Only alpha changes. An image past the end of the recorded list keeps its current
            // alpha: with 12 colours recorded, index 12 falls back to c.A.
            images[i].Color = hide ? c.WithAlpha(0f) : c.WithAlpha(i < listOriginalColor.Count ? listOriginalColor[i].A : c.A);
        }
        LevelUI.GameObject.GetComponentsInChildren(true, labels);
        for (int i = 0; i < labels.Count; i++) labels[i].Enabled = !hide;
    }

    /// <summary>
    /// Without a bar the result is the zero vector, which a caller cannot tell from a real position
    /// at the origin.
    /// </summary>
    public Vector3 GetCoinGiftButtonPosition() => Bar?.GetCoinGiftButtonPosition() ?? Vector3.Zero;

    public Vector3 GetCharacterGiftButtonPosition() => Bar?.GetCharacterGiftButtonPosition() ?? Vector3.Zero;

    public void SetEnableCoinGiftButton(bool enable) => Bar?.SetEnableCoinGiftButton(enable);

    public void SetEnableCharacterGiftButton(bool enable) => Bar?.SetEnableCharacterGiftButton(enable);

    public void OpenCoinGiftUI() { }

    public void CloseCoinGiftUI() { }

    public void OpenCharacterGiftUI() { }

    public void SetCharacterGiftInfo(CharacterType ct, int level) { }

    public void CloseCharacterGiftUI() { }

    public void OpenRemoveAdsUI(bool withConditions) { }
}
