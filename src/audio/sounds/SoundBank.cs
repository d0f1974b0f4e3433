using System.Collections.Concurrent;
using Engine.Audio;

namespace GameSounds;

/// <summary>
/// Every sound of the game, made by <see cref="Synth"/> the first time it is asked for and kept for the
/// run (clips are read-only, so one copy serves every scene). Sounds stay under a second; the two music
/// loops are whole bars long so they repeat without a seam.
/// </summary>
public static class SoundBank
{
    public const string Click = "Click";
    public const string MileStone = "Milestone";
    public const string Collect1 = "Collect 1";
    public const string Collect2 = "Collect 2";
    public const string Collect3 = "Collect 3";
    public const string CollectCharacter = "Collect Character";
    public const string SizeUp = "Size Up";
    public const string UpgradeTimer = "Upgrade Timer";
    public const string UpgradePower = "Upgrade Power";
    public const string BoosterTimer = "Booster Timer";
    public const string BoosterPower = "Booster Power";
    public const string BoosterMagnet = "Booster Magnet";
    public const string CollectMusic = "Collect Music";
    public const string StartMerge = "Start Merge";
    public const string StartFight = "Start Fight";
    public const string WinBattle = "Win Battle";
    public const string BattleEnd = "Battle End";
    public const string BattleMusic = "Battle Music";
    public const string BuyCharacter = "Buy Character";
    public const string CollectCoin = "Collect Coin";
    public const string CollectGem = "Collect Gem";
    public const string CollectGemAds = "Collect Gem Ads";
    public const string PlayerWeapon = "Hit Weapon Player";
    public const string EnemyWeapon = "Hit Weapon Enemy";
    public const string PlayerPunch = "Hit Punch Player";
    public const string EnemyPunch = "Hit Punch Enemy";
    public const string PlayerShot = "Shot Player";
    public const string EnemyShot = "Shot Enemy";
    public const int MergeLevels = 10;

    /// <summary>The merge sound of a character level (0: a fresh character lands on the board).</summary>
    public static string Merge(int level) => "Merge " + Math.Clamp(level, 0, MergeLevels - 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static readonly ConcurrentDictionary<string, Lazy<AudioClip>> clips = new(StringComparer.Ordinal);
    private static Task? preparing;

    /// <summary>Every name the bank can make.</summary>
    public static IReadOnlyList<string> Names { get; } = BuildNames();

    /// <summary>The clip named <paramref name="name"/>; an unknown name is a programming error.</summary>
    public static AudioClip Get(string name) =>
        clips.GetOrAdd(name, static n => new Lazy<AudioClip>(() => AudioClip.Create(n, Make(n), 1, Synth.Rate))).Value;

    /// <summary>
    /// Makes every sound on a worker, so the first scene that needs them (while the loading screen shows)
    /// finds them ready. A sound asked for before the worker reached it is made by the asker; nothing is made twice.
    /// </summary>
    public static void Prepare()
    {
        if (preparing is not null) return;
        preparing = Task.Run(static () =>
        {
            // the loops first: they take longest
            Get(CollectMusic);
            Get(BattleMusic);
            foreach (var n in Names) Get(n);
        });
    }

    private static string[] BuildNames()
    {
        var names = new List<string>
        {
            Click, MileStone, Collect1, Collect2, Collect3, CollectCharacter, SizeUp, UpgradeTimer, UpgradePower,
            BoosterTimer, BoosterPower, BoosterMagnet, CollectMusic, StartMerge, StartFight, WinBattle, BattleEnd,
            BattleMusic, BuyCharacter, CollectCoin, CollectGem, CollectGemAds, PlayerWeapon, EnemyWeapon,
            PlayerPunch, EnemyPunch, PlayerShot, EnemyShot,
        };
        for (int l = 0; l < MergeLevels; l++) names.Add(Merge(l));
        return names.ToArray();
    }

    private static float[] Make(string name)
    {
        if (name.StartsWith("Merge ", StringComparison.Ordinal)
            && int.TryParse(name.AsSpan(6), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int level))
            return Effects.MakeMerge(level);
        return name switch
        {
            Click => Effects.MakeClick(),
            MileStone => Effects.MakeMileStone(),
            Collect1 => Effects.MakeCollect(820, 1),
            Collect2 => Effects.MakeCollect(960, 2),
            Collect3 => Effects.MakeCollect(700, 3),
            CollectCharacter => Effects.MakeCollectCharacter(),
            SizeUp => Effects.MakeSizeUp(),
            UpgradeTimer => Effects.MakeUpgradeTimer(),
            UpgradePower => Effects.MakeUpgradePower(),
            BoosterTimer => Effects.MakeBoosterTimer(),
            BoosterPower => Effects.MakeBoosterPower(),
            BoosterMagnet => Effects.MakeBoosterMagnet(),
            StartMerge => Effects.MakeStartMerge(),
            StartFight => Effects.MakeStartFight(),
            WinBattle => Effects.MakeWinBattle(),
            BattleEnd => Effects.MakeBattleEnd(),
            BuyCharacter => Effects.MakeBuyCharacter(),
            CollectCoin => Effects.MakeCollectCoin(),
            CollectGem => Effects.MakeCollectGem(),
            CollectGemAds => Effects.MakeCollectGemAds(),
            PlayerWeapon => Effects.MakeWeaponHit(1.0, 11),
            EnemyWeapon => Effects.MakeWeaponHit(0.82, 12),
            PlayerPunch => Effects.MakePunch(1.0, 13),
            EnemyPunch => Effects.MakePunch(0.8, 14),
            PlayerShot => Effects.MakeShot(1500, 360, Wave.Square, 15),
            EnemyShot => Effects.MakeShot(950, 230, Wave.Saw, 16),
            CollectMusic => Music.MakeCollectMusic(),
            BattleMusic => Music.MakeBattleMusic(),
            _ => throw new ArgumentException("No sound is made under the name '" + name + "'.", nameof(name)),
        };
    }
}
