/*
 * Fills the popup's wired picture and labels from one SetInfo call; the picture is looked up by
 * type and level, while damage and health come from the caller.
 */
using System.Globalization;
using CharacterSystem;
using Engine.Core;
using Engine.UI;
using GameDataTable.CharacterCombat;

namespace UI;

/// <summary>The popup that greets a newly reached character: its picture, damage and health.</summary>
public sealed class NewCharacterPopup : Component
{
    public Image? imagePreview;
    public Label? textDamage;
    public Label? textHealth;

    /// <summary>The character's name and level (optional).</summary>
    public Label? textName;

    public void SetInfo(CharacterType ct, int level, float damage, float health)
    {
        // The table gets the level as passed, counted from zero; without an icon the picture's
        // texture becomes null.
        if (imagePreview is not null) imagePreview.Texture = CharacterCombatTable.GetIcon(ct, level)?.Texture;
        if (textDamage is not null) textDamage.Text = damage.ToString("0", CultureInfo.InvariantCulture);
        if (textHealth is not null) textHealth.Text = health.ToString("0", CultureInfo.InvariantCulture);
        // One is added for display only: a Melee at level 4 reads "Warrior Lv.5".
        if (textName is not null) textName.Text = CharacterName(ct) + " Lv." + (level + 1).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Types without a name of their own fall back to "Hero".
    /// </summary>
    public static string CharacterName(CharacterType ct) => ct switch
    {
        CharacterType.Melee => "Warrior",
        CharacterType.Range => "Mage",
        _ => "Hero",
    };
}
