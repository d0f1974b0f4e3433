namespace Engine.Rendering;

/// <summary>Ready-made bursts.</summary>
public enum ParticlePreset
{
    /// <summary>A quick puff of soft dots (a hit).</summary>
    Hit,

    /// <summary>Tumbling paper squares that fall.</summary>
    Confetti,

    /// <summary>Small bright twinkles that rise and fade.</summary>
    Sparkle,
}
