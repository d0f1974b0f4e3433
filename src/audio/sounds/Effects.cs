/*
 * Builds short sounds as arrays of samples, layer by layer. Each recipe takes a buffer of a set
 * length from Synth.Buffer, renders tones into it at their start times, adds an echo in some
 * cases, and returns what Synth.Master makes of it at the level given last. Bell and Noise fill in
 * a Tone for the two most common layers, and N turns note numbers into frequencies. No state is
 * kept between calls, so the recipes can run in any order. When changing one, keep start plus
 * length of every layer within the buffer.
 */
namespace GameSounds;

/// <summary>
/// The recipes of the short sounds. Each stays under a second and ends in silence. The battle's sounds
/// play at the full volume of their group, and blows come several at once, so those are made quieter.
/// </summary>
internal static class Effects
{
    /// <summary>
    /// Takes MIDI note numbers: 12 more is an octave up, 7 more a fifth.
    /// </summary>
    private static double N(double midi) => Synth.Midi(midi);

    // a soft bell: a sine carrier whose FM brightness dies away faster than the note
    private static Tone Bell(double freq, float amp, double decay, double length, double brightness = 1.6, double ratio = 3.5) => new()
    {
        Wave = Wave.Sine, Freq = freq, Amp = amp, Attack = 0.002, Decay = decay, Length = length,
        FmRatio = ratio, FmIndex = brightness, FmDecay = decay * 0.35,
    };

    /// <summary>
    /// Length comes before decay here, while Bell takes decay before length; both are doubles, so a
    /// swap compiles without a warning. Freq is left unset, and the two filters give the noise its
    /// colour.
    /// </summary>
    private static Tone Noise(float amp, double length, double decay, double lowPass, double highPass = 0, double attack = 0.001) => new()
    {
        Wave = Wave.Noise, Amp = amp, Attack = attack, Decay = decay, Length = length, LowPass = lowPass, HighPass = highPass,
    };

    public static float[] MakeClick()
    {
        var b = Synth.Buffer(0.07);
        Synth.Render(b, 0, new Tone { Wave = Wave.Sine, Freq = 1750, GlideTo = 1250, GlideTime = 0.03, Amp = 0.8f, Attack = 0.0008, Decay = 0.012, Length = 0.06 });
        // Twice the sine's starting frequency and gone in half the time, so it sharpens the onset
        // without being heard as a second note.
        Synth.Render(b, 0, new Tone { Wave = Wave.Triangle, Freq = 3500, Amp = 0.18f, Attack = 0.0005, Decay = 0.006, Length = 0.03 });
        Synth.Render(b, 0, Noise(0.25f, 0.012, 0.003, 9000, 2500), seed: 3);
        return Synth.Master(b, 0.7f);
    }

    public static float[] MakeMileStone()
    {
        var b = Synth.Buffer(0.45);
        // a wooden bar: the fundamental and its fourth partial, both short
        Synth.Render(b, 0, new Tone { Wave = Wave.Sine, Freq = N(84), Amp = 0.7f, Attack = 0.001, Decay = 0.12, Length = 0.44 });
        Synth.Render(b, 0, new Tone { Wave = Wave.Sine, Freq = N(84) * 3.93, Amp = 0.22f, Attack = 0.001, Decay = 0.03, Length = 0.2 });
        // An octave above the fundamental. Decay shortens as the pitch rises, 0.12, 0.07 and 0.03,
        // so the bar starts bright and ends dull.
        Synth.Render(b, 0, new Tone { Wave = Wave.Sine, Freq = N(96), Amp = 0.12f, Attack = 0.001, Decay = 0.07, Length = 0.3 });
        return Synth.Master(b, 0.6f);
    }

