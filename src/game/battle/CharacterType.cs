namespace CharacterSystem;

/// <summary>The kinds of board characters. Stored as their numbers in saves and tables.</summary>
public enum CharacterType
{
    Null = -1,
    Melee = 0,
    Range = 1,
}
