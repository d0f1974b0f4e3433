/*
 * Checks when routines, delayed invokes and awaited tasks resume as the headless host steps its
 * frames. Routine bodies are iterators started on an empty Host component; they record frame
 * numbers or labels, which the tests compare with the frames they stepped. StartRoutine runs a
 * body at once up to its first wait, and later parts run only when the host steps. Frame length is
 * set where a result depends on it, so that the frame in which a wait ends can be worked out by
 * hand.
 */
using System.Collections;
using Engine.Core;
using Engine.Hosting;
using Engine.Time;

namespace Engine.Tests.Core;

public class RoutineTests
{
    private sealed class Host : Component;

    /// <summary>
    /// Lets the test end the wait by hand: the routine is held for as long as Waiting stays true.
    /// </summary>
    private sealed class Flag : CustomWait
    {
        public bool Waiting = true;
        public override bool KeepWaiting => Waiting;
    }

    /// <summary>
    /// Marks the frame before and after one wait, so two marks show when it ended and a single mark
    /// means that it is still waiting.
    /// </summary>
    private static IEnumerator Once(object? wait, List<int> marks)
    {
        marks.Add(Clock.FrameCount);
        yield return wait;
        marks.Add(Clock.FrameCount);
    }

    /// <summary>
    /// The wait starts in frame 1. At scale 1, frames 2 to 4 add 0.1, 0.2 and 0.3 s, so 0.25 s is
    /// passed in frame 4. At scale 2 the sums are 0.2 and 0.4, giving frame 3. At scale 0 scaled
    /// time stands still, while the real wait still ends in frame 4.
    /// </summary>
    public static TheoryData<string, float, int> SecondWaits => new()
    {
        // kind, time scale, frame (of 1/10 s) in which the 0.25 s wait ends; -1 = never within 20 frames
        { "scaled", 1f, 4 },
        { "scaled", 2f, 3 },
        { "scaled", 0f, -1 },
        { "real", 1f, 4 },
        { "real", 0f, 4 },
    };

    [Theory]
    [MemberData(nameof(SecondWaits))]
    public void SecondsWaitsFollowTheirClock(string kind, float timeScale, int expectedFrame)
    {
        using var host = HeadlessHost.Create();
        host.FrameSeconds = 0.1;
        var c = new GameObject("R").AddComponent<Host>();
        // Run before the time scale is changed, so every row starts its wait at the same frame
        // count of 1.
        host.Step(); // frame 1
        Clock.TimeScale = timeScale;
        var marks = new List<int>();
        object wait = kind == "scaled" ? new WaitForSeconds(0.25f) : new WaitForSecondsRealtime(0.25f);
        c.StartRoutine(Once(wait, marks));
        host.Step(20);
        if (expectedFrame < 0) Assert.Single(marks);
        else Assert.Equal(new[] { 1, expectedFrame }, marks);
    }

    [Fact]
    public void FrameEndOfFrameAndPhysicsWaitsResumeAtTheirPhase()
    {
        using var host = HeadlessHost.Create();
        // One physics step fits into each frame, so the physics wait is sure to find one in frame
        // 3.
        host.FrameSeconds = 0.02;
        var c = new GameObject("R").AddComponent<Host>();
        var order = new List<string>();
        IEnumerator Body()
        {
            order.Add("start");
            yield return null;
            order.Add("next-frame " + Clock.FrameCount);
            yield return WaitForEndOfFrame.Instance;
            order.Add("end-of-frame " + Clock.FrameCount);
            yield return WaitForPhysicsStep.Instance;
            order.Add("physics " + Clock.FrameCount + " " + Clock.InPhysicsStep);
        }
        host.Step(); // frame 1
        c.StartRoutine(Body());
        // The first part has already run inside StartRoutine, before another frame is stepped.
        Assert.Equal(new[] { "start" }, order);
        host.Step(2);
        // The end-of-frame wait ends in the frame in which it began, but by then that frame's
        // physics step is over, so the last wait runs on into frame 3.
        Assert.Equal(new[] { "start", "next-frame 2", "end-of-frame 2", "physics 3 True" }, order);
    }

    [Fact]
    public void ConditionsCustomWaitsAndNestedRoutines()
    {
        using var host = HeadlessHost.Create();
        var c = new GameObject("R").AddComponent<Host>();
        bool gate = false;
        var flag = new Flag();
        var order = new List<string>();
        IEnumerator Inner()
        {
            order.Add("inner");
            yield return null;
            order.Add("inner done");
        }
        IEnumerator Body()
        {
            yield return new WaitUntil(() => gate);
            order.Add("until");
            yield return flag;
            order.Add("custom");
            yield return Inner();
            order.Add("after inner");
        }
        c.StartRoutine(Body());
        // Three frames with the gate shut show that the condition is checked again and again
        // without letting the routine through.
        host.Step(3);
        Assert.Empty(order);
        gate = true;
        host.Step();
        Assert.Equal(new[] { "until" }, order);
        flag.Waiting = false;
        host.Step();
        // When the custom wait ends, the body goes on and the inner routine runs to its first
        // yield, all in one frame.
        Assert.Equal(new[] { "until", "custom", "inner" }, order);
        host.Step();
        // The outer routine continues in the same frame in which the inner one finishes, with no
        // idle frame between them.
        Assert.Equal(new[] { "until", "custom", "inner", "inner done", "after inner" }, order);
    }

