using Engine.Core;

namespace CharacterSystem;

/// <summary>Animation types and the state names of the models' animators, both ways.</summary>
public static class CharacterAnimNameExtension
{
    private static readonly Dictionary<CharacterAnimType, string> byType = new()
    {
        [CharacterAnimType.Idle] = "idle",
        [CharacterAnimType.Attack] = "attack",
        [CharacterAnimType.Pickup] = "pick up",
        [CharacterAnimType.Land] = "land",
        [CharacterAnimType.Die] = "die",
        [CharacterAnimType.Run] = "run",
        [CharacterAnimType.Walk] = "walk",
        [CharacterAnimType.Jump] = "jump",
        [CharacterAnimType.Celebrate] = "celebrate",
    };

    private static readonly Dictionary<string, CharacterAnimType> byName = byType.ToDictionary(p => p.Value, p => p.Key, StringComparer.Ordinal);

    /// <summary>The state name; an unknown value (Null included) is logged and gives the empty text.</summary>
    public static string ToString(CharacterAnimType animType)
    {
        if (byType.TryGetValue(animType, out var name)) return name;
        Log.Error("anim type not exist " + animType.ToString());
        return string.Empty;
    }

    public static CharacterAnimType FromString(string s)
    {
        if (s is not null && byName.TryGetValue(s, out var t)) return t;
        Log.Error("anim type not exist " + s);
        return CharacterAnimType.Null;
    }
}
