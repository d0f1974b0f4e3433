using System.Numerics;
using CharacterSystem;
using Engine.Assets;
using Engine.Core;

namespace BattleBoardSystem;

/// <summary>
/// The enemy templates of every battle level (1 to 50, templates −4 to 45). The first ten battles are laid
/// out by hand: they meet a new player whose board holds what one or two hole runs swallowed, so battle 1
/// is a lone mage and each battle after it asks a little more (a fighter more, or a stronger one). From
/// the eleventh on a budget that grows with the level buys the enemies: up to nine fighters, the weakest
/// levelled up first, each level up costing what the merges behind it would, on top of the level before,
/// so no level is easier than the one before. Melee enemies stand in front, ranged ones behind.
/// </summary>
public static class BattleLevelTemplates
{
    public const int FirstLevel = 1;
    public const int LastLevel = 50;

    /// <summary>Most fighters a template holds: two rows across the far half and the shooters behind them.</summary>
    public const int MaxEnemies = 9;

    // battles 1 to 10, front row first: (melee levels, ranged levels)
    private static readonly (int[] Melee, int[] Range)[] opening =
    [
        ([], [0]),
        ([0], []),
        ([0], [0]),
        ([0, 0], []),
        ([0, 0], [0]),
        ([0, 0, 0], []),
        ([1, 0], [0]),
        ([1, 0], [0, 0]),
        ([1, 0, 0], [0]),
        ([1, 0, 0, 0], []),
    ];

    /// <summary>Registers every template under its resource path; each is built on its first load.</summary>
    public static void RegisterAll()
    {
        for (int level = FirstLevel; level <= LastLevel; level++)
        {
            int l = level;
            Resources.Register(BattleLevelManager.TemplatePath(l), () => Build(l));
        }
    }

    /// <summary>The enemies of a battle level as (type, level), melee first.</summary>
    public static List<CellInfo> Enemies(int battleLevel)
    {
        int l = Math.Clamp(battleLevel, FirstLevel, LastLevel);
        var melee = new List<int>(MaxEnemies);
        var range = new List<int>(MaxEnemies);
        var (openMelee, openRange) = opening[Math.Min(l, opening.Length) - 1];
        melee.AddRange(openMelee);
        range.AddRange(openRange);
        // past the opening each level spends its budget on top of the level before, so none is easier:
        // a new fighter (a third of them shoot) while the level allows more, else the weakest goes a
        // level up for what the merges behind it would cost (2^level); what is left carries over
        int spent = Points(melee) + Points(range);
        for (int at = opening.Length + 1; at <= l; at++)
        {
            int left = Budget(at) - spent;
            int cap = Math.Min(1 + at / 3, MaxEnemies);
            while (true)
            {
                int cost;
                if (melee.Count + range.Count < cap)
                {
                    cost = 1;
                    if (cost > left) break;
                    // a newcomer shoots while shooters stay within a third of the side
                    if ((range.Count + 1) * 3 <= melee.Count + range.Count + 1) range.Add(0);
                    else melee.Add(0);
                }
                else
                {
                    var (side, index) = Weakest(melee, range);
                    if (side[index] >= MergeController.maxCharacterLevel) break;
                    cost = 1 << side[index];
                    if (cost > left) break;
                    side[index]++;
                }
                left -= cost;
                spent += cost;
            }
        }
        var list = new List<CellInfo>(melee.Count + range.Count);
        foreach (int lv in melee) list.Add(new CellInfo(CharacterType.Melee, lv));
        foreach (int lv in range) list.Add(new CellInfo(CharacterType.Range, lv));
        return list;
    }

    /// <summary>The enemy budget of a battle level past the opening, in level-0 fighters' worth.</summary>
    public static int Budget(int battleLevel) => (int)MathF.Floor(0.45f * battleLevel + 0.012f * battleLevel * battleLevel + 0.5f);

    private static int Points(List<int> levels)
    {
        int sum = 0;
        foreach (int lv in levels) sum += 1 << lv;
        return sum;
    }

    // the lowest level, the front (melee) first among equals
    private static (List<int> Side, int Index) Weakest(List<int> melee, List<int> range)
    {
        var side = melee.Count > 0 ? melee : range;
        int index = 0;
        for (int i = 0; i < melee.Count; i++)
            if (melee[i] < side[index]) (side, index) = (melee, i);
        for (int i = 0; i < range.Count; i++)
            if (range[i] < side[index]) (side, index) = (range, i);
        return (side, index);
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
