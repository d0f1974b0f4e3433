/*
 * Sorts sample enemies into kinds; a new EnemyRow starts as Monster, the zero value.
 */
namespace DataTableSystem.Sample;

public enum EnemyType
{
    Monster,
    Boss,
}
