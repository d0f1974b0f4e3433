using Engine.UI;

/// <summary>The end-of-run banner: "TIME'S UP!" when the countdown ran out, "WELL DONE!" when the floor was cleared.</summary>
public sealed class PanelTimeOver : AbstractPanel
{
    public const string STRING_LOSE = "TIME'S UP!";
    public const string STRING_WIN = "WELL DONE!";
    public const string STRING_WIN_COllECT_FULL = "WELL DONE!";

    public Label? _tmpTitle;

    public void Load(string text)
    {
        Open();
        if (_tmpTitle is not null) _tmpTitle.Text = text;
    }

    public void Load(bool isLevelWin) => Load(isLevelWin ? STRING_WIN : STRING_LOSE);
}
