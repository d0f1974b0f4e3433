namespace Tessel.AdsSystem;

/// <summary>The phase streams of the native manager.</summary>
public sealed class NativePhaseEvents : AdsPhaseEvents<OnAfterValidateNativeData, OnAfterShowNativeData>;
