/*
 * Checks the sound player that finds its clips by name: it starts its music by itself, allows one
 * instance, overlaps one-shots and stops by name.
 */
using Engine.Audio;
using Engine.Core;

namespace Game.Tests.Audio.Legacy;

public class LegacyAudioManagerTests
{
    /// <summary>
    /// The sound list is assigned in the callback given to AddComponent, so the player has its
    /// "BGM" entry when it starts.
    /// </summary>
    private static Sound.AudioManager Player(string name) => new GameObject(name).AddComponent<Sound.AudioManager>(p =>
        p._audios = [new Sound.Audio { name = "BGM", clip = AudioRig.Clip("bgm", 5), volume = 0.4f, loop = true }, new Sound.Audio { name = "Hit", clip = AudioRig.Clip("hit", 0.2) }]);

    [Fact]
    public void ThePlayerStartsItsBackgroundMusicAndASecondOneRemovesItself()
    {
        using var rig = new AudioRig();
        var first = Player("Sounds");
        var second = Player("More Sounds");
        rig.Step();
        Assert.Same(first, Sound.AudioManager.Instance);
        Assert.True(second.IsGone());
        var start = Assert.Single(rig.Heard.Of(AudioEventKind.Started));
        Assert.Equal(("bgm", 0.4f, true), (start.Clip, start.Volume, start.Loop));

        first.PlayOneShot("Hit");
        first.PlayOneShot("Hit");
        // An unknown name starts nothing and leaves a warning instead of throwing, which the clip
        // list and the log line below confirm.
        first.Play("Drum");
        rig.Step();
        Assert.Equal(["bgm", "hit", "hit"], rig.Started());
        Assert.Contains("Audio: Drum not found!", rig.Run.Lines(LogLevel.Warning));
        first.Stop("BGM");
        rig.Step();
        Assert.Contains(rig.Heard.Of(AudioEventKind.Stopped), e => e.Clip == "bgm");
    }
}
