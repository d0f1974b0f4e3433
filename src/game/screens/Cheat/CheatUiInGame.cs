using Engine.Core;
using Engine.Scenes;
using Engine.UI;
using Tessel.ToastSystem;

namespace CheatSystem;

/// <summary>
/// The in-game tester overlay: hides or shows itself and the game's own screens, and jumps to any hole and
/// battle level. Its state lives in <see cref="CheatDI"/>, so it carries across scenes; each scene's overlay
/// applies it on its first frame.
/// </summary>
public sealed class CheatUiInGame : Component
{
    /// <summary>The game canvases the hide and show buttons switch.</summary>
    public const string HoleCanvasName = "CANVAS_HOLE";
    public const string LevelUIName = "Level UI";
    public const string BadLevels = "Levels are whole numbers from 1";

    public GameObject? root;
    public GameObject? cheatContent;
    public Button? buttonOnOff;
    public Button? buttonShowHide;
    public Button? buttonShowGameUI;
    public Button? buttonHideGameUI;
    public Button? buttonSelectLevel;
    public InputField? _infLevelhole;
    public InputField? _infLevelMerge;
    public CanvasGroup? rootCanvasGroup;

    /// <summary>The scene's overlay (made once per scene, found whether it is shown or not).</summary>
    public static CheatUiInGame? Instance { get; private set; }

    private static bool ContentShown => CheatDI.cheatUiInGame_Content_IsOn && CheatDI.cheatUiInGame_Content_IsVisible;

    protected override void Awake()
    {
        Instance = this;
        buttonOnOff?.OnClick.AddListener(OnClickOnOff);
        buttonShowHide?.OnClick.AddListener(OnClickShowHide);
        buttonShowGameUI?.OnClick.AddListener(OnClickShowGameUI);
        buttonHideGameUI?.OnClick.AddListener(OnClickHideGameUI);
        buttonSelectLevel?.OnClick.AddListener(OnClickSelectLevel);
        if (root is not null) rootCanvasGroup ??= root.GetComponent<CanvasGroup>() ?? root.AddComponent<CanvasGroup>();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    protected override void Start() => UpdateUI();

    public void UpdateUI()
    {
        root?.SetActive(CheatDI.cheatUiInGame_IsOn);
        cheatContent?.SetActive(CheatDI.cheatUiInGame_Content_IsOn);
        if (rootCanvasGroup is not null) rootCanvasGroup.Alpha = ContentShown ? 1f : 0f;
    }

    public void OnClickOnOff()
    {
        bool shown = ContentShown;
        CheatDI.cheatUiInGame_Content_IsOn = !shown;
        CheatDI.cheatUiInGame_Content_IsVisible = !shown;
        UpdateUI();
    }

    public void OnClickShowHide()
    {
        if (ContentShown) CheatDI.cheatUiInGame_Content_IsVisible = false;
        else
        {
            CheatDI.cheatUiInGame_Content_IsOn = true;
            CheatDI.cheatUiInGame_Content_IsVisible = true;
        }
        UpdateUI();
    }

    public void OnClickHideGameUI() => SetGameUI(false);

    public void OnClickShowGameUI() => SetGameUI(true);

    private static void SetGameUI(bool shown)
    {
        GameObject.Find(HoleCanvasName, includeInactive: true)?.SetActive(shown);
        GameObject.Find(LevelUIName, includeInactive: true)?.SetActive(shown);
    }

    /// <summary>
    /// Stores the typed hole and battle levels and starts the hole scene over. Both must be whole numbers from
    /// 1 (a battle level below 1 would index no battle): anything else is refused with a toast and nothing changes.
    /// </summary>
    public void OnClickSelectLevel()
    {
        if (!TryLevel(_infLevelhole, out int hole) || !TryLevel(_infLevelMerge, out int battle))
        {
            ToastMultiple.Show(BadLevels);
            return;
        }
        MasterManager.LevelManager.CurrentLevelCollectIndex = hole;
        DataSystem.LevelDI.SetCurrentLevel(battle);
        SceneManager.LoadScene(GameManager.HoleSceneIndex);
    }

    private static bool TryLevel(InputField? field, out int level) =>
        int.TryParse(field?.Text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out level) && level >= 1;
}
