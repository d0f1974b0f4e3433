/*
 * Each enable takes the on/off state from the first listed volume on the mixer, so that volume
 * speaks for the whole list. A click then flips the cached state and writes 0 or 1 to the mixer
 * and the save for every listed volume.
 */
using Engine.Core;
using Engine.UI;

namespace Tessel.AudioSystem.UI;

/// <summary>On/off buttons bound to one or more volumes, showing <see cref="onUI"/> or <see cref="offUI"/>.</summary>
public sealed class VolumeChangeUI : Component
{
    public List<VolumeType> listVolumeType = new();
    public List<Button> listButtonChange = new();
    public GameObject? offUI;
    public GameObject? onUI;
    [NonSerialized] private bool isOn;

    public bool IsOn => isOn;

    protected override void Awake()
    {
        for (int i = 0; i < listButtonChange.Count; i++) listButtonChange[i]?.OnClick.AddListener(OnClick);
    }

    protected override void OnEnable()
    {
        if (listVolumeType.Count == 0) return;
        // GetVolume gives 0 at −30 dB and below, and 1 when the mixer cannot be read, which
        // therefore shows as on.
        isOn = AudioManagerMerge.GetVolume(listVolumeType[0]) != 0f;
        ShowState();
    }

    protected override void OnDestroy()
    {
        for (int i = 0; i < listButtonChange.Count; i++) listButtonChange[i]?.OnClick.RemoveListener(OnClick);
    }

    private void OnClick()
    {
        float v = isOn ? 0f : 1f;
        isOn = !isOn;
        for (int i = 0; i < listVolumeType.Count; i++) AudioManagerMerge.SetVolumeAndSave(listVolumeType[i], v);
        ShowState();
    }

    private void ShowState()
    {
        offUI?.SetActive(!isOn);
        onUI?.SetActive(isOn);
    }
}
