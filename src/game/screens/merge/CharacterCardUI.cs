/*
 * Shows one character either locked or unlocked by toggling two groups, and fills the labels and
 * pictures that are wired. The lock state is not stored apart: it is read back from the unlocked
 * group.
 */
using System.Globalization;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace UI;

/// <summary>One card of the character library: the character's picture, health and damage, or its locked look.</summary>
public sealed class CharacterCardUI : Component
{
    public GameObject? lockedGroup;
    public GameObject? unlockedGroup;
    public Image? imagePreviewLocked;
    public Image? imagePreviewUnlocked;
    public Label? textHealth;
    public Label? textDamage;

    /// <summary>The card's level badge (optional).</summary>
    public Label? textLevel;

    /// <summary>
    /// False when no unlocked group is wired, even after SetUnlocked(true).
    /// </summary>
    public bool IsUnlocked => unlockedGroup is { ActiveSelf: true };

    public void SetUnlocked(bool unlocked)
    {
        unlockedGroup?.SetActive(unlocked);
        lockedGroup?.SetActive(!unlocked);
    }

    /// <summary>
    /// Fills both pictures whatever the lock state, so SetInfo and SetUnlocked may come in either
    /// order.
    /// </summary>
    public void SetInfo(Texture? sprite, float damage, float health)
    {
        if (imagePreviewLocked is not null) imagePreviewLocked.Texture = sprite;
        if (imagePreviewUnlocked is not null) imagePreviewUnlocked.Texture = sprite;
        if (textDamage is not null) textDamage.Text = damage.ToString("0", CultureInfo.InvariantCulture);
        if (textHealth is not null) textHealth.Text = health.ToString("0", CultureInfo.InvariantCulture);
    }

    public void SetLevel(int level)
    {
        // Levels count from zero, so level 0 reads "Lv.1".
        if (textLevel is not null) textLevel.Text = "Lv." + (level + 1).ToString(CultureInfo.InvariantCulture);
    }
}
