using Engine.Core;
using Tessel.RxSystem;

namespace Tessel.SaveGameSystem.StorageServices;

/// <summary>
/// The background writer of the file back ends and the life of the service around it: rounds separated by
/// a fixed sleep on a thread of its own, a millisecond clock that moves one step per round, a restart from
/// the main thread when the loop dies, the pause and quit subscriptions, and the closed state.
/// What a round does, and what pause and quit write, is the owner's.
/// </summary>
internal sealed class WriterLoop
{
    private readonly ulong step;
    private readonly bool runWriterThread;
    private readonly Action round;
    private readonly Func<IMainThreadBridge> bridge;
    private readonly Disposables disposables = new();
    private volatile bool isServiceClosed;
    private volatile bool m_continueThreadUpdateToDisk = true;
    private Task? m_taskUpdateToDisk;
    private ulong currentMillisecond;

    /// <param name="runWriterThread">False leaves the rounds to <see cref="StepWriter"/> (tests).</param>
    /// <param name="bridge">Asked only after the loop died, so the owner may settle its bridge at open.</param>
    public WriterLoop(ulong step, bool runWriterThread, Action round, Func<IMainThreadBridge> bridge)
    {
        this.step = step;
        this.runWriterThread = runWriterThread;
        this.round = round;
        this.bridge = bridge;
    }

    public bool IsServiceClosed => isServiceClosed;

    public bool IsTaskUpdateToDiskFinished => m_taskUpdateToDisk?.IsCompleted ?? false;

    public bool IsTaskUpdateToDiskFaulted => m_taskUpdateToDisk?.IsFaulted ?? false;

    public ulong CurrentMillisecond => Interlocked.Read(ref currentMillisecond);

    public void StartThreadUpdateToDisk()
    {
        m_continueThreadUpdateToDisk = true;
        if (!runWriterThread) return;
        // a thread of its own: it sleeps in short steps for the whole life of the database
        var task = new Task(ThreadUpdateToDisk, TaskCreationOptions.LongRunning);
        m_taskUpdateToDisk = task;
        task.ContinueWith(OnWriterEnded, TaskScheduler.Default);
        task.Start(TaskScheduler.Default);
    }

    /// <summary>The loop ends after its current sleep, without a further round.</summary>
    public void StopThreadUpdateToDisk() => m_continueThreadUpdateToDisk = false;

    /// <summary>The writer loop. Runs on the writer's own thread.</summary>
    public void ThreadUpdateToDisk()
    {
        if (!m_continueThreadUpdateToDisk) return;
        while (true)
        {
            round();
            Thread.Sleep((int)step);
            bool goOn = m_continueThreadUpdateToDisk;
            Interlocked.Add(ref currentMillisecond, step);
            if (!goOn) return;
        }
    }

    /// <summary>One round without its sleep, then the clock step (tests drive the writer with it).</summary>
    public void StepWriter()
    {
        round();
        Interlocked.Add(ref currentMillisecond, step);
    }

    /// <summary>The end of opening: starts the loop and follows the app's pause and quit.</summary>
    public void Begin(IMainThreadBridge mainThread, Action<bool> onAppPause, Action onAppQuit)
    {
        StartThreadUpdateToDisk();
        mainThread.SubscribePause(onAppPause).AddTo(disposables);
        mainThread.SubscribeQuit(onAppQuit).AddTo(disposables);
    }

    /// <summary>
    /// Once only, under <paramref name="databaseLock"/>: ends the subscriptions and the loop, writes what is
    /// pending and logs the fault that ended the loop, if any.
    /// </summary>
    public void Close(object databaseLock, Action saveAllChangesImmediately)
    {
        lock (databaseLock)
        {
            if (isServiceClosed) return;
            isServiceClosed = true;
            DisposeSubscriptions();
            m_continueThreadUpdateToDisk = false;
            saveAllChangesImmediately();
            if (m_taskUpdateToDisk is { IsFaulted: true } task) Log.Exception(task.Exception!);
        }
    }

    /// <summary>After a failed open: stops the loop and the subscriptions without writing anything.</summary>
    public void Abandon()
    {
        isServiceClosed = true;
        m_continueThreadUpdateToDisk = false;
        DisposeSubscriptions();
    }

    private void DisposeSubscriptions()
    {
        try { disposables.Dispose(); }
        catch (Exception e) { Log.Exception(e); }
    }

    private void OnWriterEnded(Task task)
    {
        if (!task.IsFaulted || isServiceClosed) return;
        var b = bridge();
        var error = task.Exception!;
        b.RunOnMainThread(() => Log.Exception(error));
        b.RunOnMainThread(() =>
        {
            if (isServiceClosed) return;
            Log.Info("Thread Update To Disk error -> restart...");
            StartThreadUpdateToDisk();
            Log.Info("Thread Update To Disk restart success");
        });
    }
}
