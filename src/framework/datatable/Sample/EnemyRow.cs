/*
 * Holds one sample enemy's data in plain fields; EnemyTable indexes it by id.
 */
namespace DataTableSystem.Sample;

public sealed class EnemyRow
{
    public string id = string.Empty;
    public EnemyType type;
    public int powerLevel;
    public Range range = new();
    public List<string> listReward = new();
}
