using Engine.Core;

namespace CharacterSystem;

public static class CharacterTypeExtension
{
    // exact and case-sensitive: the texts are written by the data tables and the board save
    private static readonly Dictionary<string, CharacterType> byText = new(StringComparer.Ordinal)
    {
        ["melee"] = CharacterType.Melee,
        ["range"] = CharacterType.Range,
        [""] = CharacterType.Null,
    };

    /// <summary>The type a text names; an unknown text is logged and gives <see cref="CharacterType.Null"/>.</summary>
    public static CharacterType FromString(string s)
    {
        if (s is not null && byText.TryGetValue(s, out var type)) return type;
        Log.Error("cannot find this character type" + s);
        return CharacterType.Null;
    }
}
