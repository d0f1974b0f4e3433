/*
 * Holds the generated sounds to measurable limits, namely length, peak, offset, clean ends and
 * distinctness, and checks that lookups by name share one clip. The samples are read by reflection
 * from a non-public property of the clip, so renaming that property breaks these tests at run time
 * and not at compile time.
 */
using System.Reflection;
using Engine.Audio;
using GameSounds;

namespace Game.Tests.Audio.Sounds;

public class SoundBankTests
{
    // the clip keeps 16-bit samples; read back at the same full scale as they were made
    private static float[] Samples(AudioClip clip) =>
        Array.ConvertAll((short[])typeof(AudioClip).GetProperty("Samples", BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(clip)!, v => v / 32768f);

    [Fact]
    public void EverySoundIsShortAudibleAndUnclippedAndEachLoopRunsEightToSixteenSeconds()
    {
        // Maps a fingerprint, made of the length and three samples, to the first name that had it.
        // HashCode is seeded per process, so prints can be compared only within one run.
        var seen = new Dictionary<int, string>();
        foreach (var name in SoundBank.Names)
        {
            var clip = SoundBank.Get(name);
            var s = Samples(clip);
            bool loop = name is SoundBank.CollectMusic or SoundBank.BattleMusic;
            if (loop) Assert.InRange(clip.Length, 8f, 16f);
            else Assert.InRange(clip.Length, 0.03f, 1f);
            float peak = s.Max(MathF.Abs);
            Assert.InRange(peak, 0.3f, 0.95f);
            Assert.InRange(s.Average(), -0.01f, 0.01f);            // no offset to thump with
            if (loop) Assert.True(MathF.Abs(s[0] - s[^1]) < 0.05f, name + " jumps where it loops");
            else Assert.True(MathF.Abs(s[^1]) < 1e-3f, name + " ends in a click");
            // each sound is its own: no two share their samples
            int print = HashCode.Combine(s.Length, s[s.Length / 3], s[s.Length / 2], s[2 * s.Length / 3]);
            Assert.True(seen.TryAdd(print, name), name + " sounds like " + (seen.TryGetValue(print, out var other) ? other : ""));
        }
        Assert.Equal(38, SoundBank.Names.Count);
    }

    [Fact]
    public void ASoundIsMadeOnceAndSharedAndAnUnknownNameIsRefused()
    {
        Assert.Same(SoundBank.Get(SoundBank.Click), SoundBank.Get(SoundBank.Click));
        // Merge names stop at nine, so 12 gets the ninth sound.
        Assert.Equal("Merge 9", SoundBank.Merge(12));
        Assert.Throws<ArgumentException>(() => SoundBank.Get("Kazoo"));
    }
}
