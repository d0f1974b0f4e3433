/*
 * Connects RemoteConfigManager to Firebase Remote Config. The manager waits for Initialize, then
 * calls FetchConfig, whose token Timeline resolves once the fetched values are active. TryGetValue
 * is asked only after that success, and its false makes the manager use the declared default.
 */
using System.Collections;
using System.Globalization;
using Engine.Core;
using Sdks.FirebaseRemoteConfig;
using Tessel.FirebaseSystem;
using Tessel.RxSystem;

namespace Tessel.RemoteConfigSystem;

/// <summary>The Firebase Remote Config back-end: usable once the Firebase bootstrap succeeded; fetches, then activates.</summary>
public sealed class FirebaseRemoteConfigService : RemoteConfigService
{
    private const float PendingRecheckSeconds = 0.3f;

    /// <summary>The cache expiry handed to the fetch, in minutes.</summary>
    public long expiredMinutes;

    public override WaitToken<bool> Initialize()
    {
        // Requesting FirebaseManager.Instance creates the bootstrap when the scene has none, which
        // starts the dependency check. Any outcome but InitSuccess resolves this token with false.
        var token = new WaitToken<bool>();
        FirebaseManager.Instance.GetWaitTokenInit().OnFinish(init =>
            token.SetResult(init.HasResulted && init.Result == Tessel.FirebaseSystem.InitStatus.InitSuccess));
        return token;
    }

    /// <summary>
    /// Returns at once with a pending token. Each call starts another Timeline; RemoteConfigManager
    /// is what limits the run to one fetch.
    /// </summary>
    public override WaitToken<bool> FetchConfig()
    {
        var token = new WaitToken<bool>();
        StartRoutine(Timeline(token));
        return token;
    }

    /// <summary>
    /// Every yield break below follows a SetResult(false). A new early exit must do the same, or
    /// the manager stays at Fetching and its waiters get no result.
    /// </summary>
    public IEnumerator Timeline(WaitToken<bool> waitToken)
    {
        var config = RemoteConfig.DefaultInstance;
        var fetchTask = config.FetchAsync(TimeSpan.FromMinutes(expiredMinutes));
        yield return new WaitForTaskEnd(fetchTask, false);
        if (fetchTask.IsFaulted)
        {
            Log.Exception(fetchTask.Exception!, this);
            waitToken.SetResult(false);
            yield break;
        }
        if (fetchTask.IsCanceled)
        {
            Log.Error("FirebaseRemoteConfigService fetchTask is canceled");
            waitToken.SetResult(false);
            yield break;
        }
        // The task ending without a fault does not settle the outcome; the status the SDK recorded
        // decides.
        var status = config.LastFetchStatus;
        if (status == FetchStatus.Pending)
        {
            Log.Info("FirebaseRemoteConfigService fetch pending by unknown another -> wait end pending");
            // Counts unscaled time, so polling goes on while the game's time scale is zero.
            var recheck = new WaitForSecondsUnscaledTime(PendingRecheckSeconds);
            while (status == FetchStatus.Pending)
            {
                yield return recheck;
                status = config.LastFetchStatus;
            }
            Log.Info("FirebaseRemoteConfigService end pending -> check fetch result");
        }
        if (status != FetchStatus.Success)
        {
            Log.Error("FirebaseRemoteConfig fetch failed: " + config.LastFetchFailureReason);
            waitToken.SetResult(false);
            yield break;
        }
        Log.Info("<color=green>FirebaseRemoteConfigService fetch success!</color>");
        // Fetched values are not served until activated. The manager keeps the first value it
        // reads after success for the whole run, so reporting success before this step could fix
        // an outdated value.
        var activateTask = config.ActivateAsync();
        yield return new WaitForTaskEnd(activateTask, false);
        if (activateTask.IsCanceled)
        {
            Log.Error("ActivateTask Canceled");
            waitToken.SetResult(false);
            yield break;
        }
        if (activateTask.IsFaulted)
        {
            Log.Exception(activateTask.Exception!, this);
            waitToken.SetResult(false);
            yield break;
        }
        Log.Info("<color=green>FirebaseRemoteConfigService active success!</color>");
        waitToken.SetResult(true);
    }

    public override bool TryGetValue<T>(string configKey, out T configValue)
    {
        configValue = default!;
        try
        {
            var config = RemoteConfig.DefaultInstance;
            // Firebase answers an unknown key with a static default such as 0 or false, which
            // would otherwise displace the declared default.
            if (!HasKey(config, configKey)) return false;
            var value = config.GetValue(configKey);
            var type = typeof(T);
            object converted;
            if (type == ConfigValueTypeDefine.boolType) converted = value.BooleanValue;
            else if (type == ConfigValueTypeDefine.intType)
            {
                long wide = value.LongValue;
                // an interval of 3,000,000,000 must not wrap round to a negative one
                if (wide < int.MinValue || wide > int.MaxValue)
                {
                    Log.Error(string.Format(CultureInfo.InvariantCulture,
                        "FirebaseRemoteConfigService - the value {0} of key {1} is outside the 32-bit range; the default is used", wide, configKey));
                    return false;
                }
                converted = (int)wide;
            }
            else if (type == ConfigValueTypeDefine.longType) converted = value.LongValue;
            else if (type == ConfigValueTypeDefine.floatType) converted = (float)value.DoubleValue;
            else if (type == ConfigValueTypeDefine.doubleType) converted = value.DoubleValue;
            else if (type == ConfigValueTypeDefine.stringType) converted = value.StringValue;
            else
            {
                Log.Error("FirebaseRemoteConfigService not code for value type: " + type.Name);
                return false;
            }
            // Unboxing needs the exact type, which is why the branches cast to int or float before
            // boxing: a boxed long cast to int would throw.
            configValue = (T)converted;
            return true;
        }
        catch (Exception e)
        {
            // A number or boolean getter throws when the served text does not convert, for example
            // "abc" read as a long; the caller then gets false instead of the exception.
            Log.Exception(e, this);
            configValue = default!;
            return false;
        }
    }

    /// <summary>
    /// Keys are case-sensitive: "Inter_Interval" does not match "inter_interval".
    /// </summary>
    private static bool HasKey(RemoteConfig config, string configKey)
    {
        foreach (var key in config.Keys)
            if (string.Equals(key, configKey, StringComparison.Ordinal)) return true;
        return false;
    }
}
