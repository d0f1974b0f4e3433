/// <summary>The older score mode's whole table as it is kept in the preference "highscoreTable".</summary>
[Serializable]
public sealed class Highscores
{
    public List<Highscore> highscores = new();
}
