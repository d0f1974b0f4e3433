/*
 * Compares two ways of handing actions from a worker to the main thread. A benchmark sets the
 * mode, releases go, waits on posted and then drains the queue itself, so the measured time covers
 * the handshake, the posting and the draining of one batch. The worker loops in Post, parked on go
 * between batches.
 */
using BenchmarkDotNet.Attributes;
using Engine.Hosting;

namespace Bench.Framework;

/// <summary>
/// Work posted from a worker thread and drained on the main thread, per action, beside the engine's
/// own main-thread synchronisation context doing the same.
/// </summary>
[MemoryDiagnoser]
public class RunActionBenchmarks
{
    private const int Batch = 1000;
    private HeadlessHost host = null!;
    private Thread worker = null!;
    private readonly SemaphoreSlim go = new(0);
    private readonly SemaphoreSlim posted = new(0);
    private volatile int mode; // 0: TesselRx.RunAction, 1: the engine's context, -1: stop
    private Action action = null!;
    private SendOrPostCallback callback = null!;
    private global::Engine.Core.MainThreadContext context = null!;
    private int sink;

    [GlobalSetup]
    public void Setup()
    {
        TesselRx.ResetForNewRun();
        host = HeadlessHost.Create();
        TesselRx.AutoInitialize();
        context = (global::Engine.Core.MainThreadContext)SynchronizationContext.Current!;
        // Both delegates are created once here, so creating them adds nothing to the measured
        // allocations. They change sink without a lock, which relies on their running on the
        // draining thread.
        action = () => sink++;
        callback = _ => sink++;
        worker = new Thread(Post) { IsBackground = true };
        worker.Start();
    }

    private void Post()
    {
        while (true)
        {
            go.Wait();
            // The mode must be written before go is released, because it is read once here for the
            // whole batch.
            int m = mode;
            if (m < 0) return;
            if (m == 0) for (int i = 0; i < Batch; i++) TesselRx.RunAction(action);
            else for (int i = 0; i < Batch; i++) context.Post(callback, null);
            posted.Release();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // Stops and joins the worker before disposing the host it posts to.
        mode = -1;
        go.Release();
        worker.Join();
        host.Dispose();
        TesselRx.ResetForNewRun();
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Batch)]
    public void EngineContextPostAndPump()
    {
        mode = 1;
        go.Release();
        posted.Wait();
        context.Pump();
    }

    [Benchmark(OperationsPerInvoke = Batch)]
    public void RunActionFromWorkerAndDrain()
    {
        mode = 0;
        go.Release();
        posted.Wait();
        TesselRx.ExecuteListActionExecuteInMainThread();
    }
}
