using Tessel.RxSystem;

namespace Tessel.AdsSystem;

/// <summary>Ad-system events that are not tied to one format.</summary>
public sealed class AdsManagerEvents
{
    /// <summary>One paid impression, raised by a network.</summary>
    public readonly Subject<OnAdsPaidData> OnAdsPaid = new();
}
