using Tessel.RxSystem;

namespace Tessel.UserEventHistorySystem;

/// <summary>
/// The user event history. Until its counters are built it only owns its change stream, on which
/// nothing is emitted yet.
/// </summary>
public static class UEHistory
{
    public static readonly Subject<OnUEHChangedData> onChanged = new();
}
