/*
 * Builds the starting state of each particle in a burst and hands it to the current RenderSystem,
 * which also supplies the random numbers and the count of live particles. Burst picks speeds,
 * sizes and lifetimes by preset, using RandomDirection to spread the particles out. Apart from a
 * fixed palette the class keeps no state, so changing a preset here affects only particles spawned
 * afterwards.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Bursts of camera-facing particles from one shared pool (the oldest are reused when it is full).
/// Particles move on scaled time after the per-frame hooks and are drawn with the 3D scene.
/// </summary>
public static class Particles
{
    private static readonly Color[] confettiColors =
    {
        new(1f, 0.36f, 0.42f), new(1f, 0.78f, 0.2f), new(0.3f, 0.8f, 0.45f), new(0.3f, 0.62f, 1f), new(0.75f, 0.45f, 1f),
    };

    /// <summary>Spawns a burst at <paramref name="position"/>; <paramref name="tint"/> colours hits and sparkles (confetti mixes its own colours).</summary>
    public static void Burst(ParticlePreset preset, Vector3 position, Color? tint = null, int count = 0, float scale = 1f)
    {
        var sys = RenderSystem.Current;
        var rng = sys.Random;
        // Zero or a negative count means the preset's own number.
        int n = count > 0 ? count : preset switch { ParticlePreset.Hit => 14, ParticlePreset.Confetti => 60, _ => 18 };
        for (int i = 0; i < n; i++)
        {
            var dir = RandomDirection(rng);
            // Scale multiplies speeds, gravity, sizes and offsets but not lifetimes or drag: a hit
            // at scale 2 flies at 4 to 10 instead of 2 to 5 and still lasts 0.35 to 0.6. Fields
            // left out stay zero, so hits and sparkles have no drag or spin.
            Particle p = preset switch
            {
                ParticlePreset.Hit => new Particle
                {
                    Position = position,
                    Velocity = dir * (2f + (float)rng.NextDouble() * 3f) * scale,
                    Gravity = -4f * scale,
                    Life = 0.35f + (float)rng.NextDouble() * 0.25f,
                    Size = (0.25f + (float)rng.NextDouble() * 0.25f) * scale,
                    Color = tint ?? new Color(1f, 0.95f, 0.8f),
                    Shape = 0,
                },
                ParticlePreset.Confetti => new Particle
                {
                    Position = position,
                    Velocity = new Vector3(dir.X * 4f, 5f + (float)rng.NextDouble() * 5f, dir.Z * 4f) * scale,
                    Gravity = -9f * scale,
                    Drag = 1.6f,
                    Life = 1.6f + (float)rng.NextDouble() * 0.8f,
                    Size = (0.18f + (float)rng.NextDouble() * 0.12f) * scale,
                    Color = confettiColors[rng.Next(confettiColors.Length)],
                    Spin = (float)(rng.NextDouble() * 720 - 360),
                    Shape = 1,
                },
                _ => new Particle
                {
                    Position = position + dir * 0.4f * scale,
                    Velocity = new Vector3(dir.X, 1.2f + (float)rng.NextDouble(), dir.Z) * scale,
                    Gravity = 0f,
                    Life = 0.6f + (float)rng.NextDouble() * 0.5f,
                    Size = (0.12f + (float)rng.NextDouble() * 0.16f) * scale,
                    Color = tint ?? new Color(1f, 0.93f, 0.55f),
                    Shape = 0,
                },
            };
            // Keeps the full lifetime beside Life; it must be set before the particle is handed
            // over.
            p.MaxLife = p.Life;
            sys.Spawn(p);
        }
    }

    /// <summary>Particles alive now.</summary>
    public static int AliveCount => RenderSystem.Current.ParticleCount;

    private static Vector3 RandomDirection(Random rng)
    {
        // Draws points in a cube and keeps those inside the unit ball, since normalising the
        // corners too would favour diagonals. Points very near the centre are refused to avoid
        // dividing by almost nothing. About half the tries succeed, so the upward fallback after
        // 16 is very rare.
        for (int k = 0; k < 16; k++)
        {
            var v = new Vector3((float)rng.NextDouble() * 2 - 1, (float)rng.NextDouble() * 2 - 1, (float)rng.NextDouble() * 2 - 1);
            float l = v.LengthSquared();
            if (l > 1e-4f && l <= 1f) return v / MathF.Sqrt(l);
        }
        return Vector3.UnitY;
    }

    /// <summary>
    /// Shape is 1 for confetti and 0 for the other presets.
    /// </summary>
    internal struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Gravity;
        public float Drag;
        public float Life;
        public float MaxLife;
        public float Size;
        public float Rotation;
        public float Spin;
        public Color Color;
        public int Shape;
    }
}