    [Fact]
    public void RoutineWaitsForAnotherRoutineHandle()
    {
        using var host = HeadlessHost.Create();
        var c = new GameObject("R").AddComponent<Host>();
        // The child reaches its first yield on starting and its second and third in the next two
        // frames, so it finishes in the third.
        var child = c.StartRoutine(Frames(3))!;
        bool done = false;
        IEnumerator Parent() { yield return child; done = true; }
        c.StartRoutine(Parent());
        host.Step(3);
        Assert.True(child.IsDone);
        // One more frame is allowed for the parent, so the test does not fix whether it resumes in
        // the frame the child ends or the one after.
        host.Step();
        Assert.True(done);
    }

    /// <summary>
    /// Yields once per frame n times; with 100 it is sure to be still running when a test stops it.
    /// </summary>
    private static IEnumerator Frames(int n)
    {
        for (int i = 0; i < n; i++) yield return null;
    }

    [Fact]
    public void RoutinesStopWithDeactivationDestroyAndByHandle()
    {
        using var host = HeadlessHost.Create();
        var a = new GameObject("A").AddComponent<Host>();
        var b = new GameObject("B").AddComponent<Host>();
        var c = new GameObject("C").AddComponent<Host>();
        var ra = a.StartRoutine(Frames(100))!;
        var rb = b.StartRoutine(Frames(100))!;
        var rc = c.StartRoutine(Frames(100))!;
        a.GameObject.SetActive(false);
        EngineObject.Destroy(b.GameObject);
        c.StopRoutine(rc);
        // Destruction takes effect at the end of a frame, so b's routine needs this step before
        // its state is read.
        host.Step();
        Assert.Equal(RoutineState.Stopped, ra.State);
        Assert.Equal(RoutineState.Stopped, rb.State);
        Assert.Equal(RoutineState.Stopped, rc.State);
        // An inactive object cannot run routines, so the call returns no handle; the
        // null-forgiving marks above rely on their objects being active.
        Assert.Null(a.StartRoutine(Frames(1)));
    }

    [Fact]
    public void RoutineThatThrowsIsFaultedAndLogged()
    {
        using var host = HeadlessHost.Create();
        using var sink = new MemoryLogSink();
        var c = new GameObject("R").AddComponent<Host>();
        // Yields first so that the exception is raised while the host steps, and not inside
        // StartRoutine.
        IEnumerator Bad() { yield return null; throw new InvalidOperationException("routine broke"); }
        var r = c.StartRoutine(Bad())!;
        host.Step();
        Assert.Equal(RoutineState.Faulted, r.State);
        Assert.True(sink.Contains(LogLevel.Exception, "routine broke"));
    }

    [Fact]
    public void InvokeAndInvokeRepeatingRunOnScaledTimeAndCancel()
    {
        using var host = HeadlessHost.Create();
        host.FrameSeconds = 0.1;
        var c = new GameObject("R").AddComponent<Host>();
        int once = 0, repeats = 0;
        // Due once at 0.3 s. The repeating call below is first due at 0.2 s and then every 0.2 s:
        // 0.2, 0.4, 0.6, 0.8 and 1.0, five calls in the first second.
        c.Invoke(() => once++, 0.3f);
        c.InvokeRepeating(() => repeats++, 0.2f, 0.2f);
        // The tiny extra leaves room for rounding, as the fifth call falls exactly on 1.0 s.
        host.Advance(1.0 + 1e-6);
        Assert.Equal(1, once);
        Assert.Equal(5, repeats);
        c.CancelInvoke();
        Assert.False(c.IsInvoking());
        // A second full second would bring five more calls if the cancel had not worked.
        host.Advance(1.0);
        Assert.Equal(5, repeats);
    }

    [Fact]
    public void AwaitResumesOnTheMainThreadThroughTheFramePump()
    {
        using var host = HeadlessHost.Create();
        int resumedOn = -1;
        async Task Work()
        {
            // Keeps the captured context, so the rest of Work is posted back to the main thread
            // instead of running on the pool.
            await Task.Run(() => { }).ConfigureAwait(true);
            resumedOn = Environment.CurrentManagedThreadId;
        }
        // Work returns at its await if the pool is not done yet; the loop then steps the host so
        // that its pump can run the posted remainder. Blocking on the task here would keep that
        // from ever happening.
        var task = Work();
        // a real pool thread is involved: bound the wait in real time, generously, not in frames
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (!task.IsCompleted && DateTime.UtcNow < deadline) host.Step();
        Assert.True(task.IsCompleted);
        Assert.Equal(MainThread.ManagedThreadId, resumedOn);
        Assert.True(MainThread.IsCurrent);
    }
}