    /// <summary>
    /// The tones scale with freq, while the noise keeps its filters. With 500 the sine falls from
    /// 500 to 180 and the triangle from 1000 to 360, which is an octave above it at both ends.
    /// </summary>
    public static float[] MakeCollect(double freq, uint seed)
    {
        var b = Synth.Buffer(0.24);
        // a round "bloop" falling into the hole
        Synth.Render(b, 0, new Tone { Wave = Wave.Sine, Freq = freq, GlideTo = freq * 0.36, GlideTime = 0.14, Amp = 0.8f, Attack = 0.004, Hold = 0.02, Decay = 0.06, Length = 0.22 });
        Synth.Render(b, 0, new Tone { Wave = Wave.Triangle, Freq = freq * 2, GlideTo = freq * 0.72, GlideTime = 0.12, Amp = 0.16f, Attack = 0.003, Decay = 0.04, Length = 0.16 });
        Synth.Render(b, 0, Noise(0.12f, 0.03, 0.008, 2500, 300), seed: seed);
        return Synth.Master(b, 0.75f);
    }

    public static float[] MakeCollectCharacter()
    {
        // The first note runs to 0.12 and the second starts at 0.09, so they overlap a little; the
        // last layers end at 0.39, inside the buffer.
        var b = Synth.Buffer(0.42);
        // a cheerful "boop-bip": the character jumps in
        Synth.Render(b, 0, new Tone { Wave = Wave.Square, Duty = 0.3, Freq = N(79), Amp = 0.35f, Attack = 0.003, Hold = 0.04, Decay = 0.05, Length = 0.12, LowPass = 3200 });
        Synth.Render(b, 0.09, new Tone { Wave = Wave.Square, Duty = 0.3, Freq = N(84), GlideTo = N(86), GlideTime = 0.05, Amp = 0.35f, Attack = 0.003, Hold = 0.05, Decay = 0.09, Length = 0.3, LowPass = 3600, VibratoRate = 7, VibratoDepth = 0.15 });
        Synth.Render(b, 0.09, Bell(N(96), 0.18f, 0.12, 0.3, 1.2));
        return Synth.Master(b, 0.7f);
    }

    public static float[] MakeSizeUp()
    {
        var b = Synth.Buffer(0.95);
        int[] notes = [72, 76, 79, 84, 88];
        // Notes start 0.065 apart, and each is shortened by its own start, so all of them end with
        // the buffer at 0.95. The last one, at 0.26, decays about half as fast as the others and
        // carries the ending.
        for (int i = 0; i < notes.Length; i++)
            Synth.Render(b, i * 0.065, Bell(N(notes[i]), 0.42f, i == notes.Length - 1 ? 0.35 : 0.18, 0.95 - i * 0.065, 1.4));
        // an upward whoosh under the arpeggio
        Synth.Render(b, 0, new Tone { Wave = Wave.Noise, Amp = 0.22f, Attack = 0.25, Hold = 0.05, Decay = 0.15, Length = 0.7, LowPass = 600, LowPassEnd = 7000 }, seed: 5);
        Synth.Render(b, 0.33, new Tone { Wave = Wave.Triangle, Freq = N(60), Amp = 0.25f, Attack = 0.01, Decay = 0.25, Length = 0.6 });
        // Comes after the last layer so that the whole sound is echoed, and before Master so that
        // the final level takes in the echo.
        Synth.Echo(b, 0.09, 0.35f, 0.3f);
        return Synth.Master(b, 0.8f);
    }

    public static float[] MakeUpgradeTimer()
    {
        var b = Synth.Buffer(0.8);
        // tick, tock, then a bright chime
        Synth.Render(b, 0, new Tone { Wave = Wave.Sine, Freq = 1900, Amp = 0.5f, Attack = 0.0005, Decay = 0.012, Length = 0.05 });
        Synth.Render(b, 0, Noise(0.25f, 0.02, 0.004, 7000, 1500), seed: 6);
        // The tock is the tick again, 0.13 later and lower, 1350 after 1900, with darker noise.
        Synth.Render(b, 0.13, new Tone { Wave = Wave.Sine, Freq = 1350, Amp = 0.5f, Attack = 0.0005, Decay = 0.014, Length = 0.05 });
        Synth.Render(b, 0.13, Noise(0.22f, 0.02, 0.004, 5000, 1200), seed: 7);
        // The two chime notes lie a fourth apart. The FM ratio of 2.0 puts the overtones on whole
        // multiples of the note, which sounds cleaner than Bell's default of 3.5.
        Synth.Render(b, 0.27, Bell(N(93), 0.5f, 0.22, 0.52, 2.0, 2.0));
        Synth.Render(b, 0.27, Bell(N(88), 0.25f, 0.2, 0.5, 1.2, 2.0));
        return Synth.Master(b, 0.75f);
    }

