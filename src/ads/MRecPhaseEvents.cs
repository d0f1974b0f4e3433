namespace Tessel.AdsSystem;

/// <summary>The phase streams of the medium-rectangle manager.</summary>
public sealed class MRecPhaseEvents : AdsPhaseEvents<OnAfterValidateMRecData, OnAfterShowMRecData>;
