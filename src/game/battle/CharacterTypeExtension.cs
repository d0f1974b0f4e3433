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

    private static readonly Dictionary<CharacterType, string> byType = new()
    {
        [CharacterType.Melee] = "melee",
        [CharacterType.Range] = "range",
        [CharacterType.Null] = "",
    };

    /// <summary>The type a text names; an unknown text is logged and gives <see cref="CharacterType.Null"/>.</summary>
    public static CharacterType FromString(string s)
    {
        if (s is not null && byText.TryGetValue(s, out var type)) return type;
        Log.Error("cannot find this character type" + s);
        return CharacterType.Null;
    }

    /// <summary>
    /// The save text of a type. An unknown value is logged and gives the empty text (an empty cell),
    /// never null: the text goes straight into save nodes.
    /// </summary>
    public static string ToString(CharacterType t)
    {
        if (byType.TryGetValue(t, out var text)) return text;
        Log.Error("cannot find this character type" + t.ToString());
        return string.Empty;
    }
}
