/*
 * Clones a component whose fields are reactive streams and variables, and checks which state
 * crosses over. A template gets observers and values first, then GameObject.Instantiate makes the
 * copy, and both sides are emitted on in turn. The shared list heard records the deliveries, so
 * its content shows whose observers ran.
 */
using Engine.Core;
using Tessel.RxSystem;

namespace Game.Tests.Framework.Rx;

public class CloneRxTests
{
    private sealed class Holder : Component
    {
        public Subject closed = new();
        public Subject<int> scored = new(onlyEmitOnMainThread: false);
        public IntRx coins = new();
        public VariableRx<List<int>> picks = new(new List<int>());
    }

    [Fact]
    public void ClonedStreamsAndVariablesKeepValuesButNotTheTemplatesObservers()
    {
        using var rx = new RxHost();
        var template = GameObject.CreateTemplate("Holder");
        var holder = template.AddComponent<Holder>();
        var heard = new List<string>();
        holder.closed.Subscribe(() => heard.Add("template closed"));
        holder.scored.Subscribe(v => heard.Add("template scored " + v));
        holder.coins.Subscribe(v => heard.Add("template coins " + v));
        holder.coins.Value = 40;
        holder.picks.Value.Add(2);
        // Drops whatever the setup writes logged, so the asserts below see only what happens after
        // cloning.
        heard.Clear();

        var copy = GameObject.Instantiate(holder);
        copy.closed.Subscribe(() => heard.Add("copy closed"));
        copy.closed.Emit();
        copy.scored.Emit(3);
        Assert.Equal(40, copy.coins.Value);
        copy.coins.Value = 41;

        Assert.Equal(["copy closed"], heard);
        Assert.False(copy.scored.onlyEmitOnMainThread);
        Assert.Equal(40, holder.coins.Value);
        // The lists are equal in content but are separate objects, so adding to one leaves the
        // other unchanged.
        Assert.NotSame(holder.picks.Value, copy.picks.Value);
        Assert.Equal([2], copy.picks.Value);

        holder.closed.Emit();
        Assert.Equal(["copy closed", "template closed"], heard);
    }
}
