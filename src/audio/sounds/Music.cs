namespace GameSounds;

/// <summary>
/// The two music loops, written on a 16th-note grid of eight bars. Every note is rendered with its tail
/// wrapped to the start, so the end of the loop runs straight into its beginning.
/// </summary>
internal static class Music
{
    private static double N(double midi) => Synth.Midi(midi);

    // chord roots and qualities per bar; a chord is given as its three notes in the middle octave
    private static readonly int[][] collectChords =
    [
        [60, 64, 67], [55, 59, 62], [57, 60, 64], [53, 57, 60], [60, 64, 67], [55, 59, 62], [53, 57, 60], [55, 59, 62],
    ];

    // (step, note, steps long) of the lead; 16 steps a bar
    private static readonly (int step, int note, int len)[] collectLead =
    [
        (0, 76, 2), (2, 79, 2), (4, 84, 3), (8, 79, 2), (10, 81, 2), (12, 79, 4),
        (16, 74, 2), (18, 79, 2), (20, 83, 3), (24, 81, 2), (26, 79, 2), (28, 74, 4),
        (32, 72, 2), (34, 76, 2), (36, 81, 3), (40, 79, 2), (42, 76, 2), (44, 72, 4),
        (48, 77, 2), (50, 81, 2), (52, 84, 3), (56, 81, 2), (58, 79, 2), (60, 77, 2), (62, 76, 2),
        (64, 76, 2), (66, 79, 2), (68, 84, 3), (72, 86, 2), (74, 88, 2), (76, 86, 2), (78, 84, 2),
        (80, 83, 2), (82, 79, 2), (84, 86, 3), (88, 83, 2), (90, 81, 2), (92, 79, 4),
        (96, 81, 2), (98, 84, 2), (100, 89, 3), (104, 88, 2), (106, 86, 2), (108, 84, 4),
        (112, 86, 2), (114, 83, 2), (116, 79, 2), (118, 81, 2), (120, 83, 2), (122, 86, 2),
    ];

    /// <summary>The hole level's music: 128 beats a minute, eight bars (15 s), bright and bouncy in C major.</summary>
    public static float[] MakeCollectMusic()
    {
        var b = EightBars(128, out double step);
        for (int bar = 0; bar < 8; bar++)
        {
            double t0 = bar * 16 * step;
            var chord = collectChords[bar];
            int root = chord[0] - 24;
            // kick on 1 and 3, a push before 3 every other bar
            foreach (int s in bar % 2 == 1 ? new[] { 0, 8, 14 } : new[] { 0, 8 })
                Kick(b, t0 + s * step, 0.55f, 150, 0.12, (uint)(bar * 16 + s + 1));
            foreach (int s in new[] { 4, 12 })
                Synth.Render(b, t0 + s * step, new Tone { Wave = Wave.Noise, Amp = 0.2f, Attack = 0.001, Decay = 0.06, Length = 0.2, LowPass = 4200, HighPass = 900 }, true, (uint)(500 + bar * 16 + s));
            for (int s = 0; s < 16; s++)
            {
                bool off = s % 4 == 2;
                Synth.Render(b, t0 + s * step, new Tone { Wave = Wave.Noise, Amp = off ? 0.07f : 0.025f, Attack = 0.0005, Decay = off ? 0.03 : 0.012, Length = 0.08, LowPass = 15000, HighPass = 7500 }, true, (uint)(900 + bar * 16 + s));
            }
            // bouncy bass: root, root, fifth, octave, root, fifth
            (int s, int n)[] bass = [(0, root), (3, root), (6, root + 7), (8, root + 12), (11, root), (14, root + 7)];
            foreach (var (s, n) in bass)
            {
                Synth.Render(b, t0 + s * step, new Tone { Wave = Wave.Triangle, Freq = N(n), Amp = 0.32f, Attack = 0.004, Hold = 0.05, Decay = 0.12, Length = 0.24, LowPass = 1400 }, true);
                Synth.Render(b, t0 + s * step, new Tone { Wave = Wave.Sine, Freq = N(n - 12), Amp = 0.22f, Attack = 0.004, Hold = 0.06, Decay = 0.1, Length = 0.22 }, true);
            }
            // off-beat chord stabs
            foreach (int s in new[] { 2, 6, 10, 14 })
                foreach (int n in chord)
                    Synth.Render(b, t0 + s * step, new Tone { Wave = Wave.Square, Duty = 0.25, Freq = N(n), Amp = 0.05f, Attack = 0.003, Hold = 0.03, Decay = 0.06, Length = 0.16, LowPass = 2400 }, true);
        }
        var lead = new float[b.Length];
        foreach (var (s, n, len) in collectLead)
        {
            Synth.Render(lead, s * step, new Tone { Wave = Wave.Sine, Freq = N(n), Amp = 0.2f, Attack = 0.003, Hold = 0.02, Decay = 0.16 + len * 0.03, Length = len * step + 0.25, FmRatio = 2.0, FmIndex = 1.1, FmDecay = 0.08 }, true);
            Synth.Render(lead, s * step, new Tone { Wave = Wave.Sine, Freq = N(n) * 3.93, Amp = 0.035f, Attack = 0.001, Decay = 0.03, Length = 0.12 }, true);
        }
        MixWithEcho(b, lead, 3 * step, 0.3f, 0.3f);
        return Synth.Master(b, 0.78f, loop: true);
    }