    public static float[] MakeUpgradePower()
    {
        var b = Synth.Buffer(0.8);
        // a charging sweep that lands on a punchy chord
        Synth.Render(b, 0, new Tone { Wave = Wave.Saw, Freq = 180, GlideTo = 720, GlideTime = 0.38, Amp = 0.3f, Attack = 0.02, Hold = 0.3, Decay = 0.05, Length = 0.42, LowPass = 500, LowPassEnd = 5000 });
        // A major chord with its root doubled an octave up. Four voices sound together, so each
        // has a small amplitude: 4 times 0.14 is 0.56. The chord enters at 0.4, just before the
        // sweep ends at 0.42.
        foreach (int n in new[] { 67, 71, 74, 79 })
            Synth.Render(b, 0.4, new Tone { Wave = Wave.Square, Freq = N(n), Amp = 0.14f, Attack = 0.003, Hold = 0.05, Decay = 0.14, Length = 0.38, LowPass = 4000, LowPassEnd = 1200 });
        Synth.Render(b, 0.4, new Tone { Wave = Wave.Sine, Freq = 140, GlideTo = 55, GlideTime = 0.12, Amp = 0.6f, Attack = 0.002, Decay = 0.1, Length = 0.3 });
        return Synth.Master(b, 0.8f);
    }

    public static float[] MakeBoosterTimer()
    {
        var b = Synth.Buffer(0.95);
        // a harp run up two octaves of the pentatonic scale
        int[] notes = [72, 74, 76, 79, 81, 84, 86, 88, 91, 93];
        // The tenth note starts at 9 * 0.035 = 0.315 and ends at 0.915, inside the buffer.
        for (int i = 0; i < notes.Length; i++)
            Synth.Render(b, i * 0.035, Bell(N(notes[i]), 0.3f, 0.16, 0.6, 0.9, 1.0));
        // The run stops at 93; this held note, 96, completes the second octave above 72.
        Synth.Render(b, 0.38, Bell(N(96), 0.35f, 0.3, 0.55, 1.8, 2.0));
        Synth.Echo(b, 0.11, 0.3f, 0.25f);
        return Synth.Master(b, 0.78f);
    }

    public static float[] MakeBoosterPower()
    {
        var b = Synth.Buffer(0.95);
        // a rising rush of air, a deep drop and a power chord
        Synth.Render(b, 0, new Tone { Wave = Wave.Noise, Amp = 0.35f, Attack = 0.3, Decay = 0.03, Hold = 0.02, Length = 0.36, LowPass = 400, LowPassEnd = 6000 }, seed: 8);
        // Enters at 0.33, while the rush of air is still dying away up to 0.36, so no gap opens
        // before the hit.
        Synth.Render(b, 0.33, new Tone { Wave = Wave.Sine, Freq = 120, GlideTo = 45, GlideTime = 0.25, Amp = 0.7f, Attack = 0.002, Decay = 0.18, Length = 0.55 });
        // Roots and fifths without a third, so the chord is neither major nor minor.
        foreach (int n in new[] { 48, 55, 60, 67 })
            Synth.Render(b, 0.33, new Tone { Wave = Wave.Saw, Freq = N(n), Amp = 0.16f, Attack = 0.004, Hold = 0.08, Decay = 0.2, Length = 0.6, LowPass = 3500, LowPassEnd = 700 });
        Synth.Render(b, 0.33, Noise(0.3f, 0.25, 0.06, 5000, 800), seed: 9);
        return Synth.Master(b, 0.82f);
    }

