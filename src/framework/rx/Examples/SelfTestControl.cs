namespace Tessel.RxSystem.Examples;

/// <summary>The controls the reactive self-test reacts to, each tested for "pressed this frame".</summary>
public enum SelfTestControl
{
    PrimaryMouseButton,
    SecondaryMouseButton,
    Alpha2,
    Alpha3,
}
