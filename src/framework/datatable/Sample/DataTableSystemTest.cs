using Engine.Core;

namespace DataTableSystem.Sample;

/// <summary>Shows the table calls on start: a lookup, then a row added at run time.</summary>
public sealed class DataTableSystemTest : Component
{
    protected override void Start()
    {
        Log.Info(EnemyTable.GetRowById("enemy_1")?.type);
        EnemyTable.PatchTable_AddRow(new EnemyRow { id = "enemy_3", type = EnemyType.Boss, powerLevel = 30 });
        Log.Info(EnemyTable.GetRowById("enemy_3")?.type);
    }
}