    public static float[] MakeBoosterMagnet()
    {
        var b = Synth.Buffer(0.85);
        // a wobbling hum pulled upward, ending in a clink
        Synth.Render(b, 0, new Tone { Wave = Wave.Sine, Freq = 260, GlideTo = 620, GlideTime = 0.55, Amp = 0.45f, Attack = 0.03, Hold = 0.45, Decay = 0.06, Length = 0.6, VibratoRate = 13, VibratoDepth = 0.6, FmRatio = 2.0, FmIndex = 0.8, TremoloRate = 13, TremoloDepth = 0.45 });
        // Runs an octave above the hum, 520 to 1240 against 260 to 620, with the same glide time
        // and vibrato; change both together or they drift apart.
        Synth.Render(b, 0, new Tone { Wave = Wave.Triangle, Freq = 520, GlideTo = 1240, GlideTime = 0.55, Amp = 0.12f, Attack = 0.05, Hold = 0.4, Decay = 0.06, Length = 0.58, VibratoRate = 13, VibratoDepth = 0.6 });
        // The clink starts shortly before the hum ends at 0.6. The uneven FM ratios, 2.76 here and
        // 3.1 below, make it sound like metal and not like a note.
        Synth.Render(b, 0.56, Bell(N(91), 0.4f, 0.1, 0.28, 2.5, 2.76));
        Synth.Render(b, 0.56, Bell(N(98), 0.2f, 0.07, 0.25, 2.0, 3.1));
        return Synth.Master(b, 0.78f);
    }

    public static float[] MakeStartMerge()
    {
        var b = Synth.Buffer(0.85);
        // "ready": a bright rising triad and its octave
        int[] notes = [67, 72, 76, 79];
        // As the starts move on by 0.08 the lengths shrink by the same amount, so the four notes
        // ring out together at 0.85.
        for (int i = 0; i < notes.Length; i++)
            Synth.Render(b, i * 0.08, Bell(N(notes[i]), 0.35f, 0.25, 0.85 - i * 0.08, 1.3, 2.0));
        // Starts with the fourth bell, at 3 * 0.08 = 0.24, and puts a low root under it.
        Synth.Render(b, 0.24, new Tone { Wave = Wave.Triangle, Freq = N(60), Amp = 0.25f, Attack = 0.01, Decay = 0.3, Length = 0.55 });
        Synth.Echo(b, 0.12, 0.25f, 0.2f);
        return Synth.Master(b, 0.65f);
    }

    public static float[] MakeStartFight()
    {
        var b = Synth.Buffer(0.9);
        // two drum hits and a brass stab: "go!"
        foreach (double at in new[] { 0.0, 0.16 })
        {
            Synth.Render(b, at, new Tone { Wave = Wave.Sine, Freq = 170, GlideTo = 60, GlideTime = 0.12, Amp = 0.75f, Attack = 0.001, Decay = 0.09, Length = 0.25 });
            // The seed follows from the start time, 20 for the first hit and 36 for the second, so
            // the two bursts of noise differ.
            Synth.Render(b, at, Noise(0.3f, 0.12, 0.03, 3500, 200), seed: (uint)(20 + at * 100));
        }
        // A major chord, spread wide. It enters at 0.32, one more step of the 0.16 that separates
        // the drum hits, and its filter opens from 1200 to 3800 as a brass note brightens.
        foreach (int n in new[] { 62, 69, 74, 78 })
        {
            Synth.Render(b, 0.32, new Tone { Wave = Wave.Saw, Freq = N(n), Amp = 0.16f, Attack = 0.02, Hold = 0.22, Decay = 0.15, Length = 0.56, LowPass = 1200, LowPassEnd = 3800, VibratoRate = 5.5, VibratoDepth = 0.08 });
        }
        Synth.Render(b, 0.32, new Tone { Wave = Wave.Sine, Freq = 150, GlideTo = 50, GlideTime = 0.15, Amp = 0.7f, Attack = 0.001, Decay = 0.14, Length = 0.4 });
        Synth.Render(b, 0.32, Noise(0.18f, 0.5, 0.16, 9000, 4000), seed: 22);
        return Synth.Master(b, 0.7f);
    }

