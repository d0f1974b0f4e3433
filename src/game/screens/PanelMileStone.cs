using System.Collections;
using Engine.Core;
using Engine.Time;
using Engine.UI;
using DataSystem;
using Ondrel.Audio;

/// <summary>
/// The milestone strip: the five battle levels of the current group, those already won, the next one to
/// fight, and a bar that fills a quarter for each win (five wins move the hole level on).
/// </summary>
public sealed class PanelMileStone : AbstractPanel
{
    public const int ItemsPerGroup = 5;

    public ItemMileStone[] _arrItemMileStone = Array.Empty<ItemMileStone>();
    public Slider? _slider;

    /// <summary>The sound each item makes as it is set up.</summary>
    public AudioSoundIdentify _sfx_MileStone;
    public int _totalItemMileStone;
    private Routine? sliderRoutine;
    private Routine? itemRoutine;

    protected override void Start() => _totalItemMileStone = _arrItemMileStone.Length;

    public void Load()
    {
        int wins = MasterManager.LevelManager.TimeWinLevelMerge;
        if (!GameObject.ActiveInHierarchy) return;
        StopRoutine(sliderRoutine);
        StopRoutine(itemRoutine);
        sliderRoutine = StartRoutine(MoveSlider(wins, 1f));
        itemRoutine = StartRoutine(SetUpItems(wins));
    }

    /// <summary>The first battle level of the group <paramref name="battleLevel"/> belongs to (1, 6, 11, …).</summary>
    public static int FirstLevelOfGroup(int battleLevel) => (battleLevel - 1) / ItemsPerGroup * ItemsPerGroup + 1;

    /// <summary>The state of item <paramref name="index"/> with <paramref name="wins"/> battles won in the group.</summary>
    public static ItemMileStoneState StateOf(int index, int wins) =>
        index < wins ? ItemMileStoneState.Passed : index == wins ? ItemMileStoneState.Current : ItemMileStoneState.NotPassed;

    private IEnumerator SetUpItems(int wins)
    {
        int first = FirstLevelOfGroup(LevelDI.GetCurrentLevel());
        for (int i = 0; i < _totalItemMileStone && i < _arrItemMileStone.Length; i++)
        {
            _arrItemMileStone[i].SetUpByState(StateOf(i, wins), first + i);
            PlayItemSound();
            yield return new WaitForSeconds(0.2f);
        }
    }

    private IEnumerator MoveSlider(int wins, float duration)
    {
        if (_slider is null) yield break;
        // a target the bar cannot show would never be reached
        float target = Math.Clamp(wins * 0.25f, _slider.MinValue, _slider.MaxValue);
        float timer = 0f;
        while (_slider.Value != target)
        {
            yield return WaitForEndOfFrame.Instance;
            timer += Clock.DeltaTime;
            float k = duration <= 0f ? 1f : Math.Min(1f, timer / duration);
            _slider.SetValueWithoutNotify(_slider.Value + (target - _slider.Value) * k);
        }
    }

    private void PlayItemSound() => AudioLightweightManager.Registered(nameof(PanelMileStone))?.Play(_sfx_MileStone);
}
