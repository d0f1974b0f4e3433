using System.Collections;
using System.Globalization;
using Engine.Core;
using Sdks.FirebaseCore;
using Tessel.Utilities;

namespace Tessel.FirebaseSystem;

/// <summary>
/// Makes sure the Firebase SDK's dependencies are there before any Firebase service is used, and
/// publishes the outcome on <see cref="GetWaitTokenInit"/>. The check starts when the component is
/// created, by a scene or by the first <see cref="Instance"/> request; it is never retried in a run.
/// </summary>
public sealed class FirebaseManager : Component
{
    private const string UnknownErrorMessage = "unknown error message";

    private static FirebaseManager? instance;

    private FirebaseApp? firebaseApp;
    private readonly WaitToken<InitStatus> wtInit = new();

    /// <summary>The live bootstrap; when there is none, a "Firebase Manager" object is made, which starts the check at once.</summary>
    public static FirebaseManager Instance
    {
        get
        {
            if (instance.IsGone()) new GameObject("Firebase Manager").AddComponent<FirebaseManager>();
            return instance!;
        }
    }

    /// <summary>The default app once the check succeeded; null before and after a failure.</summary>
    public static FirebaseApp? App => Instance.firebaseApp;

    public InitStatus InitStatus { get; private set; } = InitStatus.NotInit;

    public WaitToken<InitStatus> GetWaitTokenInit() => wtInit;

    protected override void Awake()
    {
        // a scene's copy after the first removes itself: the running check is not started again
        if (ServiceStartup.ClaimInstance(ref instance, this) && InitStatus == InitStatus.NotInit) Init();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public void Init()
    {
        if (ServiceStartup.MayStartInit(InitStatus, nameof(FirebaseManager))) StartRoutine(InitTimeline());
    }

    private IEnumerator InitTimeline()
    {
        InitStatus = InitStatus.Initing;
        Log.Info("FirebaseManager init...");
        var task = CheckAndFixDependenciesAsync();
        yield return new WaitForTaskEnd(task, false);
        if (task.IsFaulted)
        {
            Log.Error("FirebaseManager initialize failed, checkAndFixDependenciesAsync task is faulted: " + MessageOf(task.Exception?.InnerException ?? task.Exception));
            InitStatus = InitStatus.InitFailed;
        }
        else if (task.IsCanceled)
        {
            InitStatus = InitStatus.InitFailed;
        }
        else if (task.Result != DependencyStatus.Available)
        {
            Log.Error("FirebaseManager initialize failed: DependencyStatus is not available");
            InitStatus = InitStatus.InitFailed;
        }
        else
        {
            try
            {
                firebaseApp = FirebaseApp.DefaultInstance;
                InitStatus = InitStatus.InitSuccess;
                Log.Info("<color=green>FirebaseManager initialize success</color>");
            }
            catch (Exception e)
            {
                Log.Error("FirebaseManager initialize failed: " + MessageOf(e));
                InitStatus = InitStatus.InitFailed;
            }
        }
        OnInitFinished();
    }

    /// <summary>Starts the SDK's dependency check with a logging continuation; a call that throws answers "unavailable, other".</summary>
    public Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        try
        {
            var task = FirebaseApp.CheckAndFixDependenciesAsync();
            task.ContinueWith(static t =>
            {
                if (!t.IsCompletedSuccessfully) return;
                if (t.Result == DependencyStatus.Available) Log.Info("<color=green>CheckAndFixDependenciesAsync success!</color>");
                else Log.Info(string.Format(CultureInfo.InvariantCulture, "<color=red>CheckAndFixDependenciesAsync failed: {0}</color>", t.Result));
            }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
            return task;
        }
        catch (Exception e)
        {
            Log.Exception(e);
            return Task.FromResult(DependencyStatus.UnavailableOther);
        }
    }

    /// <summary>Forgets the bootstrap of an engine run that ended without destroying its objects.</summary>
    internal static void ResetForNewRun() => instance = null;

    public void OnInitFinished() => wtInit.SetResult(InitStatus);

    private static string MessageOf(Exception? e) => string.IsNullOrEmpty(e?.Message) ? UnknownErrorMessage : e.Message;
}