    public static float[] MakeWinBattle()
    {
        var b = Synth.Buffer(1.0);
        // a short fanfare: three quick notes and a held one, with a cymbal on the last
        (double at, int note, double len)[] fanfare = [(0, 67, 0.09), (0.1, 67, 0.09), (0.2, 67, 0.09), (0.3, 72, 0.68)];
        foreach (var (at, note, len) in fanfare)
        {
            // The held note is told from the quick ones by its length, so a new quick note has to
            // stay at 0.5 or below.
            bool last = len > 0.5;
            // Quick notes get the root and the third, 67 and 71; the held one a full major chord,
            // 72, 76 and 79. The root is louder than the added notes.
            foreach (int n in last ? new[] { note, note + 4, note + 7 } : new[] { note, note + 4 })
                Synth.Render(b, at, new Tone { Wave = Wave.Saw, Freq = N(n), Amp = n == note ? 0.2f : 0.12f, Attack = 0.012, Hold = len * 0.6, Decay = last ? 0.2 : 0.03, Length = len, LowPass = 2200, LowPassEnd = last ? 1400 : 2600, VibratoRate = 5.5, VibratoDepth = last ? 0.12 : 0 });
            // Doubles the root an octave higher, quietly, to give the brass an edge.
            Synth.Render(b, at, new Tone { Wave = Wave.Square, Freq = N(note + 12), Amp = 0.06f, Attack = 0.01, Hold = len * 0.5, Decay = 0.08, Length = len, LowPass = 3000 });
        }
        // Starts with the held note and lasts as long, so both end at 0.98.
        Synth.Render(b, 0.3, Noise(0.22f, 0.68, 0.22, 12000, 5000), seed: 30);
        Synth.Render(b, 0.3, new Tone { Wave = Wave.Sine, Freq = 130, GlideTo = 60, GlideTime = 0.1, Amp = 0.5f, Attack = 0.001, Decay = 0.12, Length = 0.35 });
        return Synth.Master(b, 0.72f);
    }

    public static float[] MakeBattleEnd()
    {
        var b = Synth.Buffer(1.0);
        // a soft gong: inharmonic partials of a struck plate, the high ones dying first
        double f = 196;
        (double ratio, float amp, double decay)[] partials = [(1.0, 0.5f, 0.45), (2.76, 0.25f, 0.3), (5.4, 0.12f, 0.18), (8.93, 0.06f, 0.1), (0.5, 0.2f, 0.5)];
        // Gives 196, about 541, 1058 and 1750, and 98 an octave below, which lasts longest. The
        // slight vibrato keeps the long tail from standing still.
        foreach (var (ratio, amp, decay) in partials)
            Synth.Render(b, 0, new Tone { Wave = Wave.Sine, Freq = f * ratio, Amp = amp, Attack = 0.006, Decay = decay, Length = 0.99, VibratoRate = 3.1, VibratoDepth = 0.03 });
        Synth.Render(b, 0, Noise(0.12f, 0.08, 0.02, 2500, 300), seed: 31);
        return Synth.Master(b, 0.5f);
    }

