using System.Numerics;
using CharacterSystem;
using CombatSystem;
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tweening;
using MazeTriggerableSystem;

namespace BattleBoardSystem;

/// <summary>
/// The board template of the merge-battle scene: twelve player cells (ids 0 to 11, three rows of four on
/// the near half), the merge controller, the combat controller with its walkable surface and confetti,
/// and the battle-level manager that holds the enemies on the far half.
/// </summary>
public static class BattleBoardTemplate
{
    public const int CellLayer = 8;
    public const int Columns = 4;
    public const int Rows = 3;
    public const float CellSpacing = 1.55f;

    private static readonly Color TileA = Color.FromHex("#FFF3D6");
    private static readonly Color TileB = Color.FromHex("#FFE7B3");
    private static readonly Color Highlight = Color.FromHex("#FFFFFF");
    private static readonly Color EnemyTile = Color.FromHex("#F7C1B4");

    /// <summary>The tester sandbox's enemy cells: two rows of four on the far half, where the battle templates stand.</summary>
    public const int EnemyColumns = 4;
    public const int EnemyRows = 2;

    /// <summary>The world position of a cell's centre.</summary>
    public static Vector3 CellPosition(int id)
    {
        int row = id / Columns, col = id % Columns;
        return new Vector3((col - (Columns - 1) * 0.5f) * CellSpacing, 0f, -1.5f - row * CellSpacing);
    }

    /// <summary>The world position of an enemy cell's centre.</summary>
    public static Vector3 EnemyCellPosition(int id)
    {
        int row = id / EnemyColumns, col = id % EnemyColumns;
        return new Vector3((col - (EnemyColumns - 1) * 0.5f) * 1.5f, 0f, 2.0f + row * 2.6f);
    }

    public static GameObject Create()
    {
        // the board owner and the combat controller read their parts when they wake: the parts come first
        var root = GameObject.CreateTemplate("Battle Board");
        var cells = Child(root, "Cells", Vector3.Zero);
        var mergeCells = new List<MergeCellManager>(Columns * Rows);
        for (int id = 0; id < Columns * Rows; id++) mergeCells.Add(Cell(cells, id, CellPosition(id), isEnemy: false));
        var enemyCells = Child(root, "Enemy Cells", Vector3.Zero);
        enemyCells.SetActive(false);
        var enemyMergeCells = new List<MergeCellManager>(EnemyColumns * EnemyRows);
        for (int id = 0; id < EnemyColumns * EnemyRows; id++) enemyMergeCells.Add(Cell(enemyCells, id, EnemyCellPosition(id), isEnemy: true));

        Child(root, "Merge Controller", new Vector3(0f, 0.35f, 0f)).AddComponent<MergeController>();

        var combatGo = Child(root, "Combat Controller", Vector3.Zero);
        var surface = Child(combatGo, "Surface", new Vector3(0f, 0f, -0.2f)).AddComponent<WalkableArea>(w => w.Size = new Vector2(7.4f, 12.6f));
        var confetti = Child(combatGo, "Confetti", new Vector3(0f, 3.2f, -2.5f));
        confetti.AddComponent<ConfettiShower>();
        combatGo.AddComponent<CombatController>(c =>
        {
            c.surface = surface;
            c.confetti = confetti;
        });

        var levelManager = Child(root, "Battle Level Manager", Vector3.Zero).AddComponent<BattleLevelManager>();
        root.AddComponent<BattleBoardManager>(b =>
        {
            b.mergeCells.AddRange(mergeCells);
            b.enemyMergeCells = enemyCells;
            b.listEnemyMergeCells.AddRange(enemyMergeCells);
            b.battleLevelManager = levelManager;
        });
        return root;
    }

    /// <summary>
    /// A cell of the board or, <paramref name="isEnemy"/>, of the tester sandbox's enemy side: the enemy cells
    /// stay off the cell layer, so a drag never picks up or drops on them.
    /// </summary>
    private static MergeCellManager Cell(GameObject parent, int id, Vector3 at, bool isEnemy)
    {
        var go = Child(parent, (isEnemy ? "Enemy Cell " : "Cell ") + id.ToString(System.Globalization.CultureInfo.InvariantCulture), at);
        if (!isEnemy) go.Layer = CellLayer;
        var cell = go.AddComponent<MergeCellManager>(c => c.id = id);
        go.AddComponent<BoxCollider>(b => b.Size = new Vector3(CellSpacing * 0.95f, 0.2f, CellSpacing * 0.95f));

        // the cell's own renderer is its highlight (off until a drag passes over it)
        var hl = go.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Mesh.Primitive(PrimitiveType.Disc);
            r.Material = new Material(Highlight.WithAlpha(0.85f), lit: false);
        });
        hl.Enabled = false;
        cell.highlight = hl;
        go.Transform.LocalScale = Vector3.One;

        var tile = Child(go, "Tile", new Vector3(0f, -0.06f, 0f));
        tile.Transform.LocalScale = new Vector3(CellSpacing * 0.9f, 0.1f, CellSpacing * 0.9f);
        var tr = tile.AddComponent<MeshRenderer>();
        tr.Mesh = Mesh.Primitive(PrimitiveType.Box);
        tr.Material = new Material(isEnemy ? EnemyTile : (id / Columns + id % Columns) % 2 == 0 ? TileA : TileB);

        var mark = Child(go, "Mergeable", new Vector3(0f, 0.03f, 0f));
        mark.Transform.LocalScale = new Vector3(1.35f);
        var mr = mark.AddComponent<MeshRenderer>();
        mr.Mesh = Mesh.Primitive(PrimitiveType.Ring);
        mr.Material = new Material(Color.FromHex("#FFC23D"), lit: false);
        mark.AddComponent<Pulse>();
        mark.SetActive(false);
        cell.vfxMergeable = mark;

        foreach (var type in new[] { CharacterType.Melee, CharacterType.Range })
        {
            var c = CharacterFactory.Create(type, 0, isEnemy, asTemplate: true);
            c.Transform.SetParent(go.Transform, false);
            c.SetActive(false);
            cell.characters.Add(c.GetComponent<Character>()!);
            var fx = Child(go, "Spawn " + type, new Vector3(0f, 0.6f, 0f)).AddComponent<ParticleEffect>();
            fx.Preset = ParticlePreset.Sparkle;
            fx.Count = 16;
            fx.Tint = type == CharacterType.Melee ? Color.FromHex("#FFB37A") : Color.FromHex("#9AD8FF");
            cell.VfxSpawn.Add(fx);
        }
        return cell;
    }

    private static GameObject Child(GameObject parent, string name, Vector3 at)
    {
        var go = GameObject.CreateTemplate(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = at;
        return go;
    }
}
