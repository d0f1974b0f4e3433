/*
 * Checks what BaseComponent does to a component's fields when its object is destroyed. Panel and
 * its base declare fields of many kinds and access levels. The main test keeps its own references
 * to the collections, destroys the object, steps a frame and then compares both the collections
 * and the fields.
 */
using Engine.Core;
using Engine.Hosting;
using Tessel.Utilities;

namespace Game.Tests.Framework.Util;

public class BaseComponentTests
{
    public enum Mood { Calm, Angry }

    public struct Point
    {
        public int x;
    }

    /// <summary>
    /// Offers one protected and one private field, to show that clearing a subclass reaches the
    /// first but not the second.
    /// </summary>
    public class PanelBase : BaseComponent
    {
        protected List<int> inheritedList = [1];
        private string privateOfBase = "kept";
        public string PrivateOfBase => privateOfBase;
    }

    /// <summary>
    /// Each field has a starting value that differs from its type's default, apart from target,
    /// which the test sets, so a reset can be told from a field left alone.
    /// </summary>
    public sealed class Panel : PanelBase
    {
        public List<string> names = ["a", "b"];
        public Dictionary<string, int> scores = new() { ["a"] = 1 };
        public int[] slots = [4, 5];
        public HashSet<int> set = [7];
        public string title = "hi";
        public int count = 3;
        public float ratio = 0.5f;
        public Mood mood = Mood.Angry;
        public Point point = new() { x = 9 };
        public decimal money = 12m;
        public IReadOnlyList<int> readOnly = new List<int> { 1 }.AsReadOnly();
        public GameObject? target;
        private readonly List<int> privateList = [1, 2];

        public List<int> InheritedList => inheritedList;
        public List<int> PrivateList => privateList;
    }

    [Fact]
    public void DestroyEmptiesSharedCollectionsAndResetsReferencesButKeepsNumbers()
    {
        using var host = HeadlessHost.Create();
        var go = new GameObject("Panel");
        var panel = go.AddComponent<Panel>();
        // Taken before the destruction, because afterwards the fields are null and the collections
        // could no longer be inspected.
        var names = panel.names;
        var scores = panel.scores;
        var slots = panel.slots;
        var set = panel.set;
        var inherited = panel.InheritedList;
        var privateList = panel.PrivateList;
        panel.target = go;

        EngineObject.Destroy(go);
        // Destroy only marks the object; the clearing is seen once the frame has run.
        host.Step();

        Assert.Empty(names);                    // emptied for everyone who shares it
        Assert.Empty(scores);
        // An array cannot shrink, so its two elements are set to zero instead.
        Assert.Equal([0, 0], slots);
        Assert.Empty(inherited);
        Assert.Empty(privateList);
        Assert.Equal([7], set);                 // other collections are only let go
        Assert.Null(panel.names);
        Assert.Null(panel.scores);
        Assert.Null(panel.set);
        Assert.Null(panel.title);
        Assert.Null(panel.readOnly);
        Assert.Null(panel.target);
        Assert.Null(panel.InheritedList);
        Assert.Equal(3, panel.count);
        Assert.Equal(0.5f, panel.ratio);
        // Enums, structs and decimals go back to their defaults, unlike the int and float above,
        // which keep 3 and 0.5.
        Assert.Equal(Mood.Calm, panel.mood);
        Assert.Equal(0, panel.point.x);
        Assert.Equal(0m, panel.money);
        Assert.Equal("kept", panel.PrivateOfBase);  // a base's private field is not the subclass's to clear
        Assert.True(panel.IsDestroyed);
    }

    /// <summary>
    /// The answer is false even for title, which Panel does declare as a field.
    /// </summary>
    [Fact]
    public void TheHookKnowsNoProperty() => Assert.False(new GameObject("P").AddComponent<Panel>().OnValidateProperty("title"));
}
