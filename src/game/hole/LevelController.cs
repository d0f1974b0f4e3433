using DataSystem;
using Engine.Core;
using Engine.Storage;

namespace Sulvane;

/// <summary>
/// The hole scene's controller: starts the run on its first frame, places the current level's pattern,
/// starts the early tutorials and the one-time rating prompt, and ends the run as cleared once no droppable
/// is left (checked every second while the run plays).
/// </summary>
public sealed class LevelController : AbstractGameEvent
{
    public Transform? _levelHolder;
    public GameObject? _goComingsoon;
    public Tutorial? _tutorial1;
    public Tutorial? _tutorial2;
    public Tutorial? _tutorial3;
    public Tutorial? _tutorial4;
    public PanelRate? _panelRate;
    private int _currentLevelIndex;
    private GameObject? _dynamicLevelGO;
    private GameObject? _levelGO;
    private Action? checkCollect;
    private readonly List<Droppable> found = new(256);

    /// <summary>The pattern in use.</summary>
    public GameObject? LevelGO => _levelGO;

    protected override void Start() => GameManager.Instance?.StartGame();

    public override void OnStartGame()
    {
        base.OnStartGame();
        _currentLevelIndex = MasterManager.LevelManager.CurrentLevelCollectIndex;
        StartLevel(_currentLevelIndex);
        CheckTutorial();
        CheckReview();
    }

    public void StartLevel(int levelIndex)
    {
        if (_levelGO is not null) DestroyImmediate(_levelGO);
        if (_levelHolder is null) return;
        _dynamicLevelGO = MasterManager.LevelManager.SpawnLevel(levelIndex, _levelHolder);
        if (levelIndex > 10 && Preferences.GetInt("ComingSoon", 0) == 0)
        {
            _goComingsoon?.SetActive(true);
            Preferences.SetInt("ComingSoon", 1);
        }
        _levelGO = _dynamicLevelGO;
    }

    public void CheckTutorial()
    {
        int level = LevelDI.GetCurrentLevel();
        if (level == 1 && Preferences.GetInt("TutHole1", 0) == 0) SetUp("TutHole1", _tutorial1);
        else if (level == 2 && Preferences.GetInt("TutHole2", 0) == 0) SetUp("TutHole2", _tutorial2);
        else if (level == 3 && Preferences.GetInt("TutHole3", 0) == 0 && Preferences.GetInt("TutImmortal", 0) == 1) SetUp("TutHole3", _tutorial3);
        else if (level == 4 && Preferences.GetInt("TutHole4", 0) == 0) SetUp("TutHole4", _tutorial4);
    }

    public void CheckReview()
    {
        // a scene without the rating panel must not use up the one prompt the player would get
        if (_panelRate is null || Preferences.GetInt("ShowRate", 0) == 1 || LevelDI.GetCurrentLevel() != 4) return;
        _panelRate?.Open();
        Preferences.SetInt("ShowRate", 1);
    }

    public override void OnLevelStart()
    {
        base.OnLevelStart();
        checkCollect ??= CheckCollectOnLevel;
        CancelInvoke(checkCollect);
        // at battle level 1 the first tutorial level ends the run itself (without a revive): one check, not two
        if (!(LevelDI.GetCurrentLevel() == 1 && _levelGO?.GetComponentInChildren<HoleTutLv1>() is not null))
            InvokeRepeating(checkCollect, 1f, 1f);
        _tutorial1?.Hide();
        _tutorial2?.Hide();
        _tutorial3?.Hide();
    }

    public override void OnLevelTimeOver(string message)
    {
        base.OnLevelTimeOver(message);
        if (checkCollect is not null) CancelInvoke(checkCollect);
    }

    public void CheckCollectOnLevel()
    {
        if (_levelHolder is null || _levelHolder.ChildCount == 0) return;
        if (!HasActiveDroppable(_levelHolder.GetChild(0).GameObject, found)) GameManager.Instance?.OnLevelTimeOver(true);
    }

    /// <summary>Whether an active droppable is left among <paramref name="root"/>'s descendants.</summary>
    public static bool HasActiveDroppable(GameObject root, List<Droppable> buffer)
    {
        buffer.Clear();
        root.GetComponentsInChildren(false, buffer);
        for (int i = 0; i < buffer.Count; i++)
        {
            if (buffer[i].Enabled && buffer[i].GameObject.ActiveInHierarchy) return true;
        }
        return false;
    }

    private static void SetUp(string key, Tutorial? tutorial)
    {
        // marked as seen only when there is a tutorial to see
        if (tutorial is null) return;
        Preferences.SetInt(key, 1);
        tutorial?.SetUp();
    }
}
