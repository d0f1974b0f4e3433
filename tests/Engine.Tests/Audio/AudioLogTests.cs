/*
 * Checks the lines that the AudioLog host option writes, and that a default host writes none. Both
 * tests open a memory sink before the host, run a sound and filter the entries by the prefix
 * "Audio - ", so other log output does not disturb them.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Hosting;
using static Engine.Tests.Audio.AudioTestKit;

namespace Engine.Tests.Audio;

public sealed class AudioLogTests
{
    [Fact]
    public void TheAudioLogOptionPrintsWhatPlaysWhenAndHowLoud()
    {
        using var log = new MemoryLogSink();
        // The inner block disposes the host before the lines are read, so a line logged during
        // shutdown would be compared too.
        using (var host = HeadlessHost.Create(new HostOptions { InitialScene = null, LogToConsole = false, AudioLog = true }))
        {
            var mixer = new AudioMixer("Battle");
            var sfx = mixer.AddGroup("SFX");
            mixer.ExposeVolume("SFX", sfx);
            mixer.SetFloat("SFX", -6f);
            var source = Source("Speaker", Clip("beep", 0.5), s => { s.Volume = 0.8f; s.Output = sfx; });
            host.Advance(0.25);
            source.PlayDelayed(0.25f);
            host.Advance(1.0);
        }
        var lines = log.Entries.Where(e => e.Message.StartsWith("Audio - ", StringComparison.Ordinal)).Select(e => e.Message).ToList();
        // -6 dB is a factor of about 0.50, so 0.8 is heard as 0.40. Called at 0.25 s with a 0.25 s
        // delay, the 0.5 s clip runs from 0.5 to 1.0 s.
        Assert.Equal(
        [
            "Audio - 0.000s mixer 'Battle' SFX = -6 dB",
            "Audio - 0.250s schedule 'beep' on 'Speaker' in 0.25s volume 0.40 pitch 1.00 -> SFX",
            "Audio - 0.500s start 'beep' on 'Speaker' volume 0.40 pitch 1.00 -> SFX",
            "Audio - 1.000s ended 'beep' on 'Speaker'",
        ], lines);
    }

    [Fact]
    public void WithoutTheOptionNothingAboutSoundsIsLogged()
    {
        using var log = new MemoryLogSink();
        using var host = HeadlessHost.Create();
        Source("Speaker", Clip("beep", 0.5)).Play();
        host.Advance(1.0);
        Assert.DoesNotContain(log.Entries, e => e.Message.StartsWith("Audio - ", StringComparison.Ordinal));
    }
}
