using System.Collections;
using Engine.Core;
using Tessel.RxSystem;
using Tessel.Utilities;

namespace Tessel.AnalyticsSystem;

/// <summary>
/// The analytics facade: game code calls its static operations, which validate an event or a user
/// property and hand it to every back-end of <see cref="listAnalyticsService"/> in turn, each call
/// guarded. The back-ends are initialised once, on the component's first frame. There is no queue:
/// what arrives before <see cref="InitStatus.InitSuccess"/> is refused with an error line and lost.
/// Main thread.
/// </summary>
public sealed class AnalyticsManager : Component
{
    private const int EndOfFramesBeforeTimedWait = 5;

    /// <summary>The back-ends, in the order of initialisation and of fan-out; set by the scene.</summary>
    public List<AnalyticsService?> listAnalyticsService = new();

    private static AnalyticsManager? instance;
    private readonly WaitToken<InitStatus> wtInit = new();

    public static AnalyticsManager? Instance => instance;

    public InitStatus InitStatus { get; private set; } = InitStatus.NotInit;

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
        if (ServiceStartup.MayStartInit(InitStatus, nameof(AnalyticsManager))) StartRoutine(InitTimeline());
    }

    private IEnumerator InitTimeline()
    {
        InitStatus = InitStatus.Initing;
        Log.Info("AnalyticsManager init...");
        var tokens = new List<WaitToken>(listAnalyticsService.Count);
        for (int i = 0; i < listAnalyticsService.Count; i++)
        {
            var service = listAnalyticsService[i];
            if (service.IsGone())
            {
                Log.Error("AnalyticsManager init failed: list service contains null service");
                InitStatus = InitStatus.InitFailed;
                wtInit.SetResult(InitStatus.InitFailed);
                yield break;
            }
            // a back-end that cannot even start is not waited for; the others still are
            try { tokens.Add(service!.Initialize()); }
            catch (Exception e) { Log.Exception(e, service); }
        }
        for (int i = 0; i < tokens.Count; i++)
            if (tokens[i] is { IsUnfinished: true } token) yield return token;
        InitStatus = InitStatus.InitSuccess;
        wtInit.SetResult(InitStatus.InitSuccess);
        Log.Info("AnalyticsManager init success");
    }

    /// <summary>Forgets the facade of an engine run that ended without destroying its objects.</summary>
    internal static void ResetForNewRun() => instance = null;

    // ---- status ----

    private static InitStatus CurrentStatus => Instance.IsGone() ? InitStatus.NotInit : Instance!.InitStatus;

    /// <summary>The completion token of the running facade's init; resolved with NotInit (and an error line) when there is no facade.</summary>
    public static WaitToken<InitStatus> GetWaitTokenInit()
    {
        if (!CheckInstanceExist()) return WaitToken<InitStatus>.CreateHasResulted(InitStatus.NotInit);
        return Instance!.wtInit;
    }

    /// <summary>
    /// Resolves with the status once it is final, or with whatever it is when <paramref name="secondsTimeout"/>
    /// seconds of unscaled time have passed (counted after five end-of-frame points).
    /// </summary>
    public static WaitToken<InitStatus> GetWaitTokenInit(float secondsTimeout)
    {
        var status = CurrentStatus;
        if (IsFinal(status)) return WaitToken<InitStatus>.CreateHasResulted(status);
        var token = new WaitToken<InitStatus>();
        TesselRx.RunRoutine(TimedWait(token, secondsTimeout));
        return token;
    }

    private static IEnumerator TimedWait(WaitToken<InitStatus> token, float secondsTimeout)
    {
        for (int i = 0; i < EndOfFramesBeforeTimedWait; i++) yield return WaitForEndOfFrame.Instance;
        float start = Engine.Time.Clock.UnscaledTime;
        while (Engine.Time.Clock.UnscaledTime - start < secondsTimeout)
        {
            if (IsFinal(CurrentStatus)) break;
            yield return null;
        }
        token.SetResult(CurrentStatus);
    }

    private static bool IsFinal(InitStatus status) => status is InitStatus.InitSuccess or InitStatus.InitFailed;

    public static bool CheckInstanceExist()
    {
        if (!Instance.IsGone()) return true;
        Log.Error("AnalyticsManager Instance not exist");
        return false;
    }

    public static bool CheckInitialize()
    {
        if (CurrentStatus == InitStatus.InitSuccess) return true;
        Log.Error("AnalyticsManager not init success");
        return false;
    }

    private static bool CanSend(string? eventName) => CheckInstanceExist() && CheckInitialize() && AnalyticsUtility.IsValidEventName(eventName);

    // ---- events ----

    public static void LogEvent(string eventName)
    {
        if (!CanSend(eventName)) return;
        var services = Instance!.listAnalyticsService;
        for (int i = 0; i < services.Count; i++)
        {
            try { Service(services, i).LogEvent(eventName); }
            catch (Exception e) { Log.Exception(e); }
        }
    }

    public static void LogEvent(string eventName, ParameterObject parameter)
    {
        if (!CanSend(eventName) || !AnalyticsUtility.IsValidParameter(parameter)) return;
        var services = Instance!.listAnalyticsService;
        for (int i = 0; i < services.Count; i++)
        {
            try { Service(services, i).LogEvent(eventName, parameter); }
            catch (Exception e) { Log.Exception(e); }
        }
    }

    public static void LogEvent(string eventName, List<ParameterObject> listParameter)
    {
        if (!CanSend(eventName) || !AnalyticsUtility.IsValidListParameter(listParameter)) return;
        SendList(eventName, listParameter);
    }

    /// <summary>The map's entries become the parameters, in the map's order; an empty map sends nothing.</summary>
    public static void LogEvent(string eventName, Dictionary<string, object> dictParameter)
    {
        if (!CanSend(eventName)) return;
        var list = AnalyticsUtility.CheckValidAndConvertDictParameterToListParameter(dictParameter);
        if (list is null) return;
        SendList(eventName, list);
    }

    public static void LogEvent(string eventName, string parameterName, string parameterValue) =>
        LogEvent(eventName, new ParameterObject(parameterName, parameterValue));

    public static void LogEvent(string eventName, string parameterName, int parameterValue) =>
        LogEvent(eventName, new ParameterObject(parameterName, parameterValue));

    public static void LogEvent(string eventName, string parameterName, long parameterValue) =>
        LogEvent(eventName, new ParameterObject(parameterName, parameterValue));

    public static void LogEvent(string eventName, string parameterName, double parameterValue) =>
        LogEvent(eventName, new ParameterObject(parameterName, parameterValue));

    public static void LogEvent(string eventName, string parameterName, float parameterValue) =>
        LogEvent(eventName, new ParameterObject(parameterName, parameterValue));

    public static void SetUserProperty(string propertyName, string propertyValue)
    {
        if (!CheckInstanceExist() || !CheckInitialize()) return;
        if (string.IsNullOrEmpty(propertyName))
        {
            Log.Error("AnalyticsManager - UserProperty name cannot empty");
            return;
        }
        if (string.IsNullOrEmpty(propertyValue))
        {
            Log.Error("AnalyticsManager - UserProperty value cannot empty: " + propertyName);
            return;
        }
        var services = Instance!.listAnalyticsService;
        for (int i = 0; i < services.Count; i++)
        {
            try { Service(services, i).SetUserProperty(propertyName, propertyValue); }
            catch (Exception e) { Log.Exception(e); }
        }
    }

    private static void SendList(string eventName, List<ParameterObject> listParameter)
    {
        var services = Instance!.listAnalyticsService;
        for (int i = 0; i < services.Count; i++)
        {
            try { Service(services, i).LogEvent(eventName, listParameter); }
            catch (Exception e) { Log.Exception(e); }
        }
    }

    // a back-end removed after init is reported like any other failing back-end, and the rest still get the call
    private static AnalyticsService Service(List<AnalyticsService?> services, int index)
    {
        var service = services[index];
        if (service.IsGone()) throw new InvalidOperationException("AnalyticsManager - analytics service " + index + " of the list is missing");
        return service!;
    }
}
