using System.Globalization;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Time;
using Engine.UI;

/// <summary>
/// The older score mode's manager: a two-minute countdown, a score that climbs through stages (each stage
/// needs <see cref="ScoreNeededMultiplier"/> times the score of the one before), a "+n" floating text for
/// every gain, and an end screen with the total once the time is up. One per scene (<see cref="Instance"/>).
/// </summary>
public sealed class GameManagerOld : Component
{
    public const string GameSceneName = "GameScene";

    public int ScoreNeeded = 10;
    public int ScoreNeededMultiplier = 5;
    public float TimeLeft = 120f;
    public int FloatingTextPoolAmount = 50;

    public GameObject? _floatingTextObject;
    public Label? _scoreText;
    public Label? _timeText;
    public Label? _totalScoreText;
    public GameObject? _endScreenObject;

    private int _scoreCounter;
    private int _totalScore;
    private readonly List<GameObject> _floatingTextPool = new();
    private bool _isGameFinished;
    private PlayerController? _playerController;
    private Camera? _mainCamera;
    private PlayerCamera? playerCamera;
    private int shownSeconds = -1;

    public static GameManagerOld? Instance { get; private set; }

    public int TotalScore => _totalScore;

    public bool IsGameFinished => _isGameFinished;

    public PlayerController? Player => _playerController;

    public Camera? MainCamera => _mainCamera;

    public PlayerCamera? PlayerCamera => playerCamera;

    /// <summary>The score within the current stage.</summary>
    public int ScoreCounter => _scoreCounter;

    /// <summary>The pooled floating texts, made on the first frame.</summary>
    public IReadOnlyList<GameObject> FloatingTextPool => _floatingTextPool;

    protected override void Awake()
    {
        if (Instance is not null && !Instance.IsGone() && !ReferenceEquals(Instance, this))
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
        _playerController = GameObject.FindWithTag("Player")?.GetComponent<PlayerController>();
        var cam = GameObject.FindWithTag("MainCamera");
        _mainCamera = cam?.GetComponent<Camera>();
        playerCamera = cam?.GetComponent<PlayerCamera>();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    protected override void Start()
    {
        if (_floatingTextObject is null) return;
        for (int i = 0; i < FloatingTextPoolAmount; i++)
        {
            // made awake, then hidden: each copy has taken its text and colour before it is first shown
            var copy = GameObject.Instantiate(_floatingTextObject, Transform);
            copy.SetActive(false);
            _floatingTextPool.Add(copy);
        }
    }

    protected override void Update()
    {
        if (TimeLeft > 0f)
        {
            TimeLeft -= Clock.DeltaTime;
            ShowTime();
        }
        else if (!_isGameFinished)
        {
            _isGameFinished = true;
            EndGame();
        }
    }

    // the last frame may take the time below zero: the clock then reads 00:00, never a negative minute
    private void ShowTime()
    {
        int total = (int)MathF.Floor(MathF.Max(TimeLeft, 0f));
        if (total == shownSeconds || _timeText is null) return;
        shownSeconds = total;
        _timeText.Text = TimerUI.Format(total);
    }

    public void EndGame()
    {
        _scoreText?.GameObject.SetActive(false);
        _timeText?.GameObject.SetActive(false);
        _endScreenObject?.SetActive(true);
        if (_totalScoreText is not null) _totalScoreText.Text = "Total " + (_scoreText?.Text ?? string.Empty);
        if (_playerController is not null) _playerController.Enabled = false;
    }

    /// <summary>Adds a gain; ignored once the game is finished. Totals and the stage step stop at the largest whole number rather than wrap.</summary>
    public void AddScore(int score)
    {
        if (_isGameFinished) return;
        _scoreCounter = SaturatingMath.Add(_scoreCounter, score);
        _totalScore = SaturatingMath.Add(_totalScore, score);
        if (ScoreNeeded > 0 && _scoreCounter >= ScoreNeeded)
        {
            _scoreCounter %= ScoreNeeded;
            ScoreNeeded = SaturatingMath.Multiply(ScoreNeeded, ScoreNeededMultiplier);
        }
        ShowFloatingText(score);
        if (_scoreText is not null) _scoreText.Text = "Score: " + _totalScore.ToString(CultureInfo.InvariantCulture);
    }

    public void ShowFloatingText(int score)
    {
        for (int i = 0; i < _floatingTextPool.Count; i++)
        {
            var go = _floatingTextPool[i];
            if (go.IsGone() || go.ActiveSelf) continue;
            if (go.GetComponent<FloatingText>() is { } text)
            {
                text.ResetFloatingText();
                text.SetText("+" + score.ToString(CultureInfo.InvariantCulture));
            }
            go.SetActive(true);
            return;
        }
    }

    public void OnButtonPlay() => SceneManager.LoadScene(GameSceneName);

    public void OnButtonExit() => Application.Quit();
}
