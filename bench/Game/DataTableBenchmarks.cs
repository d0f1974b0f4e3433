using System.Numerics;
using BenchmarkDotNet.Attributes;
using CharacterSystem;
using GameDataTable.CharacterCombat;
using Tessel.Utilities;

namespace Bench.Game;

/// <summary>
/// Stat lookups of the combat table (fighters read four per set-up; goal: hash lookups only, 0 B
/// allocated) and the abbreviated amount text the coin counters print on every change.
/// </summary>
[MemoryDiagnoser]
public class DataTableBenchmarks
{
    private readonly BigInteger amount = BigInteger.Parse("2500000000000000", System.Globalization.CultureInfo.InvariantCulture);

    [GlobalSetup]
    public void Setup() => CharacterCombatTable.CacheTable();

    [Benchmark]
    public float FighterStats()
        => CharacterCombatTable.GetHealth(CharacterType.Melee, 7) + CharacterCombatTable.GetDamagePerHit(CharacterType.Range, 3)
         + CharacterCombatTable.GetSecondsPerHits(CharacterType.Melee, 7) + CharacterCombatTable.GetCoinReward(CharacterType.Range, 3);

    [Benchmark]
    public string AbbreviatedAmount() => amount.Abbreviated();
}
