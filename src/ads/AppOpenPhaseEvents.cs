namespace Tessel.AdsSystem;

/// <summary>The phase streams of the app-open manager.</summary>
public sealed class AppOpenPhaseEvents : AdsPhaseEvents<OnAfterValidateAppOpenData, OnAfterShowAppOpenData>;
