namespace GameSounds;

/// <summary>The shape of one oscillator.</summary>
internal enum Wave
{
    Sine,
    Triangle,
    Square,
    Saw,
    Noise,
}

/// <summary>
/// One note for <see cref="Synth.Render"/>: an oscillator with an optional pitch glide, vibrato and FM
/// (for bells), an attack / hold / exponential-decay envelope, and a lowpass that can sweep.
/// Zero means "off" for the optional parts.
/// </summary>
internal struct Tone
{
    public Wave Wave;
    public double Freq;
    /// <summary>Glide target (Hz) reached after <see cref="GlideTime"/>, exponentially.</summary>
    public double GlideTo;
    public double GlideTime;
    public float Amp;
    public double Attack;
    public double Hold;
    /// <summary>Time constant of the exponential decay after the hold; 0 holds at full level.</summary>
    public double Decay;
    /// <summary>Total length; the last few milliseconds fade out so the note never ends in a click.</summary>
    public double Length;
    public double Duty;
    public double VibratoRate;
    /// <summary>Vibrato depth in semitones.</summary>
    public double VibratoDepth;
    public double FmRatio;
    public double FmIndex;
    public double FmDecay;
    public double LowPass;
    public double LowPassEnd;
    public double HighPass;
    /// <summary>Tremolo rate (Hz) and depth (0..1).</summary>
    public double TremoloRate;
    public double TremoloDepth;
}

/// <summary>
/// A small offline synthesiser: the game's sounds are made from these notes once, when first asked for.
/// Everything is mono at <see cref="Rate"/>; notes of a loop that run past its end wrap round to its start,
/// so the loop joins without a seam.
/// </summary>
internal static class Synth
{
    public const int Rate = 44100;

    public static float[] Buffer(double seconds) => new float[(int)Math.Round(seconds * Rate)];

    public static double Midi(double note) => 440.0 * Math.Pow(2.0, (note - 69.0) / 12.0);

    /// <summary>Adds <paramref name="t"/> starting at <paramref name="at"/> seconds; with <paramref name="wrap"/> the tail wraps to the start.</summary>
    public static void Render(float[] dst, double at, in Tone t, bool wrap = false, uint seed = 1)
    {
        int start = (int)Math.Round(at * Rate);
        int count = (int)Math.Round(t.Length * Rate);
        double dt = 1.0 / Rate;
        double phase = 0, modPhase = 0;
        double lp1 = 0, lp2 = 0, hpIn = 0, hpOut = 0;
        uint rng = seed == 0 ? 1u : seed;
        double fadeOut = Math.Min(0.006, t.Length * 0.25);
        for (int i = 0; i < count; i++)
        {
            int index = start + i;
            if (index >= dst.Length)
            {
                if (!wrap) break;
                index %= dst.Length;
            }
            if (index < 0) continue;
            double time = i * dt;
            double f = t.Freq;
            if (t.GlideTo > 0 && t.GlideTime > 0)
                f = time >= t.GlideTime ? t.GlideTo : t.Freq * Math.Pow(t.GlideTo / t.Freq, time / t.GlideTime);
            if (t.VibratoDepth > 0) f *= Math.Pow(2.0, t.VibratoDepth * Math.Sin(2 * Math.PI * t.VibratoRate * time) / 12.0);

            double s;
            double p = phase - Math.Floor(phase);
            double step = f * dt;
            switch (t.Wave)
            {
                case Wave.Triangle:
                    s = 1.0 - 4.0 * Math.Abs(p - 0.5);
                    break;
                case Wave.Square:
                {
                    double duty = t.Duty > 0 ? t.Duty : 0.5;
                    s = (p < duty ? 1.0 : -1.0) + Blep(p, step) - Blep((p + 1.0 - duty) % 1.0, step);
                    break;
                }
                case Wave.Saw:
                    s = 2.0 * p - 1.0 - Blep(p, step);
                    break;
                case Wave.Noise:
                    rng ^= rng << 13;
                    rng ^= rng >> 17;
                    rng ^= rng << 5;
                    s = rng / (double)uint.MaxValue * 2.0 - 1.0;
                    break;
                default:
                    if (t.FmIndex > 0)
                    {
                        double index2 = t.FmIndex * (t.FmDecay > 0 ? Math.Exp(-time / t.FmDecay) : 1.0);
                        s = Math.Sin(2 * Math.PI * p + index2 * Math.Sin(2 * Math.PI * modPhase));
                        modPhase += f * t.FmRatio * dt;
                    }
                    else s = Math.Sin(2 * Math.PI * p);
                    break;
            }
            phase += step;

            if (t.LowPass > 0)
            {
                double cut = t.LowPassEnd > 0 ? t.LowPass * Math.Pow(t.LowPassEnd / t.LowPass, Math.Min(1.0, time / t.Length)) : t.LowPass;
                double a = 1.0 - Math.Exp(-2 * Math.PI * Math.Min(cut, Rate * 0.45) * dt);
                lp1 += a * (s - lp1);
                lp2 += a * (lp1 - lp2);
                s = lp2;
            }
            if (t.HighPass > 0)
            {
                double rc = 1.0 / (2 * Math.PI * t.HighPass);
                double k = rc / (rc + dt);
                hpOut = k * (hpOut + s - hpIn);
                hpIn = s;
                s = hpOut;
            }

            double env;
            if (t.Attack > 0 && time < t.Attack) env = time / t.Attack;
            else if (time < t.Attack + t.Hold || t.Decay <= 0) env = 1.0;
            else env = Math.Exp(-(time - t.Attack - t.Hold) / t.Decay);
            double left = t.Length - time;
            if (left < fadeOut) env *= Math.Max(0.0, left / fadeOut);
            if (t.TremoloDepth > 0) env *= 1.0 - t.TremoloDepth * 0.5 * (1.0 - Math.Cos(2 * Math.PI * t.TremoloRate * time));
            dst[index] += (float)(s * env * t.Amp);
        }
    }

