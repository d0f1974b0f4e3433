using Engine.Core;

namespace Tessel.SaveGameSystem.StorageServices;

/// <summary>
/// The background writer of the file back ends: rounds separated by a fixed sleep on a thread of its own,
/// a millisecond clock that moves one step per round, and a restart from the main thread when the loop dies.
/// What a round does is the owner's.
/// </summary>
internal sealed class WriterLoop
{
    private readonly ulong step;
    private readonly bool runWriterThread;
    private readonly Action round;
    private readonly Func<bool> isServiceClosed;
    private readonly Func<IMainThreadBridge> bridge;
    private volatile bool m_continueThreadUpdateToDisk = true;
    private Task? m_taskUpdateToDisk;
    private ulong currentMillisecond;

    /// <param name="runWriterThread">False leaves the rounds to <see cref="StepWriter"/> (tests).</param>
    /// <param name="bridge">Asked only after the loop died, so the owner may settle its bridge at open.</param>
    public WriterLoop(ulong step, bool runWriterThread, Action round, Func<bool> isServiceClosed, Func<IMainThreadBridge> bridge)
    {
        this.step = step;
        this.runWriterThread = runWriterThread;
        this.round = round;
        this.isServiceClosed = isServiceClosed;
        this.bridge = bridge;
    }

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

    /// <summary>Logs the fault that ended the loop, if it ended with one (at close).</summary>
    public void LogFault()
    {
        if (m_taskUpdateToDisk is { IsFaulted: true } task) Log.Exception(task.Exception!);
    }

    private void OnWriterEnded(Task task)
    {
        if (!task.IsFaulted || isServiceClosed()) return;
        var b = bridge();
        var error = task.Exception!;
        b.RunOnMainThread(() => Log.Exception(error));
        b.RunOnMainThread(() =>
        {
            if (isServiceClosed()) return;
            Log.Info("Thread Update To Disk error -> restart...");
            StartThreadUpdateToDisk();
            Log.Info("Thread Update To Disk restart success");
        });
    }
}
