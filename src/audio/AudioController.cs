using Ondrel.Audio;

/// <summary>
/// The hole level's sound glue: on its first frame the collect music cross-fades in (0.5 s of game time,
/// whatever played on the music bus fading out and stopping), and each upgrade or booster event plays its
/// sound once through the scene's audio manager.
/// </summary>
public sealed class AudioController : AbstractGameEvent
{
    public const float CrossDuration = 0.5f;

    /// <summary>Background Music Audio</summary>
    public AudioSoundIdentify _bgmCollect;
    /// <summary>SFX Audio</summary>
    public AudioSoundIdentify _sfxUpgradeTimer;
    /// <summary>SFX Audio</summary>
    public AudioSoundIdentify _sfxUpgradeSize;
    /// <summary>SFX Audio</summary>
    public AudioSoundIdentify _sfxUpgradePower;
    /// <summary>SFX Audio</summary>
    public AudioSoundIdentify _sfxUpgradeAdsTimer;
    /// <summary>SFX Audio</summary>
    public AudioSoundIdentify _sfxUpgradeAdsPower;
    /// <summary>SFX Audio</summary>
    public AudioSoundIdentify _sfxUpgradeAdsMagnet;

    protected override void Start() =>
        AudioLightweightManager.Registered(nameof(_bgmCollect))?.Cross(_bgmCollect, CrossDuration, false, FadeBehaviour.Stop);

    public override void OnUpgradeSizeGem(float value) => Play(_sfxUpgradeSize);

    public override void OnUpgradeSizeExp(float value) => Play(_sfxUpgradeSize);

    public override void OnUpgradeTimer(int value) => Play(_sfxUpgradeTimer);

    public override void OnUpgradePower(int value) => Play(_sfxUpgradePower);

    public override void OnClickBtnAdsUpgradeTimer() => Play(_sfxUpgradeAdsTimer);

    public override void OnClickBtnAdsUpgradePower() => Play(_sfxUpgradeAdsPower);

    public override void OnClickBtnAdsUpgradeMagnet() => Play(_sfxUpgradeAdsMagnet);

    private static void Play(AudioSoundIdentify sound) => AudioLightweightManager.Registered(sound.SoundName)?.Play(sound);
}
