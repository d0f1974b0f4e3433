using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Time;
using Tessel.Utilities;

namespace Tessel.RemoteConfigSystem;

/// <summary>
/// Typed configuration values by key. Every key is declared first with a typed default; until a
/// fetch has succeeded the default is returned, afterwards the back-end's value (or the default when
/// it has none), fixed for the run at its first read. The configuration is fetched once per run, right
/// after the back-end is ready, and never again. The state is static, so defaults can be declared
/// before the component exists. Main thread.
/// </summary>
public sealed class RemoteConfigManager : Component
{
    private const int EndOfFramesBeforeTimedWait = 5;

    public RemoteConfigService? remoteConfigService;
    public bool autoFetchConfig = true;

    private static WaitToken<InitStatus> wtInit = new();
    private static WaitToken<FetchConfigStatus> wtFetchConfig = new();
    private static readonly Dictionary<string, object> defaultConfig = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, object> finalConfig = new(StringComparer.Ordinal);

    private static RemoteConfigManager? instance;

    public static RemoteConfigManager? Instance => instance;

    public static InitStatus InitStatus { get; private set; } = InitStatus.NotInit;

    public static FetchConfigStatus FetchConfigStatus { get; private set; } = FetchConfigStatus.NotFetch;

    protected override void Awake() => ServiceStartup.ClaimInstance(ref instance, this);

