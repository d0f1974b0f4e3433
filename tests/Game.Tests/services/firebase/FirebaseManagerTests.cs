/*
 * Runs FirebaseManager's startup against configured outcomes of the dependency check and compares
 * the token, the status, the static App and the log. A ServiceRun is created first, since it
 * carries the settings and the clock; reading FirebaseManager.Instance then starts the bootstrap,
 * and Advance moves it on. Further tests cover a second manager in the scene and the search for a
 * FirebaseException inside nested aggregates.
 */
using Engine.Core;
using Game.Tests.Services;
using Sdks.FirebaseCore;
using Tessel.FirebaseSystem;

namespace Game.Tests.Services.Firebase;

public class FirebaseManagerTests
{
    /// <summary>
    /// Doubled braces come out as literal JSON braces. The flag is spelled out by hand because a C#
    /// bool would print as True, which JSON does not accept.
    /// </summary>
    private static string Settings(string outcome, string status = "available", bool appThrows = false) =>
        $"{{ \"firebase_core\": {{ \"dependency_check_seconds\": 0.5, \"dependency_check_outcome\": \"{outcome}\", " +
        $"\"dependency_status\": \"{status}\", \"default_app_throws\": {(appThrows ? "true" : "false")} }} }}";

    [Theory]
    [InlineData("complete", "available", false, InitStatus.InitSuccess, "<color=green>FirebaseManager initialize success</color>")]
    [InlineData("complete", "unavailable_missing", false, InitStatus.InitFailed, "FirebaseManager initialize failed: DependencyStatus is not available")]
    [InlineData("fault", "available", false, InitStatus.InitFailed,
        "FirebaseManager initialize failed, checkAndFixDependenciesAsync task is faulted: The dependency check failed (stand-in setting dependency_check_outcome = fault).")]
    [InlineData("cancel", "available", false, InitStatus.InitFailed, "Task Canceled")]
    [InlineData("throw", "available", false, InitStatus.InitFailed, "FirebaseManager initialize failed: DependencyStatus is not available")]
    [InlineData("complete", "available", true, InitStatus.InitFailed,
        "FirebaseManager initialize failed: The default app could not be created (stand-in setting default_app_throws).")]
    public void EveryOutcomeOfTheDependencyCheckEndsTheBootstrapAndResolvesItsToken(string outcome, string status, bool appThrows, InitStatus expected, string line)
    {
        using var run = new ServiceRun(sdkSettings: Settings(outcome, status, appThrows));
        var manager = FirebaseManager.Instance;
        // Taken before the clock moves, so the later check shows that a token handed out early is
        // resolved by the outcome.
        var token = manager.GetWaitTokenInit();

        // 0.45 s stops just short of the 0.5 s check, so the manager is still initing, except for
        // "throw", which has failed without waiting. The next 0.1 s passes the mark.
        run.Advance(0.45);
        Assert.Equal(outcome == "throw" ? InitStatus.InitFailed : InitStatus.Initing, manager.InitStatus);
        run.Advance(0.1);

        Assert.True(token.HasResulted);
        Assert.Equal(expected, token.Result);
        Assert.Equal(expected, manager.InitStatus);
        Assert.Contains(line, run.Lines());
        Assert.Equal(expected == InitStatus.InitSuccess, FirebaseManager.App is not null);
    }

    [Fact]
    public void TheFirstRequestMakesTheBootstrapAndADuplicateRemovesItselfWithoutAStart()
    {
        using var run = new ServiceRun();
        var first = FirebaseManager.Instance;
        Assert.Same(first, FirebaseManager.Instance);
        Assert.Equal("Firebase Manager", first.GameObject.Name);
        Assert.Equal(InitStatus.Initing, first.InitStatus);

        var duplicate = new GameObject("Scene Firebase").AddComponent<FirebaseManager>();
        run.Advance(0.5);

        Assert.True(duplicate.IsGone());
        Assert.Same(first, FirebaseManager.Instance);
        // One start line for two managers shows that the duplicate went away without running a
        // bootstrap of its own.
        Assert.Single(run.Lines(), l => l == "FirebaseManager init...");
        Assert.Equal(InitStatus.InitSuccess, first.InitStatus);
        // Calling Init after a success only logs that it was done before.
        first.Init();
        Assert.Equal("FirebaseManager init success before", run.Lines().Last());
    }

    /// <summary>
    /// The outermost aggregate is not counted: 50 nested ones plus the outer still yield the error,
    /// while 51 nested give null instead of an exception.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(50, true)]
    [InlineData(51, false)]
    [InlineData(60, false)]
    public void TheSdksErrorIsFoundInsideNestedAggregatesUpToFiftyDeep(int nestedAggregates, bool found)
    {
        var error = new FirebaseException(7, "deep");
        Exception inner = error;
        // The noise comes first at each level, so a search that followed only the first inner
        // exception would miss the error.
        for (int i = 0; i < nestedAggregates; i++) inner = new AggregateException(new InvalidOperationException("noise"), inner);
        var outer = new AggregateException(new ArgumentException("first"), inner);

        Assert.Equal(found ? error : null, FirebaseExceptionUtility.GetFirebaseException(outer));
    }
}
