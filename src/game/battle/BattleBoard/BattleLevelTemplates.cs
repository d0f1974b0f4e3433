using System.Numerics;
using CharacterSystem;
using Engine.Assets;
using Engine.Core;

namespace BattleBoardSystem;

/// <summary>
/// The enemy templates of every battle level (1 to 50, templates −4 to 45), made by a fixed rule:
/// more enemies and higher levels as the battle level rises, so each level is at least as hard as the
/// one before. Melee enemies stand in front, ranged ones behind.
/// </summary>
public static class BattleLevelTemplates
{
    public const int FirstLevel = 1;
    public const int LastLevel = 50;

    /// <summary>Registers every template under its resource path; each is built on its first load.</summary>
    public static void RegisterAll()
    {
        for (int level = FirstLevel; level <= LastLevel; level++)
        {
            int l = level;
            Resources.Register(BattleLevelManager.TemplatePath(l), () => Build(l));
        }
    }

    /// <summary>The enemies of a battle level as (type, level), front row first.</summary>
    public static List<CellInfo> Enemies(int battleLevel)
    {
        int l = Math.Clamp(battleLevel, FirstLevel, LastLevel);
        int count = Math.Min(2 + (l - 1) / 4, 9);
        int baseLevel = Math.Min((l - 1) / 6, 8);
        // within each band of six levels more and more enemies are one level up; the next band starts there
        int upgraded = (l - 1) % 6 * count / 6;
        var list = new List<CellInfo>(count);
        for (int i = 0; i < count; i++)
        {
            // from the third level on, every third enemy shoots
            var type = l >= 3 && i % 3 == 2 ? CharacterType.Range : CharacterType.Melee;
            int lv = baseLevel + (i < upgraded ? 1 : 0);
            list.Add(new CellInfo(type, Math.Min(lv, MergeController.maxCharacterLevel)));
        }
        list.Sort(static (a, b) => a.characterType.CompareTo(b.characterType));
        return list;
    }

    private static GameObject Build(int battleLevel)
    {
        var root = GameObject.CreateTemplate(BattleLevelManager.LevelPrefix + (battleLevel - BattleLevelManager.TemplateOffset).ToString(System.Globalization.CultureInfo.InvariantCulture));
        var enemies = Enemies(battleLevel);
        int melee = 0, range = 0;
        int meleeCount = enemies.FindAll(static e => e.characterType == CharacterType.Melee).Count;
        int rangeCount = enemies.Count - meleeCount;
        for (int i = 0; i < enemies.Count; i++)
        {
            var e = enemies[i];
            var go = CharacterFactory.Create(e.characterType, e.level, isEnemy: true, asTemplate: true);
            go.Transform.SetParent(root.Transform, false);
            bool isMelee = e.characterType == CharacterType.Melee;
            int index = isMelee ? melee++ : range++;
            int rowCount = isMelee ? meleeCount : rangeCount;
            go.Transform.LocalPosition = Slot(index, rowCount, isMelee ? 0 : 1);
        }
        return root;
    }

    // rows of up to four across the far half of the board; a second melee row sits behind the first
    private static Vector3 Slot(int index, int count, int band)
    {
        int row = index / 4;
        int inRow = Math.Min(4, count - row * 4);
        int col = index % 4;
        float x = (col - (inRow - 1) * 0.5f) * 1.5f;
        float z = band == 0 ? 2.0f + row * 1.3f : 4.6f + row * 1.1f;
        return new Vector3(x, 0f, z);
    }
}