    // removes most of the aliasing of the hard edges of square and saw waves
    private static double Blep(double t, double dt)
    {
        if (dt <= 0) return 0;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1.0;
        }
        if (t > 1.0 - dt)
        {
            t = (t - 1.0) / dt;
            return t * t + t + t + 1.0;
        }
        return 0;
    }

    /// <summary>A feedback echo; with <paramref name="wrap"/> it runs round a loop twice so the echo of the end lands at the start.</summary>
    public static void Echo(float[] buf, double delay, float feedback, float mix, bool wrap = false)
    {
        int d = Math.Max(1, (int)Math.Round(delay * Rate));
        var wet = new float[buf.Length];
        int passes = wrap ? 2 : 1;
        for (int pass = 0; pass < passes; pass++)
        {
            for (int i = 0; i < buf.Length; i++)
            {
                int j = i - d;
                float back = j >= 0 ? wet[j] : (wrap ? wet[j + buf.Length] : 0f);
                wet[i] = buf[i] + back * feedback;
            }
        }
        for (int i = 0; i < buf.Length; i++) buf[i] += (wet[i] - buf[i]) * mix;
    }

    /// <summary>
    /// Takes out any DC offset (a pulse wave carries some), saturates gently and scales the loudest sample
    /// to <paramref name="peak"/>. A loop's filter is run round it once first, so its seam stays smooth.
    /// </summary>
    public static float[] Master(float[] buf, float peak, bool loop = false)
    {
        const double r = 0.9985; // about 10 Hz
        double x1 = 0, y1 = 0;
        if (loop)
        {
            for (int i = 0; i < buf.Length; i++)
            {
                y1 = buf[i] - x1 + r * y1;
                x1 = buf[i];
            }
        }
        for (int i = 0; i < buf.Length; i++)
        {
            double y = buf[i] - x1 + r * y1;
            x1 = buf[i];
            y1 = y;
            buf[i] = (float)y;
        }
        float max = 0f;
        for (int i = 0; i < buf.Length; i++)
        {
            buf[i] = MathF.Tanh(buf[i] * 1.2f) / 1.2f;
            max = Math.Max(max, Math.Abs(buf[i]));
        }
        if (max > 0f)
        {
            float k = peak / max;
            for (int i = 0; i < buf.Length; i++) buf[i] *= k;
        }
        if (!loop)
        {
            // whatever the filter still carries dies out before the end, so a sound never stops on a click
            int tail = Math.Min(buf.Length, Rate / 100);
            for (int i = 0; i < tail; i++) buf[buf.Length - 1 - i] *= i / (float)tail;
        }
        return buf;
    }
}
