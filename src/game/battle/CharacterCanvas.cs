using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using LevelSystem;
using MazeTriggerableSystem;

namespace CharacterSystem;

/// <summary>
/// The bar and level badge over a character: placed at the height of the current level's model and held
/// still while the model animates. Bars and badges are drawn facing the screen. The badge shows only while
/// the board is set up, where every character keeps to its cell: in the fight fighters close in on each
/// other and their badges would pile up, so the health bars speak for them then.
/// </summary>
public sealed class CharacterCanvas : Component
{
    public Character? character;
    public Transform? healthBar;
    public WorldText? levelBadge;
    public List<float> listHeightOffset = new();
    public Vector3 originalPosition;

    protected override void Start() => InitOriginalPosition();

    public void InitOriginalPosition()
    {
        int level = character?.level ?? 0;
        if (healthBar is not null)
        {
            if (level >= 0 && level < listHeightOffset.Count)
                healthBar.LocalPosition = healthBar.LocalPosition with { Y = listHeightOffset[level] };
            else
                Log.Warning("CharacterCanvas - no bar height for level " + level.ToString(System.Globalization.CultureInfo.InvariantCulture) + "; the bar keeps its place");
        }
        if (levelBadge is not null) levelBadge.Text = level >= 9 ? "MAX" : "Lv." + (level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        originalPosition = Transform.LocalPosition;
    }

    protected override void LateUpdate()
    {
        Transform.LocalPosition = originalPosition;
        if (levelBadge is null) return;
        bool shown = LevelController.Instance is not { } lc || lc.Phase is BattlePhase.Loading or BattlePhase.Merging;
        if (levelBadge.Enabled != shown) levelBadge.Enabled = shown;
    }
}
