/*
 * Loads the sample enemy table through its static lookup, checks the fields of one row, then runs
 * a patching component for one host step and reads the table back.
 */
using DataTableSystem.Sample;
using Engine.Core;
using Engine.Hosting;
using Game.Tests.Framework.Util;

namespace Game.Tests.Framework.DataTable;

public class EnemyTableTests
{
    [Fact]
    public void TheSampleTableLoadsFromItsFileAndTheSampleComponentPatchesIt()
    {
        using var scope = new AssetTestScope();
        EngineObject.DestroyImmediate(EnemyTable.Instance);   // an earlier test may have loaded it
        using var host = HeadlessHost.Create();

        var enemy = EnemyTable.GetRowByIdWithLog("enemy_1")!;
        Assert.Equal(EnemyType.Monster, enemy.type);
        Assert.Equal(2.5f, enemy.range.max);
        Assert.Equal(["coin", "gem"], enemy.listReward);

        new GameObject("Test").AddComponent<DataTableSystemTest>();
        host.Step();

        Assert.Equal(["Monster", "Boss"], scope.Lines(LogLevel.Info));
        // Reads from the end, so enemy_3 has to be the last row whatever the table's length.
        Assert.Equal("enemy_3", EnemyTable.Rows![^1].id);
    }
}
