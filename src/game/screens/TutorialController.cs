using BattleBoardSystem;
using DataSystem;
using Engine.Core;
using Engine.Storage;
using Engine.Tweening;
using Engine.UI;

/// <summary>
/// Starts the merge-battle scene's spotlight tutorials, each once per install: the first at battle level
/// 1, the second at 2, the third at 10. The key is written before the tutorial starts, so one skipped or
/// cut short by closing the game is not offered again. Offers two actions for the tutorials' steps.
/// </summary>
public sealed class TutorialController : Component
{
    public const string TutMerge1Key = "TutMerge1";
    public const string TutMerge2Key = "TutMerge2";
    public const string TutMerge3Key = "TutMerge3";
    public const float FadeDelay = 1.7f;

    public Tutorial? _tutorial1;
    public Tutorial? _tutorial2;
    public Tutorial? _tutorial3;
    public GameObject? _goFade;

    private Action? showFade;

    protected override void Start()
    {
        int level = LevelDI.GetCurrentLevel();
        if (level == 1 && Preferences.GetInt(TutMerge1Key, 0) == 0) Begin(TutMerge1Key, _tutorial1);
        else if (level == 2 && Preferences.GetInt(TutMerge2Key, 0) == 0) Begin(TutMerge2Key, _tutorial2);
        else if (level == 10 && Preferences.GetInt(TutMerge3Key, 0) == 0) Begin(TutMerge3Key, _tutorial3);
    }

    /// <summary>Two melee characters for the merge lesson (into the surplus when the board is full).</summary>
    public void AddCharTutorial() => BattleBoardManager.Instance?.AddCharactersToBoard(2, 0);

    /// <summary>Shows the black fade 1.7 s of game time from now.</summary>
    public void DelayFadeInBlack()
    {
        showFade ??= ShowFade;
        Invoke(showFade, FadeDelay);
    }

    private void ShowFade()
    {
        if (_goFade is null) return;
        _goFade.SetActive(true);
        if (_goFade.GetComponent<CanvasGroup>() is { } group)
        {
            group.Alpha = 0f;
            group.FadeTo(1f, 0.5f);
        }
    }

    private static void Begin(string key, Tutorial? tutorial)
    {
        // marked as seen only when there is a tutorial to see
        if (tutorial is null) return;
        Preferences.SetInt(key, 1);
        tutorial.SetUp();
    }
}