    private static readonly int[][] battleChords =
    [
        [57, 60, 64], [53, 57, 60], [60, 64, 67], [55, 59, 62], [57, 60, 64], [53, 57, 60], [55, 59, 62], [52, 56, 59],
    ];

    private static readonly (int step, int note, int len)[] battleLead =
    [
        (0, 69, 6), (6, 72, 2), (8, 76, 6), (14, 74, 2),
        (16, 72, 6), (22, 69, 2), (24, 65, 8),
        (32, 67, 6), (38, 72, 2), (40, 76, 6), (46, 79, 2),
        (48, 74, 8), (56, 71, 4), (60, 74, 4),
        (64, 76, 6), (70, 81, 2), (72, 79, 4), (76, 76, 4),
        (80, 77, 6), (86, 76, 2), (88, 72, 8),
        (96, 74, 4), (100, 76, 4), (104, 79, 4), (108, 83, 4),
        (112, 80, 8), (120, 76, 4), (124, 71, 4),
    ];

    /// <summary>The battle music: 140 beats a minute, eight bars (about 13.7 s), driving, in A minor.</summary>
    public static float[] MakeBattleMusic()
    {
        var b = EightBars(140, out double step);
        for (int bar = 0; bar < 8; bar++)
        {
            double t0 = bar * 16 * step;
            var chord = battleChords[bar];
            int root = chord[0] - 12;
            for (int s = 0; s < 16; s += 4) Kick(b, t0 + s * step, 0.6f, 140, 0.11, (uint)(bar * 16 + s + 1));
            int[] snares = bar == 7 ? [4, 8, 10, 12, 13, 14, 15] : [4, 12];
            foreach (int s in snares)
            {
                float amp = bar == 7 && s > 4 ? 0.16f + 0.02f * (s - 8) : 0.28f;
                Synth.Render(b, t0 + s * step, new Tone { Wave = Wave.Noise, Amp = amp, Attack = 0.001, Decay = 0.08, Length = 0.22, LowPass = 6000, HighPass = 700 }, true, (uint)(700 + bar * 16 + s));
                Synth.Render(b, t0 + s * step, new Tone { Wave = Wave.Sine, Freq = 230, GlideTo = 170, GlideTime = 0.04, Amp = amp * 0.7f, Attack = 0.001, Decay = 0.04, Length = 0.12 }, true);
            }
            for (int s = 0; s < 16; s++)
                Synth.Render(b, t0 + s * step, new Tone { Wave = Wave.Noise, Amp = s % 2 == 0 ? 0.05f : 0.028f, Attack = 0.0005, Decay = 0.014, Length = 0.06, LowPass = 16000, HighPass = 8500 }, true, (uint)(1300 + bar * 16 + s));
            // driving eighth-note bass with octave jumps
            for (int s = 0; s < 16; s += 2)
            {
                int n = s is 6 or 14 ? root + 12 : root;
                Synth.Render(b, t0 + s * step, new Tone { Wave = Wave.Saw, Freq = N(n), Amp = 0.22f, Attack = 0.003, Hold = 0.06, Decay = 0.06, Length = 0.19, LowPass = 1100, LowPassEnd = 500 }, true);
                Synth.Render(b, t0 + s * step, new Tone { Wave = Wave.Sine, Freq = N(n - 12), Amp = 0.22f, Attack = 0.003, Hold = 0.07, Decay = 0.06, Length = 0.19 }, true);
            }
            // power stabs on 1 and the "and" of 3
            foreach (var (s, len) in new[] { (0, 0.42), (10, 0.2) })
                foreach (int n in new[] { chord[0], chord[0] + 7, chord[0] + 12 })
                    Synth.Render(b, t0 + s * step, new Tone { Wave = Wave.Saw, Freq = N(n), Amp = 0.055f, Attack = 0.004, Hold = len * 0.5, Decay = 0.1, Length = len, LowPass = 2600, LowPassEnd = 1200 }, true);
            // a quiet sixteenth arpeggio keeps it moving
            int[] arp = [chord[0] + 12, chord[1] + 12, chord[2] + 12, chord[0] + 24];
            for (int s = 0; s < 16; s++)
                Synth.Render(b, t0 + s * step, new Tone { Wave = Wave.Square, Duty = 0.2, Freq = N(arp[s % 4]), Amp = 0.035f, Attack = 0.002, Decay = 0.05, Length = 0.1, LowPass = 3800 }, true);
        }
        var lead = new float[b.Length];
        foreach (var (s, n, len) in battleLead)
        {
            double length = len * step + 0.06;
            Synth.Render(lead, s * step, new Tone { Wave = Wave.Square, Freq = N(n), Amp = 0.11f, Attack = 0.015, Hold = length * 0.7, Decay = 0.12, Length = length, LowPass = 2800, VibratoRate = 5.5, VibratoDepth = len >= 4 ? 0.12 : 0 }, true);
            Synth.Render(lead, s * step, new Tone { Wave = Wave.Saw, Freq = N(n - 12), Amp = 0.05f, Attack = 0.02, Hold = length * 0.7, Decay = 0.1, Length = length, LowPass = 1800 }, true);
        }
        MixWithEcho(b, lead, 3 * step, 0.25f, 0.22f);
        // it plays at the full volume of its group, under every blow of the fight: made quieter than the effects
        return Synth.Master(b, 0.5f, loop: true);
    }

    // a loop of eight 4/4 bars at this tempo; step is the length of a 16th note
    private static float[] EightBars(double beatsPerMinute, out double step)
    {
        step = 60.0 / beatsPerMinute / 4.0;
        return new float[(int)Math.Round(128 * step * Synth.Rate)];
    }

    // the lead gets its own echo, wrapped round the loop, before it joins the rest
    private static void MixWithEcho(float[] mix, float[] lead, double delay, float feedback, float wet)
    {
        Synth.Echo(lead, delay, feedback, wet, wrap: true);
        for (int i = 0; i < mix.Length; i++) mix[i] += lead[i];
    }

    private static void Kick(float[] b, double at, float amp, double freq, double decay, uint seed)
    {
        Synth.Render(b, at, new Tone { Wave = Wave.Sine, Freq = freq, GlideTo = 48, GlideTime = 0.07, Amp = amp, Attack = 0.001, Decay = decay, Length = 0.3 }, true);
        Synth.Render(b, at, new Tone { Wave = Wave.Noise, Amp = amp * 0.25f, Attack = 0.0005, Decay = 0.004, Length = 0.02, LowPass = 6000, HighPass = 1000 }, true, seed);
    }
}
