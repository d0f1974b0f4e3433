/*
 * Checks when VariableRx and its closed forms emit, on which thread subscribers hear it and what a
 * read returns. Values assigned on a worker are delivered by the host's next Step.
 */
using Tessel.RxSystem;

namespace Game.Tests.Framework.Rx;

public class VariableRxTests
{
    [Fact]
    public void EveryAssignmentEmitsAndConstructionAndSubscriptionEmitNothing()
    {
        using var rx = new RxHost();
        var variable = new VariableRx<int>(7);
        var seen = new List<int>();
        // Packs the emitted value and the stored one into a single number: 33 means Value was
        // already 3 when the subscriber ran, whereas emitting before storing would give 37 the
        // first time.
        variable.Subscribe(v => seen.Add(v * 10 + variable.Value));
        Assert.Empty(seen);
        variable.Value = 3;
        variable.Value = 3;
        Assert.Equal([33, 33], seen);
    }

    [Fact]
    public void WorkerAssignmentsAreReadAtOnceAndDeliveredInOrderOnTheMainThread()
    {
        using var rx = new RxHost();
        var variable = new IntRx();
        var seen = new List<(int, bool)>();
        variable.Subscribe(v => seen.Add((v, TesselRx.IsMainThread)));
        int readBack = 0;
        RxHost.OnWorker(() =>
        {
            variable.Value = 1;
            variable.Value = 2;
            // The implicit conversion reads the stored 2 straight away, although neither emission
            // has reached the subscriber yet.
            readBack = variable;
        });
        Assert.Equal(2, readBack);
        Assert.Empty(seen);
        rx.Step();
        Assert.Equal([(1, true), (2, true)], seen);
    }

    [Fact]
    public void SubscribeOnceHearsOnlyTheNextAssignmentAndClosedFormsConvert()
    {
        using var rx = new RxHost();
        var hp = new FloatRx();
        var seen = new List<float>();
        hp.SubscribeOnce(seen.Add);
        hp.Value = 1.5f;
        hp.Value = 2.5f;
        Assert.Equal([1.5f], seen);
        float asFloat = hp;
        Assert.Equal(2.5f, asFloat);
        Assert.False((bool)new BoolRx());
        Assert.Equal(0L, (long)new LongRx());
        Assert.Equal((byte)0, (byte)new ByteRx());
        Assert.Equal(0.0, (double)new DoubleRx());
    }
}
