/// <summary>One line of the older score mode's table: a player's name and score.</summary>
[Serializable]
public sealed class Highscore
{
    public string name = string.Empty;
    public int score;

    public Highscore() { }

    public Highscore(string name, int score)
    {
        this.name = name;
        this.score = score;
    }
}
