/*
 * Enabling shows the first listed volume on the toggle, and a change of the toggle writes 1 or 0
 * to the mixer and the save for the whole list.
 */
using Engine.Core;
using Engine.UI;

namespace Tessel.AudioSystem.UI;

/// <summary>A toggle bound to one or more volumes: on is full volume, off is silence.</summary>
public sealed class VolumeToggle : Component
{
    public Toggle? toggle;
    public List<VolumeType> listVolumeType = new();

    protected override void Awake() => toggle?.OnValueChanged.AddListener(OnValueChanged);

    protected override void OnEnable()
    {
        if (toggle is null || listVolumeType.Count == 0) return;
        // A partial volume such as 0.4 shows as on; switching off and on again leaves 1.
        toggle.IsOn = AudioManagerMerge.GetVolume(listVolumeType[0]) > 0f;
    }

    protected override void OnDestroy() => toggle?.OnValueChanged.RemoveListener(OnValueChanged);

    private void OnValueChanged(bool isOn)
    {
        float v = isOn ? 1f : 0f;
        for (int i = 0; i < listVolumeType.Count; i++) AudioManagerMerge.SetVolumeAndSave(listVolumeType[i], v);
    }
}