    public static float[] MakeMerge(int level)
    {
        // Levels out of range take the nearest valid one. The scale below has nine notes, read at
        // level - 1, so MergeLevels may be at most 10 unless the scale grows with it.
        level = Math.Clamp(level, 0, SoundBank.MergeLevels - 1);
        var b = Synth.Buffer(0.55);
        // Level 0 has to leave here, because level - 1 would be no valid index into the scale.
        if (level == 0)
        {
            // a fresh character lands: a soft "plop"
            Synth.Render(b, 0, new Tone { Wave = Wave.Sine, Freq = 520, GlideTo = 170, GlideTime = 0.09, Amp = 0.8f, Attack = 0.002, Decay = 0.06, Length = 0.2 });
            Synth.Render(b, 0, Noise(0.18f, 0.04, 0.01, 1800, 150), seed: 40);
            return Synth.Master(b, 0.55f);
        }
        // two become one: a pop, then a bell that climbs the scale with the level
        int[] scale = [72, 74, 76, 79, 81, 84, 86, 88, 91];
        double note = scale[level - 1];
        Synth.Render(b, 0, new Tone { Wave = Wave.Sine, Freq = 380, GlideTo = 900, GlideTime = 0.05, Amp = 0.5f, Attack = 0.002, Decay = 0.03, Length = 0.08 });
        Synth.Render(b, 0, Noise(0.2f, 0.05, 0.012, 5000, 600), seed: (uint)(41 + level));
        // Higher levels ring a little longer: the decay is 0.19 at level 1 and 0.23 at level 5.
        // Start and length add up to 0.55, the whole buffer.
        Synth.Render(b, 0.05, Bell(N(note), 0.45f, 0.18 + level * 0.01, 0.5, 1.5, 2.0));
        // A fifth above the main note, quieter and shorter.
        Synth.Render(b, 0.05, Bell(N(note + 7), 0.2f, 0.14, 0.45, 1.0, 2.0));
        // From level 5 on an octave is added as well: level 5 plays 81, with 88 and 93 above it.
        if (level >= 5) Synth.Render(b, 0.12, Bell(N(note + 12), 0.18f, 0.12, 0.4, 1.2, 3.0));
        return Synth.Master(b, 0.6f);
    }

    public static float[] MakeBuyCharacter()
    {
        var b = Synth.Buffer(0.5);
        // "ka-ching"
        Synth.Render(b, 0, Noise(0.25f, 0.05, 0.015, 6000, 1500), seed: 50);
        // The "ka": a short bell, cut at 0.14, just after the longer and higher "ching" has begun
        // at 0.1.
        Synth.Render(b, 0.02, Bell(N(83), 0.4f, 0.06, 0.12, 2.2, 3.0));
        Synth.Render(b, 0.1, Bell(N(88), 0.5f, 0.2, 0.4, 2.4, 3.0));
        Synth.Render(b, 0.1, Bell(N(95), 0.2f, 0.12, 0.35, 1.5, 3.0));
        return Synth.Master(b, 0.62f);
    }

    public static float[] MakeCollectCoin()
    {
        var b = Synth.Buffer(0.65);
        // a few coins clinking together
        (double at, int note)[] coins = [(0, 88), (0.07, 91), (0.15, 93), (0.21, 96)];
        // The gaps of 0.07, 0.08 and 0.06 are uneven, so the coins sound dropped and not played in
        // time. The last one ends at 0.61.
        foreach (var (at, note) in coins)
            Synth.Render(b, at, Bell(N(note), 0.35f, 0.09, 0.4, 2.6, 3.2));
        Synth.Echo(b, 0.07, 0.25f, 0.2f);
        return Synth.Master(b, 0.6f);
    }

    public static float[] MakeCollectGem()
    {
        var b = Synth.Buffer(0.65);
        // one crystal sparkle
        Synth.Render(b, 0, Bell(N(96), 0.45f, 0.18, 0.6, 1.4, 1.5));
        // A fifth above the first bell and 0.04 later, so it is heard as a glint on the same
        // crystal.
        Synth.Render(b, 0.04, Bell(N(103), 0.25f, 0.12, 0.5, 1.0, 1.5));
        Synth.Render(b, 0, new Tone { Wave = Wave.Noise, Amp = 0.08f, Attack = 0.01, Decay = 0.1, Length = 0.3, LowPass = 14000, HighPass = 7000 }, seed: 60);
        Synth.Echo(b, 0.08, 0.3f, 0.25f);
        return Synth.Master(b, 0.6f);
    }

