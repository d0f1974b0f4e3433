using System.Collections;
using Engine.Core;

namespace Tessel.AudioSystem;

/// <summary>Puts the saved volumes on the mixer at the end of its object's first frame (applied, not saved again).</summary>
public sealed class AutoLoadVolumeSaved : Component
{
    protected override void Start() => StartRoutine(LoadAtEndOfFrame());

    private static IEnumerator LoadAtEndOfFrame()
    {
        yield return WaitForEndOfFrame.Instance;
        AudioManagerMerge.SetVolume(VolumeType.Music, AudioSettingDI.GetVolume(VolumeType.Music));
        AudioManagerMerge.SetVolume(VolumeType.SFX, AudioSettingDI.GetVolume(VolumeType.SFX));
        AudioManagerMerge.SetVolume(VolumeType.UI, AudioSettingDI.GetVolume(VolumeType.UI));
    }
}
