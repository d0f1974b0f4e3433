using GameSounds;
using Tessel.AudioSystem;

/// <summary>The merge-battle scene's sounds as audio assets of the mixer-volume system, by their audio group.</summary>
public sealed class BattleSounds
{
    public readonly AudioAsset StartMerge = Sfx(SoundBank.StartMerge);
    public readonly AudioAsset StartFight = Sfx(SoundBank.StartFight);
    public readonly AudioAsset WinBattle = Sfx(SoundBank.WinBattle);
    /// <summary>Marks the end of a battle, won or lost, as the battle music stops.</summary>
    public readonly AudioAsset Menu = Sfx(SoundBank.BattleEnd);
    public readonly AudioAsset BattleMusic = new(SoundBank.Get(SoundBank.BattleMusic), GameAudio.MusicGroupId);
    public readonly AudioAsset BuyCharacter = Ui(SoundBank.BuyCharacter);
    public readonly AudioAsset CollectCoin = Ui(SoundBank.CollectCoin);
    public readonly AudioAsset CollectGemNoAds = Ui(SoundBank.CollectGem);
    public readonly AudioAsset CollectGemAds = Ui(SoundBank.CollectGemAds);
    public readonly AudioAsset PlayerWeapon = Sfx(SoundBank.PlayerWeapon);
    public readonly AudioAsset PlayerNoWeapon = Sfx(SoundBank.PlayerPunch);
    public readonly AudioAsset EnemyWeapon = Sfx(SoundBank.EnemyWeapon);
    public readonly AudioAsset EnemyNoWeapon = Sfx(SoundBank.EnemyPunch);
    public readonly AudioAsset PlayerShot = Sfx(SoundBank.PlayerShot);
    public readonly AudioAsset EnemyShot = Sfx(SoundBank.EnemyShot);

    /// <summary>The merge sound of each character level, 0 (a fresh character) to 9.</summary>
    public readonly IReadOnlyList<AudioAsset> Merge = BuildMerge();

    /// <summary>A new list of the merge sounds, for a character's own per-level list.</summary>
    public List<AudioAsset?> MergeList() => new(Merge);

    private static AudioAsset Sfx(string clip) => new(SoundBank.Get(clip), GameAudio.SFXGroupId);

    private static AudioAsset Ui(string clip) => new(SoundBank.Get(clip), GameAudio.UIGroupId);

    private static AudioAsset[] BuildMerge()
    {
        var list = new AudioAsset[SoundBank.MergeLevels];
        for (int l = 0; l < list.Length; l++) list[l] = Sfx(SoundBank.Merge(l));
        return list;
    }
}
