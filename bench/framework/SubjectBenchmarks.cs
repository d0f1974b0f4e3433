using BenchmarkDotNet.Attributes;
using Engine.Hosting;
using Tessel.RxSystem;

namespace Bench.Framework;

/// <summary>
/// Our streams beside the same operations of R3. Goals: no allocation per emission in steady state,
/// and an emission within 2x of R3's <c>Subject&lt;T&gt;.OnNext</c> to the same observers. Everything
/// runs on the main thread the scheduler recorded, as the game's streams do.
/// </summary>
[MemoryDiagnoser]
public class SubjectBenchmarks
{
    private HeadlessHost host = null!;
    private Subject<int> ours = null!;
    private R3.Subject<int> theirs = null!;
    private Action<int> onValue = null!;
    private int sink;

    [Params(1, 10)]
    public int Observers;

    [GlobalSetup]
    public void Setup()
    {
        TesselRx.ResetForNewRun();
        host = HeadlessHost.Create();
        TesselRx.AutoInitialize();
        if (!TesselRx.IsMainThread) throw new InvalidOperationException("benchmarks must run on the host's thread");
        onValue = v => sink += v;
        ours = new Subject<int>();
        theirs = new R3.Subject<int>();
        for (int i = 0; i < Observers; i++)
        {
            SubscribeExtension.Subscribe(ours, onValue);
            R3.ObservableSubscribeExtensions.Subscribe(theirs, onValue);
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        TesselRx.ResetForNewRun();
    }

    [Benchmark(Baseline = true)]
    public void R3OnNext() => theirs.OnNext(1);

    [Benchmark]
    public void Emit() => ours.Emit(1);

    [Benchmark]
    public void R3SubscribeDispose() => R3.ObservableSubscribeExtensions.Subscribe(theirs, onValue).Dispose();

    [Benchmark]
    public void SubscribeDispose() => SubscribeExtension.Subscribe(ours, onValue)!.Dispose();
}
