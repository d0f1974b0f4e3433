using Engine.Core;
using Engine.Storage;
using Engine.UI;
using Tessel.AudioSystem;

/// <summary>
/// The settings: sound, music and vibration switches (kept in the preferences store and handed to the
/// sound settings, which the rest of the game reads) and a restore button. Opened and closed by the
/// HUD's settings button.
/// </summary>
public sealed class PanelSetting : AbstractPanel
{
    public const string SoundKey = "SoundOn";
    public const string MusicKey = "MusicOn";
    public const string HapticKey = "HapticOn";

    public GameObject? soundOn;
    public GameObject? soundOff;
    public GameObject? musicOn;
    public GameObject? musicOff;
    public GameObject? hapticOn;
    public GameObject? hapticOff;
    public Button? _btnSound;
    public Button? _btnMusic;
    public Button? _btnHaptic;
    public Button? _btnRestore;
    private Action? onSound;
    private Action? onMusic;
    private Action? onHaptic;
    private Action? onRestore;

    protected override void Awake() => InitData();

    protected override void OnEnable()
    {
        onSound ??= ToggleSound;
        onMusic ??= ToggleMusic;
        onHaptic ??= ToggleHaptic;
        onRestore ??= OnClickBtnRestore;
        _btnSound?.OnClick.AddListener(onSound);
        _btnMusic?.OnClick.AddListener(onMusic);
        _btnHaptic?.OnClick.AddListener(onHaptic);
        _btnRestore?.OnClick.AddListener(onRestore);
    }

    protected override void OnDisable()
    {
        _btnSound?.OnClick.RemoveAllListeners();
        _btnMusic?.OnClick.RemoveAllListeners();
        _btnHaptic?.OnClick.RemoveAllListeners();
        _btnRestore?.OnClick.RemoveAllListeners();
    }

    public override void Open()
    {
        InitData();
        base.Open();
    }

    /// <summary>Shows and applies the stored switches.</summary>
    public void InitData()
    {
        ApplySound(Preferences.GetInt(SoundKey, 1) == 1);
        ApplyMusic(Preferences.GetInt(MusicKey, 0) == 1);
        ApplyHaptic(Preferences.GetInt(HapticKey, 1) == 1);
    }

    public void ToggleSound()
    {
        ApplySound(Preferences.GetInt(SoundKey, 1) != 1);
        Saved();
    }

    public void ToggleMusic()
    {
        ApplyMusic(Preferences.GetInt(MusicKey, 0) != 1);
        Saved();
    }

    public void ToggleHaptic()
    {
        ApplyHaptic(Preferences.GetInt(HapticKey, 1) != 1);
        Saved();
    }

    public void OnClickBtnRestore() => MasterManager.AudioManager.PlayClickSound();

    // the sound settings write the switch ("SoundOn", "MusicOn", "HapticOn") and set the hole's mixer
    private void ApplySound(bool on)
    {
        Show(soundOn, soundOff, on);
        MasterManager.AudioManager.ApplySound(on);
    }

    private void ApplyMusic(bool on)
    {
        Show(musicOn, musicOff, on);
        MasterManager.AudioManager.ApplyMusic(on);
    }

    private void ApplyHaptic(bool on)
    {
        Show(hapticOn, hapticOff, on);
        MasterManager.AudioManager.ApplyHaptic(on);
    }

    private static void Saved()
    {
        Preferences.Save();
        // the battle's mixer lives for the whole run: it hears a switch at once, not at the next battle
        AudioManagerMerge.Instance?.InitData();
        MasterManager.AudioManager.PlayClickSound();
    }

    private static void Show(GameObject? onMark, GameObject? offMark, bool on)
    {
        onMark?.SetActive(on);
        offMark?.SetActive(!on);
    }
}