    protected override void Start()
    {
        if (ReferenceEquals(instance, this)) Init();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public void Init()
    {
        if (ServiceStartup.MayStartInit(InitStatus, nameof(RemoteConfigManager))) StartRoutine(InitTimeline());
    }

    private IEnumerator InitTimeline()
    {
        InitStatus = InitStatus.Initing;
        Log.Info("RemoteConfigManager init...");
        if (remoteConfigService.IsGone())
        {
            Log.Error("RemoteConfigManager init failed: remoteConfigService is null");
            EndInit(InitStatus.InitFailed);
            yield break;
        }
        WaitToken<bool>? token = null;
        try { token = remoteConfigService!.Initialize(); }
        catch (Exception e) { Log.Exception(e, this); }
        if (token is not null) yield return token;
        if (token is { HasResulted: true, Result: true })
        {
            Log.Info("RemoteConfigManager init success");
            EndInit(InitStatus.InitSuccess);
            if (autoFetchConfig) FetchConfig();
        }
        else
        {
            Log.Info("RemoteConfigManager init failed");
            EndInit(InitStatus.InitFailed);
        }
    }

    private static void EndInit(InitStatus status)
    {
        InitStatus = status;
        wtInit.SetResult(status);
    }

    // ---- fetch ----

    /// <summary>Starts the run's single fetch, or returns its token (pending while it runs, resolved after).</summary>
    public static WaitToken<FetchConfigStatus> FetchConfig()
    {
        if (!CheckInstanceExist() || !CheckServiceNull()) return WaitToken<FetchConfigStatus>.CreateHasResulted(FetchConfigStatus.FetchFailed);
        if (FetchConfigStatus != FetchConfigStatus.NotFetch) return wtFetchConfig;
        FetchConfigStatus = FetchConfigStatus.Fetching;
        Log.Info("RemoteConfigManager fetching...");
        var fetch = wtFetchConfig;
        try
        {
            Instance!.remoteConfigService!.FetchConfig().OnFinish(token =>
            {
                if (token is { HasResulted: true, Result: true })
                {
                    Log.Info("RemoteConfigManager fetch success");
                    FetchConfigStatus = FetchConfigStatus.FetchSuccess;
                }
                else
                {
                    Log.Error("RemoteConfigManager fetch failed");
                    FetchConfigStatus = FetchConfigStatus.FetchFailed;
                }
                fetch.SetResult(FetchConfigStatus);
            });
        }
        catch (Exception e)
        {
            Log.Exception(e);
            FetchConfigStatus = FetchConfigStatus.FetchFailed;
            fetch.SetResult(FetchConfigStatus.FetchFailed);
        }
        return fetch;
    }

    public static WaitToken<FetchConfigStatus> GetWaitTokenFetchConfig() => wtFetchConfig;

    /// <summary>
    /// Resolves with the fetch status once it is final, or with whatever it is when
    /// <paramref name="secondsTimeout"/> seconds of unscaled time have passed (counted after five end-of-frame points).
    /// </summary>
    public static WaitToken<FetchConfigStatus> GetWaitTokenFetchConfig(float secondsTimeout)
    {
        if (IsFinal(FetchConfigStatus)) return WaitToken<FetchConfigStatus>.CreateHasResulted(FetchConfigStatus);
        var token = new WaitToken<FetchConfigStatus>();
        TesselRx.RunRoutine(TimedWait(token, secondsTimeout));
        return token;
    }

    private static IEnumerator TimedWait(WaitToken<FetchConfigStatus> token, float secondsTimeout)
    {
        for (int i = 0; i < EndOfFramesBeforeTimedWait; i++) yield return WaitForEndOfFrame.Instance;
        float start = Clock.UnscaledTime;
        while (Clock.UnscaledTime - start < secondsTimeout && !IsFinal(FetchConfigStatus)) yield return null;
        token.SetResult(FetchConfigStatus);
    }

    private static bool IsFinal(FetchConfigStatus status) => status is FetchConfigStatus.FetchSuccess or FetchConfigStatus.FetchFailed;

    public static bool CheckInstanceExist()
    {
        if (!Instance.IsGone()) return true;
        Log.Error("FetchConfigManager Instance not exist");
        return false;
    }

    /// <summary>True when the instance has a back-end; false and an error line otherwise.</summary>
    public static bool CheckServiceNull()
    {
        if (!Instance.IsGone() && !Instance!.remoteConfigService.IsGone()) return true;
        Log.Error("FetchConfigManager remoteConfigService is null");
        return false;
    }

    // ---- defaults and values ----

    public static bool AddDefaultConfig(string configKey, object defaultConfigValue)
    {
        if (defaultConfigValue is null)
        {
            Log.Error("Default config value cannot null: " + configKey);
            return false;
        }
        if (defaultConfig.ContainsKey(configKey))
        {
            Log.Error("ConfigKey already exists in list default config: " + configKey);
            return false;
        }
        defaultConfig.Add(configKey, defaultConfigValue);
        return true;
    }

    /// <summary>Forgets the key's default and its cached value; true when a default was removed.</summary>
    public static bool RemoveDefaultConfig(string configKey)
    {
        finalConfig.Remove(configKey);
        return defaultConfig.Remove(configKey);
    }

    public static void AddDefaultConfigCollection(Dictionary<string, object> defaultConfigCollection)
    {
        foreach (var pair in defaultConfigCollection) AddDefaultConfig(pair.Key, pair.Value);
    }

    /// <summary>Replaces every default (and forgets every cached value) with the pairs given; null values are left out.</summary>
    public static void SetDefaultConfigCollection(Dictionary<string, object> defaultConfigCollection)
    {
        defaultConfig.Clear();
        finalConfig.Clear();
        foreach (var pair in defaultConfigCollection)
        {
            if (pair.Value is null)
            {
                Log.Error("Default config value cannot null: " + pair.Key);
                continue;
            }
            defaultConfig[pair.Key] = pair.Value;
        }
    }

    /// <summary>
    /// The key's value: its default until a fetch has succeeded, afterwards the back-end's value (or the
    /// default), asked once and kept for the run. Throws for an undeclared key or a default of another type.
    /// </summary>
    public static T GetValue<T>(string configKey)
    {
        if (!defaultConfig.TryGetValue(configKey, out var declared))
            throw new KeyNotFoundException("The default value has not been declared for this key: " + configKey);
        if (declared is not T typed)
            throw new InvalidCastException(string.Format(CultureInfo.InvariantCulture,
                "Incorrect value type of key: {0}  -  The type declared in default is: {1}", configKey, declared.GetType().Name));
        if (FetchConfigStatus != FetchConfigStatus.FetchSuccess) return typed;
        if (finalConfig.TryGetValue(configKey, out var cached)) return (T)cached;
        var service = Instance.IsGone() ? null : Instance!.remoteConfigService;
        T value = typed;
        if (!service.IsGone() && service!.TryGetValue<T>(configKey, out var remote) && remote is not null) value = remote;
        finalConfig[configKey] = value!;
        return value;
    }

    /// <summary>Nothing declared, fetched or initialised; for a host that starts a new run in the same process.</summary>
    internal static void ResetForNewRun()
    {
        instance = null;
        InitStatus = InitStatus.NotInit;
        FetchConfigStatus = FetchConfigStatus.NotFetch;
        wtInit = new WaitToken<InitStatus>();
        wtFetchConfig = new WaitToken<FetchConfigStatus>();
        defaultConfig.Clear();
        finalConfig.Clear();
    }
}
