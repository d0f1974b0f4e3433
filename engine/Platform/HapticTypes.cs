namespace Engine.Platform;

/// <summary>Kinds of haptic feedback a phone can give; the game uses the light impact only.</summary>
public enum HapticTypes
{
    Selection = 0,
    Success = 1,
    Warning = 2,
    Failure = 3,
    LightImpact = 4,
    MediumImpact = 5,
    HeavyImpact = 6,
}
