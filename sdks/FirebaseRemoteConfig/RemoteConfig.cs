using Engine.Core;
using Engine.Time;
using Sdks.Common;

namespace Sdks.FirebaseRemoteConfig;

/// <summary>
/// Firebase Remote Config: fetch with a cache expiry, the last fetch status and failure reason,
/// activation, the key list and typed values. The stand-in fetches remote_config.json from the data
/// folder and times and ends its tasks as the "firebase_remote_config" settings say; the cache expiry
/// is accepted and not used. Fetched values are served only after activation.
/// </summary>
public sealed class RemoteConfig
{
    public const string SdkId = "firebase_remote_config";

    private static RemoteConfig defaultInstance = new();

    private readonly object gate = new();
    private List<KeyValuePair<string, string>>? fetched;
    private Dictionary<string, string> active = new(StringComparer.Ordinal);
    private List<string> activeKeys = new();
    private FetchStatus status = FetchStatus.NoFetchYet;
    private FetchFailureReason failureReason = FetchFailureReason.Error;
    private double pendingUntil = double.NegativeInfinity;
    private FetchStatus statusAfterPending;
    private Task? lastFetch;

    private RemoteConfig() { }

    public static RemoteConfig DefaultInstance => defaultInstance;

    /// <summary>How the last fetch went; Pending while its task runs and for the configured pending time after.</summary>
    public FetchStatus LastFetchStatus
    {
        get
        {
            lock (gate)
            {
                // a fetch whose task faulted or was canceled has failed
                if (lastFetch is { IsCompleted: true, IsCompletedSuccessfully: false })
                {
                    lastFetch = null;
                    status = FetchStatus.Failure;
                    failureReason = FetchFailureReason.Error;
                    pendingUntil = double.NegativeInfinity;
                }
                // the pending window is on the engine's clock, which only the main thread reads
                if (status == FetchStatus.Pending && pendingUntil > double.NegativeInfinity
                    && (!MainThread.IsCurrent || Clock.UnscaledTimeAsDouble >= pendingUntil))
                {
                    status = statusAfterPending;
                    pendingUntil = double.NegativeInfinity;
                }
                return status;
            }
        }
    }

    public FetchFailureReason LastFetchFailureReason
    {
        get { lock (gate) return failureReason; }
    }

    /// <summary>The activated keys, in the fetched file's order.</summary>
    public IEnumerable<string> Keys
    {
        get { lock (gate) return activeKeys.ToArray(); }
    }

    /// <summary>The activated value of <paramref name="key"/>; an empty static value when there is none.</summary>
    public ConfigValue GetValue(string key)
    {
        lock (gate)
        {
            return key is not null && active.TryGetValue(key, out var text) ? new ConfigValue(text, true) : new ConfigValue(string.Empty, false);
        }
    }

    /// <summary>Fetches the remote values; the task ends after the configured delay, with the configured outcome.</summary>
    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        var settings = SdkSettings.Section<RemoteConfigSettings>(RemoteConfigSettings.SectionName);
        EventsFile.Append(new SdkRecord(SdkId, "fetch", null,
        [
            SdkValue.Of("cache_expiration_seconds", cacheExpiration.TotalSeconds),
            SdkValue.Of("outcome", SdkSettings.NameOf(settings.FetchOutcome)),
            SdkValue.Of("seconds", settings.FetchSeconds),
        ]));
        lock (gate)
        {
            status = FetchStatus.Pending;
            pendingUntil = double.NegativeInfinity;
        }
        var outcome = settings.FetchOutcome;
        double pendingSeconds = settings.PendingSeconds;
        var reason = settings.FailureReason;
        var task = StandInClock.Run(settings.FetchSeconds, () =>
        {
            switch (outcome)
            {
                case FetchOutcome.Fault:
                    throw new InvalidOperationException("The fetch failed (stand-in setting fetch_outcome = fault).");
                case FetchOutcome.Cancel:
                    throw new OperationCanceledException();
                case FetchOutcome.Failure:
                    return (Values: (List<KeyValuePair<string, string>>?)null, Reason: reason);
                default:
                    var values = RemoteValuesFile.Read();
                    return (Values: values, Reason: values is null ? FetchFailureReason.Error : reason);
            }
        }, result =>
        {
            Finish(result.Values, result.Reason, pendingSeconds);
            return result;
        });
        lock (gate) lastFetch = task;
        return task;
    }

    /// <summary>Makes the last fetched values the active ones; true when a fetch was waiting to be activated.</summary>
    public Task<bool> ActivateAsync()
    {
        var settings = SdkSettings.Section<RemoteConfigSettings>(RemoteConfigSettings.SectionName);
        EventsFile.Append(new SdkRecord(SdkId, "activate", null, [SdkValue.Of("outcome", SdkSettings.NameOf(settings.ActivateOutcome))]));
        var outcome = settings.ActivateOutcome;
        return StandInClock.Run(0, () => outcome switch
        {
            FetchOutcome.Fault => throw new InvalidOperationException("The activation failed (stand-in setting activate_outcome = fault)."),
            FetchOutcome.Cancel => throw new OperationCanceledException(),
            _ => true,
        }, _ => Activate());
    }

    /// <summary>A fresh instance with nothing fetched; for an engine host started again in the same process.</summary>
    public static void ResetForNewRun() => defaultInstance = new RemoteConfig();

    private void Finish(List<KeyValuePair<string, string>>? values, FetchFailureReason reason, double pendingSeconds)
    {
        lock (gate)
        {
            fetched = values;
            failureReason = reason;
            statusAfterPending = values is null ? FetchStatus.Failure : FetchStatus.Success;
            if (pendingSeconds > 0 && MainThread.IsCurrent) pendingUntil = Clock.UnscaledTimeAsDouble + pendingSeconds;
            else status = statusAfterPending;
        }
    }

    private bool Activate()
    {
        lock (gate)
        {
            if (fetched is null) return false;
            active = new Dictionary<string, string>(StringComparer.Ordinal);
            activeKeys = new List<string>(fetched.Count);
            foreach (var pair in fetched)
            {
                active[pair.Key] = pair.Value;
                activeKeys.Add(pair.Key);
            }
            fetched = null;
            return true;
        }
    }
}
