using BattleBoardSystem;
using CharacterSystem;
using Engine.Core;
using LevelSystem;

namespace Game.Scenes;

/// <summary>
/// A switch for screenshots only: with the environment variable HMB_BATTLE_DEMO set when scene 2 starts,
/// an empty board is filled with a sample army, and with the value "fight" (or "result", which also runs
/// the fight at triple speed) the fight starts as soon as the board is ready. The sample army is saved like
/// any placed character, so run it with its own folder: --data-dir /tmp/hmb-demo.
/// HMB_BATTLE_DEMO_LEVEL picks the battle level to play (stored like a tester's choice), and
/// HMB_BATTLE_DEMO_ARMY replaces the sample army with fighters written as type and level, "M1 M0 R2".
/// Example: HMB_BATTLE_DEMO=fight xvfb-run -a dotnet run --project src -- --scene 2 --data-dir /tmp/hmb-demo --frames 240 --screenshot /tmp/battle.png
/// </summary>
public sealed class BattleDemo : Component
{
    public const string Variable = "HMB_BATTLE_DEMO";

    private static readonly (CharacterType type, int level)[] army =
    [
        (CharacterType.Melee, 0), (CharacterType.Melee, 0), (CharacterType.Melee, 2), (CharacterType.Melee, 4),
        (CharacterType.Range, 0), (CharacterType.Range, 1), (CharacterType.Melee, 9), (CharacterType.Range, 9),
        (CharacterType.Range, 5), (CharacterType.Melee, 7),
    ];

    private string mode = string.Empty;
    private (CharacterType type, int level)[] chosen = army;
    private bool seeded;
    private static int? pendingLevel;

    public static void Attach(GameObject host)
    {
        var value = Environment.GetEnvironmentVariable(Variable);
        if (string.IsNullOrEmpty(value)) return;
        var mode = value.Trim().ToLowerInvariant();
        var chosen = ParseArmy(Environment.GetEnvironmentVariable(Variable + "_ARMY")) ?? army;
        host.AddComponent<BattleDemo>(d =>
        {
            d.mode = mode;
            d.chosen = chosen;
        });
        if (int.TryParse(Environment.GetEnvironmentVariable(Variable + "_LEVEL"), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int level))
            pendingLevel = level;
    }

    protected override void Update()
    {
        var merge = MergeController.Instance;
        var board = BattleBoardManager.Instance;
        if (pendingLevel is int l)
        {
            pendingLevel = null;
            DataSystem.LevelDI.SetCurrentLevel(l);
        }
        if (!seeded && merge is not null && board is not null)
        {
            seeded = true;
            if (board.GetListCharacterOnBoard().Count == 0)
                for (int i = 0; i < chosen.Length; i++) merge.AddCharacterToBoard(chosen[i].type, chosen[i].level, false);
        }
        var lc = LevelController.Instance;
        if (seeded && lc is not null && lc.CanStartFight && mode is "fight" or "result")
        {
            if (mode == "result") Engine.Time.Clock.TimeScale = 3f;
            lc.StartFight();
        }
    }

    // "M1 R0 ..." into fighters; null (the sample army) when unset or not understood
    private static (CharacterType type, int level)[]? ParseArmy(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        var parts = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var list = new (CharacterType, int)[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            var p = parts[i];
            if (p.Length < 2 || (p[0] != 'M' && p[0] != 'R')) return null;
            if (!int.TryParse(p.AsSpan(1), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int level)) return null;
            list[i] = (p[0] == 'M' ? CharacterType.Melee : CharacterType.Range, Math.Clamp(level, 0, MergeController.maxCharacterLevel));
        }
        return list;
    }
}
