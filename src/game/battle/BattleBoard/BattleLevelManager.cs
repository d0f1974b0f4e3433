using System.Globalization;
using DataSystem;
using Engine.Assets;
using Engine.Core;
using MazeTriggerableSystem;

namespace BattleBoardSystem;

/// <summary>Loads the battle level's enemy template and lists its fighters.</summary>
public sealed class BattleLevelManager : Component
{
    public const string LevelFolder = "Quarnel/Levels";
    public const string LevelPrefix = "Battle Level ";
    public const int TemplateOffset = 5;

    public GameObject? currentLevel;

    /// <summary>The resource path of a battle level's template: template number = level − 5.</summary>
    public static string TemplatePath(int battleLevel) =>
        LevelFolder + "/" + LevelPrefix + (battleLevel - TemplateOffset).ToString(CultureInfo.InvariantCulture);

    /// <summary>The new template instance, or null (logged: the battle then has no enemies).</summary>
    public GameObject? LoadLevel()
    {
        var path = TemplatePath(LevelDI.GetCurrentLevel());
        var template = Resources.Load<GameObject>(path);
        if (template is null)
        {
            Log.Error("BattleLevelManager - no battle template at " + path);
            return null;
        }
        currentLevel = GameObject.Instantiate(template, Transform);
        currentLevel.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        return currentLevel;
    }

    /// <summary>The enemies of the fight: the template's fighters, or in the tester sandbox whoever stands on the enemy cells.</summary>
    public List<Character> GetListEnemy()
    {
        var list = new List<Character>();
        if (CheatDI.CheatStatus)
        {
            var cells = BattleBoardManager.Instance?.listEnemyMergeCells;
            if (cells is null) return list;
            for (int i = 0; i < cells.Count; i++)
                if (cells[i].GetCurrentActiveCharacter() is { } c) list.Add(c);
            return list;
        }
        if (currentLevel is null || currentLevel.IsGone()) return list;
        var t = currentLevel.Transform;
        for (int i = 0; i < t.ChildCount; i++)
            if (t.GetChild(i).GameObject.GetComponent<Character>() is { } c) list.Add(c);
        return list;
    }
}
