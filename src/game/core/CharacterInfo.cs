using CharacterSystem;

/// <summary>A character swallowed in a hole run, or one waiting for a free board cell.</summary>
public sealed class CharacterInfo
{
    public CharacterType Type;
    public int Level;

    public CharacterInfo() { }

    public CharacterInfo(CharacterType type, int level)
    {
        Type = type;
        Level = level;
    }
}
