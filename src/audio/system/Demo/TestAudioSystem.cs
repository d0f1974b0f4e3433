using Engine.Core;
using Engine.Input;

namespace Tessel.AudioSystem.Demo;

/// <summary>A try-out component: the 0 key plays the important click; the other fields are only there to tweak by hand.</summary>
public sealed class TestAudioSystem : Component
{
    public AudioAsset? importantClick;
    public AudioAsset? normalClick;
    public float musicVolume = 1f;
    public float sfxVolume = 1f;
    public float uiVolume = 1f;

    protected override void Update()
    {
        if (InputState.GetKeyDown(Key.Alpha0)) AudioManagerMerge.Play(importantClick);
        // 1, 2 and 3 are read and do nothing yet
        _ = InputState.GetKeyDown(Key.Alpha1);
        _ = InputState.GetKeyDown(Key.Alpha2);
        _ = InputState.GetKeyDown(Key.Alpha3);
    }
}
