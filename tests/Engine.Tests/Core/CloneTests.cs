/*
 * Builds a template panel holding events, nested data, references and a delegate, instantiates it,
 * and checks field by field what the clone copies, redirects, shares or drops. The Panel component
 * and its serializable records supply one field for each case. Both tests end by using one side
 * and checking that the other did not change. The host is created first, since templates and
 * clones live in it.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.UI;

namespace Engine.Tests.Core;

public class CloneTests
{
    [Serializable]
    public sealed class PanelEvents
    {
        public UIEvent<string> onClose = new();
        public UIEvent onOpen = new();
    }

    [Serializable]
    public sealed class PanelOptions
    {
        /// <summary>
        /// The values set in the test differ from these initialisers, so a clone that was merely
        /// constructed afresh would fail the checks.
        /// </summary>
        public float duration = 0.35f;
        public List<int> steps = new();
        public Transform? anchor;
        public GameObject? outside;
        /// <summary>
        /// Has the record's own type, so the test can make it point back to itself and form a
        /// cycle.
        /// </summary>
        public PanelOptions? fallback;
        [NonSerialized] public int runtimeCounter;
        public Dictionary<string, int> weights = new();
    }

    [Serializable]
    public struct Slot
    {
        public int index;
        public Transform? where;
    }

    /// <summary>Not a data record: a service or asset the clones share.</summary>
    public sealed class SharedService;

    public sealed class Panel : Component
    {
        public PanelEvents events = new();
        public PanelOptions options = new();
        /// <summary>
        /// Second reference to the same record as options, used to check that a clone keeps the
        /// sharing instead of making two copies.
        /// </summary>
        public PanelOptions? sameOptions;
        public Slot slot;
        public SharedService? service;
        public Action? onceCallback;
        public int closedHere;

        public void Close(string reason) => events.onClose.Invoke(reason);
    }

    [Fact]
    public void ClosingOneOfThreeClonesReachesOnlyItsOwnListeners()
    {
        using var host = HeadlessHost.Create();
        var template = GameObject.CreateTemplate("Panel");
        var panel = template.AddComponent<Panel>();
        var heard = new List<string>();
        // Added at run time with a closure, so it stays with the template: no clone reports a
        // "template:" line.
        panel.events.onClose.AddListener(r => heard.Add("template:" + r));
        // bound on the template: every clone keeps it, aimed at its own panel
        panel.events.onClose.AddPersistentListener(panel, static (p, _) => p.closedHere++);

        var clones = new Panel[3];
        for (int i = 0; i < 3; i++)
        {
            clones[i] = GameObject.Instantiate(panel);
            string name = "clone" + i;
            // The name is a local of the loop body, so each closure keeps its own; capturing i
            // would make all three report its final value.
            clones[i].events.onClose.AddListener(r => heard.Add(name + ":" + r));
        }

        clones[1].Close("back");

        Assert.Equal(new[] { "clone1:back" }, heard);
        // The persistent listener receives the clone's own panel, so closing clone 1 raises its
        // counter alone and leaves the template at 0.
        Assert.Equal(new[] { 0, 1, 0 }, clones.Select(c => c.closedHere));
        Assert.Equal(0, panel.closedHere);
        // The clone's own run-time listener is the one counted here; the persistent one is counted
        // separately on the next line.
        Assert.All(clones, c => Assert.Equal(1, c.events.onClose.ListenerCount));
        Assert.All(clones, c => Assert.Equal(1, c.events.onClose.PersistentListenerCount));

        heard.Clear();
        panel.Close("template");
        Assert.Equal(new[] { "template:template" }, heard);
        Assert.Equal(1, panel.closedHere);
        Assert.Equal(new[] { 0, 1, 0 }, clones.Select(c => c.closedHere));
    }

    [Fact]
    public void DataIsCopiedWhileOutsideObjectsAndServicesAreShared()
    {
        using var host = HeadlessHost.Create();
        var world = new GameObject("World");
        var service = new SharedService();
        var template = GameObject.CreateTemplate("Panel");
        var inner = GameObject.CreateTemplate("Inner");
        // The child belongs to the template's hierarchy, so references to it must move to the
        // clone's child, while references to world must not.
        inner.Transform.SetParent(template.Transform, false);
        var panel = template.AddComponent<Panel>();
        panel.options.duration = 1.5f;
        panel.options.steps.Add(4);
        panel.options.anchor = inner.Transform;
        panel.options.outside = world;
        // A record that refers to itself: the copy has to remember what it has already cloned, or
        // it would never end.
        panel.options.fallback = panel.options;
        panel.options.runtimeCounter = 9;
        panel.options.weights["a"] = 2;
        panel.sameOptions = panel.options;
        panel.slot = new Slot { index = 3, where = inner.Transform };
        panel.service = service;
        panel.onceCallback = () => { };

        var copy = GameObject.Instantiate(panel);
        var copyInner = copy.Transform.GetChild(0);

        Assert.NotSame(panel.options, copy.options);
        Assert.NotSame(panel.options.steps, copy.options.steps);
        Assert.NotSame(panel.options.weights, copy.options.weights);
        Assert.Equal(1.5f, copy.options.duration);
        Assert.Equal(new[] { 4 }, copy.options.steps);
        Assert.Equal(2, copy.options.weights["a"]);
        Assert.Same(copyInner, copy.options.anchor);
        Assert.Same(world, copy.options.outside);
        // The cycle closes on the new record, and sameOptions below resolves to that same copy, so
        // identity inside the clone matches the template's.
        Assert.Same(copy.options, copy.options.fallback);
        Assert.Same(copy.options, copy.sameOptions);
        // The template holds 9, but a NonSerialized field is left at its default in the clone.
        Assert.Equal(0, copy.options.runtimeCounter);
        Assert.Equal(3, copy.slot.index);
        // References inside a struct are redirected as well, not just those in class records.
        Assert.Same(copyInner, copy.slot.where);
        // SharedService is not marked Serializable, so the clone keeps the reference instead of a
        // copy.
        Assert.Same(service, copy.service);
        // Plain delegates are not carried over; a copied one would still act on whatever the
        // template's closure captured.
        Assert.Null(copy.onceCallback);
        Assert.NotSame(panel.events.onOpen, copy.events.onOpen);

        // Writing to the clone and rereading the template proves the separation by effect, beyond
        // the reference checks above.
        copy.options.duration = 0.1f;
        copy.options.steps.Add(5);
        Assert.Equal(1.5f, panel.options.duration);
        Assert.Equal(new[] { 4 }, panel.options.steps);
    }
}
