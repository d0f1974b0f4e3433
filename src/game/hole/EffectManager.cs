using Engine.Core;

/// <summary>
/// Pooled effects of the hole level. Until the effects are built no scene holds one, so
/// <see cref="Instance"/> stays null and nothing is shown.
/// </summary>
public sealed class EffectManager : Component
{
    public static EffectManager? Instance { get; private set; }

    /// <summary>Shows nothing yet: there are no effect templates.</summary>
    public void ShowEffect(EffectTag tag) { }

    /// <summary>Shows nothing yet: there are no effect templates.</summary>
    public void ShowEffect(EffectTag tag, float score) { }
}
