using System.Text.Json.Serialization;
using CharacterSystem;
using Engine.Assets;
using Engine.Core;
using Tessel.Utilities;

namespace GameDataTable.CharacterCombat;

/// <summary>The combat stats of one character type at one level.</summary>
public sealed class CharacterCombatRow
{
    /// <summary>The folder of the character icons in the resource folder.</summary>
    public const string IconFolder = "Characters/Icon";

    /// <summary>"melee" or "range"; the empty text means no type.</summary>
    public string type = string.Empty;
    public int level;
    public float damagePerHit;
    public float health;
    public float secondsBetweenHits;
    public float coinReward;
    /// <summary>The icon's name below <see cref="IconFolder"/>.</summary>
    public string linkIcon = string.Empty;
    public bool isSpecial;
    /// <summary>First played level at which a special character can show up.</summary>
    public int levelAppearLow;
    /// <summary>Last played level at which a special character can show up.</summary>
    public int levelAppearHigh;

    [JsonIgnore]
    private PixelSprite? iconCached;

    /// <summary>The type text parsed (on every read; an unknown text is logged and gives <see cref="CharacterType.Null"/>).</summary>
    [JsonIgnore] public CharacterType CharacterType => CharacterTypeExtension.FromString(type);
    [JsonIgnore] public int Level => level;
    [JsonIgnore] public float DamagePerHit => damagePerHit;
    [JsonIgnore] public float Health => health;
    [JsonIgnore] public float SecondsBetweenHits => secondsBetweenHits;
    [JsonIgnore] public float CoinReward => coinReward;
    [JsonIgnore] public bool IsSpecial => isSpecial;
    [JsonIgnore] public int LevelAppearLow => levelAppearLow;
    [JsonIgnore] public int LevelAppearHigh => levelAppearHigh;

    /// <summary>The icon, loaded on first read and kept; null while it cannot be loaded (the next read tries again).</summary>
    [JsonIgnore]
    public PixelSprite? Icon
    {
        get
        {
            if (EngineObject.IsGone(iconCached)) iconCached = Resources.Load<PixelSprite>(IconFolder + "/" + linkIcon);
            return iconCached;
        }
    }
}
