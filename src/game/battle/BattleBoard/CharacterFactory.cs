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

    public static GameObject Create(CharacterType type, int level, bool isEnemy, bool asTemplate)
    {
        GameObject Make(string name) => asTemplate ? GameObject.CreateTemplate(name) : new GameObject(name);
        var root = Make(type == CharacterType.Melee ? "Melee" : "Range");
        var character = root.AddComponent<NormalCharacter>();
        character.characterType = type;
        character.level = level;

        var models = Make("Models");
        models.Transform.SetParent(root.Transform, false);
        Make("Placeholder").Transform.SetParent(models.Transform, false);
        var levels = models.AddComponent<CharacterLevelManager>();
        levels._characterType = type;
        levels.listSoundMerge = GameAudio.Battle.MergeList();
        character.characterLevelManager = levels;

        var canvasGo = Make("Canvas");
        canvasGo.Transform.SetParent(root.Transform, false);
        var canvas = canvasGo.AddComponent<CharacterCanvas>();
        canvas.character = character;
        levels._characterCanvas = canvas;
        var barGo = Make("Health Bar");
        barGo.Transform.SetParent(canvasGo.Transform, false);
        canvas.healthBar = barGo.Transform;
        for (int l = 0; l < CharacterModels.LevelCount; l++) canvas.listHeightOffset.Add(CharacterModels.HeadHeight(l) + 0.45f);
        var playerBar = Bar(Make("Player"), barGo, PlayerColor);
        var enemyBar = Bar(Make("Enemy"), barGo, EnemyColor);
        var badgeGo = Make("Badge");
        badgeGo.Transform.SetParent(canvasGo.Transform, false);
        badgeGo.Transform.LocalPosition = new Vector3(0f, 0.15f, -0.55f);
        var badge = badgeGo.AddComponent<WorldText>();
        badge.FontSize = 22f;
        badge.Color = isEnemy ? Color.FromHex("#FFE0E3") : Color.White;
        badge.OutlineColor = isEnemy ? Color.FromHex("#8A1020") : Color.FromHex("#1E3A8A");
        canvas.levelBadge = badge;

        var disc = Make("Side");
        disc.Transform.SetParent(root.Transform, false);
        disc.Transform.LocalPosition = new Vector3(0f, 0.012f, 0f);
        disc.Transform.LocalScale = new Vector3(1.15f);
        var dr = disc.AddComponent<MeshRenderer>();
        dr.Mesh = Mesh.Primitive(PrimitiveType.Ring);
        dr.Material = new Material((isEnemy ? EnemyColor : PlayerColor), lit: false);

        CharacterCombat fighter;
        if (type == CharacterType.Melee)
        {
            var agent = root.AddComponent<NavAgent>();
            agent.Speed = 2.6f;
            agent.Radius = 0.35f;
            agent.StoppingDistance = 0.7f;
            agent.UpdateRotation = true;
            var melee = root.AddComponent<MeleeCombat>();
            melee.agent = agent;
            melee.minDistanceStartFight = 1.25f;
            var sounds = GameAudio.Battle;
            melee.soundEnemyWeapon = sounds.EnemyWeapon;
            melee.soundEnemyNoWeapon = sounds.EnemyNoWeapon;
            melee.soundPlayerWeapon = sounds.PlayerWeapon;
            melee.soundPlayerNoWeapon = sounds.PlayerNoWeapon;
            // the board's melee fighters carry the third battle level's tutorial guard
            if (!isEnemy) root.AddComponent<ImortalCharacter>()._character = melee;
            fighter = melee;
        }
        else
        {
            var range = root.AddComponent<RangeCombat>();
            range.soundEnemy = GameAudio.Battle.EnemyShot;
            range.soundPlayer = GameAudio.Battle.PlayerShot;
            fighter = range;
        }
        fighter.character = character;
        fighter.isOnEnemySide = isEnemy;
        fighter.healthBarPlayer = playerBar;
        fighter.healthBarEnemy = enemyBar;
        fighter.healthBarCanvas = barGo;
        barGo.SetActive(false);
        if (isEnemy) root.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        return root;
    }

    private static WorldBar Bar(GameObject go, GameObject parent, Color color)
    {
        go.Transform.SetParent(parent.Transform, false);
        var bar = go.AddComponent<WorldBar>();
        bar.FillColor = color;
        bar.Size = new Vector2(58f, 9f);
        bar.Fill = 1f;
        return bar;
    }
}
