using Engine.Core;
using Engine.UI;

namespace Tessel.AudioSystem;

/// <summary>A slider bound to one or more volumes: it shows the first and sets (and saves) all of them.</summary>
public sealed class VolumeSlider : Component
{
    public Slider? slider;
    public List<VolumeType> listVolumeType = new();

    protected override void Awake() => slider?.OnValueChanged.AddListener(OnValueChanged);

    protected override void OnEnable()
    {
        if (slider is null || listVolumeType.Count == 0) return;
        slider.NormalizedValue = AudioManagerMerge.GetVolume(listVolumeType[0]);
    }

    protected override void OnDestroy() => slider?.OnValueChanged.RemoveListener(OnValueChanged);

    private void OnValueChanged(float _)
    {
        if (slider is null) return;
        float v = slider.NormalizedValue;
        for (int i = 0; i < listVolumeType.Count; i++) AudioManagerMerge.SetVolumeAndSave(listVolumeType[i], v);
    }
}
