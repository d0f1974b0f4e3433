using Tessel.RxSystem;

namespace Tessel.AdsSystem;

/// <summary>The loads of native ads as the networks report them.</summary>
public sealed class NativeEvents
{
    public readonly Subject<OnNativeLoadedData> OnLoaded = new();

    public readonly Subject<OnNativeLoadFailedData> OnLoadFailed = new();
}
