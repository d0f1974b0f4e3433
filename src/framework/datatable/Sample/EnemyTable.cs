using Tessel.DataTableSystem.SoTableSystem;

namespace DataTableSystem.Sample;

/// <summary>An example one-id table, keyed by the enemy's id.</summary>
public sealed class EnemyTable : SoTableOneId<EnemyTable, EnemyRow, string>
{
    public override string InstancePath => "Database/Enemy Table";

    public override string GetRowId(EnemyRow row) => row.id;
}
