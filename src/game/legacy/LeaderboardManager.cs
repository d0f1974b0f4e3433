using System.Globalization;
using System.Text.Json;
using Engine.Core;
using Engine.Storage;
using Engine.UI;

/// <summary>
/// The older score mode's local top ten, kept in the preference "highscoreTable" as indented JSON of the
/// whole list, highest score first. The end screen shows <see cref="PlayerCount"/> rows; submitting a name
/// adds the game's total, sorts, refreshes the rows and writes the list back.
/// </summary>
public sealed class LeaderboardManager : Component
{
    public const string HighscoreTableKey = "highscoreTable";

    /// <summary>Where a table that could not be read is kept, so a damaged one is never simply overwritten.</summary>
    public const string DamagedTableKey = "highscoreTable_damaged";

    private const string EmptyRow = "Player : 0";
    private const string DefaultName = "Player";

    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true, IncludeFields = true };

    public int PlayerCount = 10;
    public Transform? _scoresPanel;
    public GameObject? _highscoreText;
    public Button? _submitScoreButton;
    public InputField? _nameField;

    private List<Highscore> _highscores = new();
    private readonly List<GameObject> _highscoreTexts = new();

    public IReadOnlyList<Highscore> Highscores => _highscores;

    public IReadOnlyList<GameObject> Rows => _highscoreTexts;

    protected override void Awake()
    {
        _highscores = LoadHighscores() ?? new List<Highscore>();
        if (_highscoreText is not null && _scoresPanel is not null)
            for (int i = 0; i < PlayerCount; i++)
            {
                var row = GameObject.Instantiate(_highscoreText, _scoresPanel);
                row.SetActive(true);
                _highscoreTexts.Add(row);
            }
        RefreshRows();
    }

    /// <summary>The stored list, or none when nothing is stored. A stored text that cannot be read is logged, set aside and read as empty.</summary>
    public static List<Highscore>? LoadHighscores()
    {
        if (!Preferences.HasKey(HighscoreTableKey)) return null;
        string text = Preferences.GetString(HighscoreTableKey, string.Empty);
        Highscores? table = null;
        try { table = JsonSerializer.Deserialize<Highscores>(text, Json); }
        catch (JsonException) { }
        if (table is null)
        {
            Log.Warning("LeaderboardManager - the stored \"" + HighscoreTableKey + "\" could not be read; it is kept as \""
                + DamagedTableKey + "\" and the table starts empty");
            Preferences.SetString(DamagedTableKey, text);
            Preferences.DeleteKey(HighscoreTableKey);
            return new List<Highscore>();
        }
        var list = table.highscores ?? new List<Highscore>();
        list.RemoveAll(static h => h is null);
        for (int i = 0; i < list.Count; i++) list[i].name ??= string.Empty;
        return list;
    }

    public void OnSubmitScore()
    {
        _submitScoreButton?.GameObject.SetActive(false);
        _nameField?.GameObject.SetActive(false);
        AddHighscore(new Highscore(NameFromField(), GameManagerOld.Instance?.TotalScore ?? 0));
        SortHighest(_highscores);
        RefreshRows();
        SaveHighscores(_highscores);
    }

    public void AddHighscore(Highscore highscore)
    {
        ArgumentNullException.ThrowIfNull(highscore);
        _highscores.Add(highscore);
    }

    /// <summary>Writes the whole list (not only the rows shown) and saves the store.</summary>
    public static void SaveHighscores(List<Highscore> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        Preferences.SetString(HighscoreTableKey, JsonSerializer.Serialize(new Highscores { highscores = list }, Json));
        Preferences.Save();
    }

    /// <summary>Highest score first; equal scores keep the order they were added in.</summary>
    public static void SortHighest(List<Highscore> list)
    {
        // a stable sort: the list's own sort may swap equal scores
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            int j = i - 1;
            while (j >= 0 && list[j].score < item.score)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }

    /// <summary>The text of row <paramref name="i"/>: the entry's name and score, or "Player : 0" where there is none.</summary>
    public string RowText(int i) => i < _highscores.Count
        ? _highscores[i].name + " : " + _highscores[i].score.ToString(CultureInfo.InvariantCulture)
        : EmptyRow;

    private void RefreshRows()
    {
        for (int i = 0; i < _highscoreTexts.Count; i++)
            if (_highscoreTexts[i].GetComponentInChildren<Label>(includeInactive: true) is { } label) label.Text = RowText(i);
    }

    // a player who types nothing still gets a row that reads as a name
    private string NameFromField()
    {
        string typed = _nameField?.Text.Trim() ?? string.Empty;
        return typed.Length == 0 ? DefaultName : typed;
    }
}
