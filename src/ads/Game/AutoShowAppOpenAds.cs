using System.Collections;
using Engine.Core;
using Tessel.AdsSystem;

/// <summary>
/// Shows an app-open ad when the game opens (as soon as one is ready, for a while) and each time the
/// game comes back from the background (a real resume, not a focus change), once no other full-screen ad
/// is on screen. One per run, kept across scene loads. The app-open manager's conditions still decide.
/// </summary>
public sealed class AutoShowAppOpenAds : Component
{
    private const float OpenAppPollSeconds = 0.5f;
    private const float ResumePollSeconds = 0.25f;

    public bool showWhenOpenApp = true;

    /// <summary>Real seconds the open-app check waits for an ad to be ready.</summary>
    public float showWhenOpenAppTimeout = 10f;

    public bool showEveryTimeResumeApp = true;

    private readonly WaitForSecondsRealtime openAppPoll = new(OpenAppPollSeconds);
    private readonly WaitForSecondsRealtime resumePoll = new(ResumePollSeconds);
    private Routine? coroutineCheckShowWhenOpenApp;
    private Routine? coroutineCheckShowWhenResumeApp;

    public static AutoShowAppOpenAds? Instance { get; private set; }

    /// <summary>True while the open-app check runs.</summary>
    public bool IsCheckingOpenApp => coroutineCheckShowWhenOpenApp is not null;

    /// <summary>True while the resume check waits for the screen to be free.</summary>
    public bool IsCheckingResumeApp => coroutineCheckShowWhenResumeApp is not null;

    public bool IsIgnore() => false;

    /// <summary>Forgets the instance; for an engine started again in the same process.</summary>
    internal static void ResetForNewRun() => Instance = null;

    protected override void Awake()
    {
        if (Instance is { } other && !ReferenceEquals(other, this) && !other.IsGone())
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
        DontDestroyOnLoad(GameObject);
    }

    protected override void Start()
    {
        if (!ReferenceEquals(Instance, this) || !showWhenOpenApp) return;
        coroutineCheckShowWhenOpenApp = StartRoutine(CheckShowWhenOpenApp());
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!ReferenceEquals(Instance, this)) return;
        if (paused)
        {
            // an ad asked while the game is away would open behind the player's back
            if (showEveryTimeResumeApp && coroutineCheckShowWhenOpenApp is not null)
            {
                StopRoutine(coroutineCheckShowWhenOpenApp);
                coroutineCheckShowWhenOpenApp = null;
            }
            if (coroutineCheckShowWhenResumeApp is not null)
            {
                StopRoutine(coroutineCheckShowWhenResumeApp);
                coroutineCheckShowWhenResumeApp = null;
            }
            return;
        }
        if (!showEveryTimeResumeApp) return;
        if (coroutineCheckShowWhenResumeApp is not null) StopRoutine(coroutineCheckShowWhenResumeApp);
        coroutineCheckShowWhenResumeApp = StartRoutine(CheckShowWhenResumeApp());
    }

    private IEnumerator CheckShowWhenOpenApp()
    {
        float start = AdsManager.CurrentRealTime;
        while (true)
        {
            if (AdsManager.AppOpen.IsAnyReady())
            {
                coroutineCheckShowWhenOpenApp = null;
                AdsManager.AppOpen.Show();
                yield break;
            }
            if (AdsManager.CurrentRealTime - start > showWhenOpenAppTimeout)
            {
                Log.Info("Auto Show AppOpenAds When Open App Timeout");
                coroutineCheckShowWhenOpenApp = null;
                yield break;
            }
            yield return openAppPoll;
        }
    }

    private IEnumerator CheckShowWhenResumeApp()
    {
        // coming back from a full-screen ad's own store page: wait until it has ended
        while (AdsManager.IsShowingAnyFullScreenAds()) yield return resumePoll;
        coroutineCheckShowWhenResumeApp = null;
        AdsManager.AppOpen.Show();
    }
}
