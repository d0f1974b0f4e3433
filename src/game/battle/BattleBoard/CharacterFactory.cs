/*
 * Assembles a complete fighter for the board cells and the battle level templates, either as a
 * template or as a live object. Create builds from the leaves up: bars and badge, then the canvas
 * that refers to them, then the level manager that refers to the canvas, and last the combat
 * component wired to it all. That order is needed because each configuring callback captures
 * objects made before it. Melee and ranged fighters share everything except the combat part.
 */
using System.Numerics;
using CharacterSystem;
using CombatSystem;
using Engine.Core;
using Engine.Navigation;
using Engine.Rendering;
using MazeTriggerableSystem;

namespace BattleBoardSystem;

/// <summary>
/// Builds a fighter: the character root (character, fighter, agent), its level manager with a placeholder
/// model (child 0) and its bar canvas (child 1), and a side-coloured disc under its feet.
/// </summary>
public static class CharacterFactory
{
    public static readonly Color PlayerColor = Color.FromHex("#3DD68C");
    public static readonly Color EnemyColor = Color.FromHex("#FF4D5E");

    /// <summary>
    /// Any type other than Melee takes the ranged branch, so callers should not pass Null.
    /// </summary>
    public static GameObject Create(CharacterType type, int level, bool isEnemy, bool asTemplate)
    {
        // Every object goes through this helper, so a fighter is made wholly of templates or
        // wholly of live objects.
        GameObject Make(string name) => asTemplate ? GameObject.CreateTemplate(name) : new GameObject(name);
        var root = Make(type == CharacterType.Melee ? "Melee" : "Range");
        var character = root.AddComponent<NormalCharacter>(c =>
        {
            c.characterType = type;
            c.level = level;
        });

        // Models is parented before the canvas to become child 0; swapping the two would change
        // the child order stated above.
        var models = Make("Models");
        models.Transform.SetParent(root.Transform, false);
        Make("Placeholder").Transform.SetParent(models.Transform, false);

        var canvasGo = Make("Canvas");
        canvasGo.Transform.SetParent(root.Transform, false);
        var barGo = Make("Health Bar");
        barGo.Transform.SetParent(canvasGo.Transform, false);
        // Both bars are built for either side and handed to the fighter together with its side
        // flag.
        var playerBar = Bar(Make("Player"), barGo, PlayerColor);
        var enemyBar = Bar(Make("Enemy"), barGo, EnemyColor);
        var badgeGo = Make("Badge");
        // The badge hangs on the canvas, not under the health bar object, so it is not switched
        // off with the bars.
        badgeGo.Transform.SetParent(canvasGo.Transform, false);
        badgeGo.Transform.LocalPosition = new Vector3(0f, 0.15f, -0.55f);
        var badge = badgeGo.AddComponent<WorldText>(b =>
        {
            b.FontSize = 22f;
            b.Color = isEnemy ? Color.FromHex("#FFE0E3") : Color.White;
            b.OutlineColor = isEnemy ? Color.FromHex("#8A1020") : Color.FromHex("#1E3A8A");
        });
        var canvas = canvasGo.AddComponent<CharacterCanvas>(c =>
        {
            c.character = character;
            c.healthBar = barGo.Transform;
            c.levelBadge = badge;
            // The list index is the level, so there must be one entry per model level; each offset
            // is that model's head height plus 0.45.
            for (int l = 0; l < CharacterModels.LevelCount; l++) c.listHeightOffset.Add(CharacterModels.HeadHeight(l) + 0.45f);
        });
        character.characterLevelManager = models.AddComponent<CharacterLevelManager>(m =>
        {
            m._characterType = type;
            m._enemyLook = isEnemy;
            m._characterCanvas = canvas;
            m.listSoundMerge = GameAudio.Battle.MergeList();
        });

        var disc = Make("Side");
        disc.Transform.SetParent(root.Transform, false);
        // Lifted slightly so the ring does not lie in the same plane as the ground at the root's
        // height.
        disc.Transform.LocalPosition = new Vector3(0f, 0.012f, 0f);
        disc.Transform.LocalScale = new Vector3(1.15f);
        disc.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Mesh.Primitive(PrimitiveType.Ring);
            r.Material = new Material(isEnemy ? EnemyColor : PlayerColor, lit: false);
        });

        // Shared wiring for both combat types; it runs inside their AddComponent callbacks, ahead
        // of the type's own settings.
        void Wire(CharacterCombat f)
        {
            f.character = character;
            f.isOnEnemySide = isEnemy;
            f.healthBarPlayer = playerBar;
            f.healthBarEnemy = enemyBar;
            f.healthBarCanvas = barGo;
        }
        if (type == CharacterType.Melee)
        {
            // Added before the combat component, whose callback takes the agent. The radius
            // follows the level passed to Create. The stopping distance of 0.7 is below
            // minDistanceStartFight at 1.25, so keep the two in step when tuning either.
            var agent = root.AddComponent<NavAgent>(a =>
            {
                a.Speed = 2.6f;
                a.Radius = CharacterModels.FootprintRadius(level);
                a.StoppingDistance = 0.7f;
                a.UpdateRotation = true;
            });
            var sounds = GameAudio.Battle;
            var melee = root.AddComponent<MeleeCombat>(m =>
            {
                Wire(m);
                m.agent = agent;
                m.minDistanceStartFight = 1.25f;
                m.soundEnemyWeapon = sounds.EnemyWeapon;
                m.soundEnemyNoWeapon = sounds.EnemyNoWeapon;
                m.soundPlayerWeapon = sounds.PlayerWeapon;
                m.soundPlayerNoWeapon = sounds.PlayerNoWeapon;
            });
            // the board's melee fighters carry the third battle level's tutorial guard
            if (!isEnemy) root.AddComponent<ImortalCharacter>(g => g._character = melee);
        }
        else
        {
            // Ranged fighters get neither an agent nor the tutorial guard.
            root.AddComponent<RangeCombat>(r =>
            {
                Wire(r);
                r.soundEnemy = GameAudio.Battle.EnemyShot;
                r.soundPlayer = GameAudio.Battle.PlayerShot;
            });
        }
        // Fighters start with both bars hidden through their shared parent.
        barGo.SetActive(false);
        // Enemies stand at positive z and player cells at negative z, so the half turn makes the
        // sides face each other.
        if (isEnemy) root.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        return root;
    }

    /// <summary>
    /// Parents the bar and starts it full, with Fill at 1.
    /// </summary>
    private static WorldBar Bar(GameObject go, GameObject parent, Color color)
    {
        go.Transform.SetParent(parent.Transform, false);
        return go.AddComponent<WorldBar>(bar =>
        {
            bar.FillColor = color;
            bar.Size = new Vector2(58f, 9f);
            bar.Fill = 1f;
        });
    }
}