    public static float[] MakeCollectGemAds()
    {
        var b = Synth.Buffer(1.0);
        // a cascade of sparkles: the bigger reward
        int[] notes = [84, 88, 91, 96, 100, 103];
        for (int i = 0; i < notes.Length; i++)
            Synth.Render(b, i * 0.06, Bell(N(notes[i]), 0.32f, 0.2, 1.0 - i * 0.06, 1.3, 1.5));
        // Falls on the next step of the run, 6 * 0.06 = 0.36, and tops it with 108, two octaves
        // above the first note.
        Synth.Render(b, 0.36, Bell(N(108), 0.2f, 0.25, 0.6, 1.0, 1.5));
        Synth.Render(b, 0, new Tone { Wave = Wave.Noise, Amp = 0.07f, Attack = 0.2, Decay = 0.25, Length = 0.8, LowPass = 15000, HighPass = 6000 }, seed: 61);
        Synth.Echo(b, 0.1, 0.35f, 0.3f);
        return Synth.Master(b, 0.65f);
    }

    /// <summary>
    /// Pitch multiplies the tones and both noise filters, so the whole hit moves together: at 1.1
    /// the lowest partial rises from 1180 to 1298. Lengths and decays stay the same.
    /// </summary>
    public static float[] MakeWeaponHit(double pitch, uint seed)
    {
        var b = Synth.Buffer(0.3);
        // a blade on armour: a few inharmonic ringing partials over a bright scrape
        (double f, float amp, double decay)[] partials = [(1180, 0.35f, 0.05), (1730, 0.25f, 0.04), (2610, 0.2f, 0.03), (3890, 0.12f, 0.02)];
        foreach (var (f, amp, decay) in partials)
            Synth.Render(b, 0, new Tone { Wave = Wave.Sine, Freq = f * pitch, Amp = amp, Attack = 0.0008, Decay = decay, Length = 0.25 });
        Synth.Render(b, 0, Noise(0.45f, 0.09, 0.02, 8000 * pitch, 1800 * pitch), seed: seed);
        Synth.Render(b, 0, new Tone { Wave = Wave.Sine, Freq = 220 * pitch, GlideTo = 90 * pitch, GlideTime = 0.05, Amp = 0.35f, Attack = 0.001, Decay = 0.03, Length = 0.1 });
        return Synth.Master(b, 0.38f);
    }

    public static float[] MakePunch(double pitch, uint seed)
    {
        var b = Synth.Buffer(0.22);
        // a body blow: a dull low thump and a short slap
        Synth.Render(b, 0, new Tone { Wave = Wave.Sine, Freq = 190 * pitch, GlideTo = 65 * pitch, GlideTime = 0.07, Amp = 0.85f, Attack = 0.0015, Decay = 0.05, Length = 0.2 });
        // The low-pass follows the pitch, but the high-pass stays at 250, which leaves the low end
        // to the thump.
        Synth.Render(b, 0, Noise(0.4f, 0.05, 0.012, 2600 * pitch, 250), seed: seed);
        return Synth.Master(b, 0.38f);
    }

    /// <summary>
    /// The caller picks the wave and both ends of the fall. The pitch arrives at its end after
    /// 0.14, while the filter closes from 5200 to 1200, so the zap also grows duller as it drops.
    /// </summary>
    public static float[] MakeShot(double from, double to, Wave wave, uint seed)
    {
        var b = Synth.Buffer(0.25);
        // "pew": a falling zap with a puff of air
        Synth.Render(b, 0, new Tone { Wave = wave, Duty = 0.35, Freq = from, GlideTo = to, GlideTime = 0.14, Amp = 0.38f, Attack = 0.001, Hold = 0.04, Decay = 0.06, Length = 0.22, LowPass = 5200, LowPassEnd = 1200 });
        Synth.Render(b, 0, Noise(0.18f, 0.06, 0.015, 6000, 1200), seed: seed);
        return Synth.Master(b, 0.32f);
    }
}
