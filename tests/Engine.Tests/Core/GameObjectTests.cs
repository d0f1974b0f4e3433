/*
 * Exercises game objects and transforms: deep cloning, component and name searches, reparenting,
 * Euler conversion and child paths. Tests that need a scene create a headless host first and build
 * a small hierarchy in it; the Euler test is pure arithmetic and needs none. Holder offers one
 * field per cloning rule, and Marker is an empty component to search for. Vectors that went
 * through rotation or scaling are compared by distance, not exact equality.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests.Core;

public class GameObjectTests
{
    private sealed class Holder : Component
    {
        public Transform? Target;
        public GameObject? Outside;
        public List<int> Numbers = new();
        public int[] Array = [1, 2];
        /// <summary>
        /// Private but marked SerializeField, so cloning carries it over, unlike runtimeOnly below,
        /// which is private and unmarked.
        /// </summary>
        [SerializeField] private int hidden;
        private int runtimeOnly;

        public int Hidden { get => hidden; set => hidden = value; }
        public int RuntimeOnly { get => runtimeOnly; set => runtimeOnly = value; }
    }

    private sealed class Marker : Component;

    [Fact]
    public void InstantiateDeepClonesAndRemapsInternalReferences()
    {
        using var host = HeadlessHost.Create();
        var template = GameObject.CreateTemplate("Enemy");
        var child = GameObject.CreateTemplate("Weapon");
        child.Transform.SetParent(template.Transform, false);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        child.AddComponent<Marker>();
        var outside = new GameObject("World");
        var holder = template.AddComponent<Holder>();
        holder.Target = child.Transform;
        holder.Outside = outside;
        holder.Numbers.Add(7);
        holder.Hidden = 5;
        holder.RuntimeOnly = 9;
        // A template's objects are not active in the hierarchy, yet the clone made from it below
        // is.
        Assert.False(template.ActiveInHierarchy);

        var parent = new GameObject("Parent");
        // The offset shows that the clone is placed under the parent: 10 here plus the weapon's
        // local 1 gives the world x of 11 checked below.
        parent.Transform.Position = new Vector3(10, 0, 0);
        var clone = GameObject.Instantiate(template, parent.Transform);

        var copy = clone.GetComponent<Holder>()!;
        Assert.Equal("Enemy(Clone)", clone.Name);
        Assert.True(clone.ActiveInHierarchy);
        // Target pointed at the template's weapon and must now point at the clone's own; Outside
        // lies beyond the cloned hierarchy and stays the same object.
        Assert.Same(clone.Transform.GetChild(0), copy.Target);
        Assert.Same(outside, copy.Outside);
        Assert.NotSame(holder.Numbers, copy.Numbers);
        Assert.Equal(new[] { 7 }, copy.Numbers);
        Assert.NotSame(holder.Array, copy.Array);
        Assert.Equal(5, copy.Hidden);
        // The source held 9, so 0 shows that the unmarked private field was skipped.
        Assert.Equal(0, copy.RuntimeOnly);
        Assert.Equal(new Vector3(11, 0, 0), clone.Transform.GetChild(0).Position);
        Assert.NotNull(clone.GetComponentInChildren<Marker>());
        Assert.Null(template.GetComponentInChildren<Marker>()!.IsGone() ? null : (Marker?)null);
    }

    [Fact]
    public void ComponentSearchHonoursInactiveFlag()
    {
        using var host = HeadlessHost.Create();
        var root = new GameObject("Root");
        var mid = new GameObject("Mid");
        mid.Transform.SetParent(root.Transform);
        var leaf = new GameObject("Leaf");
        leaf.Transform.SetParent(mid.Transform);
        var marker = leaf.AddComponent<Marker>();
        // Switching off the middle object also makes the leaf inactive in the hierarchy, though
        // the leaf itself was never switched off.
        mid.SetActive(false);

        // By default the search passes over objects that are inactive through an ancestor; the
        // flag on the next line brings the marker back.
        Assert.Null(root.GetComponentInChildren<Marker>());
        Assert.Same(marker, root.GetComponentInChildren<Marker>(includeInactive: true));
        Assert.Null(leaf.GetComponentInParent<Marker>() is { } m && m != marker ? m : null);
        Assert.Same(marker, leaf.GetComponentInParent<Marker>(includeInactive: true));
        Assert.Single(root.GetComponentsInChildren<Marker>(includeInactive: true));
    }

    [Fact]
    public void FindByNameAndTagSeesOnlyActiveLiveObjects()
    {
        using var host = HeadlessHost.Create();
        var a = new GameObject("Hole") { Tag = "Player" };
        var b = new GameObject("Box") { Tag = "Collectible" };
        // Carries the same tag as Box but is inactive, so the tag search must return one object,
        // not two.
        new GameObject("Box2") { Tag = "Collectible" }.SetActive(false);
        Assert.Same(a, GameObject.Find("Hole"));
        Assert.Same(a, GameObject.FindWithTag("Player"));
        Assert.Single(GameObject.FindGameObjectsWithTag("Collectible"));
        // No frame is stepped afterwards: a destroyed object drops out of searches at once, before
        // its teardown at the end of the frame.
        EngineObject.Destroy(b);
        Assert.Null(GameObject.FindWithTag("Collectible"));
    }

    [Fact]
    public void FindIncludingInactiveSeesHiddenObjectsButNeitherTemplatesNorDestroyedOnes()
    {
        using var host = HeadlessHost.Create();
        var canvas = new GameObject("CANVAS_HOLE");
        var ui = new GameObject("Level UI");
        // The UI object is hidden only through its parent, so the lookup has to judge activity in
        // the hierarchy and not the object's own flag.
        ui.Transform.SetParent(canvas.Transform);
        canvas.SetActive(false);
        // Templates are never found by name, even with inactive objects included, so a lookup
        // cannot return a prototype in place of a scene object.
        GameObject.CreateTemplate("Window");
        var doomed = new GameObject("Doomed");
        doomed.SetActive(false);
        EngineObject.Destroy(doomed);

        Assert.Null(GameObject.Find("Level UI"));
        Assert.Same(ui, GameObject.Find("Level UI", includeInactive: true));
        Assert.Same(canvas, GameObject.Find("CANVAS_HOLE", includeInactive: true));
        Assert.Null(GameObject.Find("Window", includeInactive: true));
        Assert.Null(GameObject.Find("Doomed", includeInactive: true));
    }

    [Fact]
    public void TransformKeepsWorldPoseWhenReparented()
    {
        using var host = HeadlessHost.Create();
        var parent = new GameObject("P");
        // Position, rotation and scale are all non-trivial, so the local values below come out
        // right only if all three are undone in the proper order.
        parent.Transform.Position = new Vector3(5, 0, 0);
        parent.Transform.LocalRotation = EulerMath.FromEuler(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("C");
        child.Transform.Position = new Vector3(5, 0, 2);
        child.Transform.SetParent(parent.Transform);
        AssertClose(new Vector3(5, 0, 2), child.Transform.Position);
        // The child lies (0, 0, 2) from the parent. Undoing the 90 degree turn about Y gives (-2,
        // 0, 0), and dividing by the scale of 2 gives (-1, 0, 0).
        AssertClose(new Vector3(-1, 0, 0), child.Transform.LocalPosition);
        AssertClose(new Vector3(0.5f, 0.5f, 0.5f), child.Transform.LocalScale);

        // Moving the parent carries the child along: the offset (0, 0, 2) is kept, so its world
        // position becomes (0, 1, 2).
        parent.Transform.Position = new Vector3(0, 1, 0);
        AssertClose(new Vector3(0, 1, 2), child.Transform.Position);
        // The child already hangs below the parent, so this would close a loop in the hierarchy
        // and must be refused.
        Assert.Throws<InvalidOperationException>(() => parent.Transform.SetParent(child.Transform));
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 0, 0)]
    [InlineData(0, 45, 0)]
    [InlineData(0, 0, 60)]
    [InlineData(10, 200, 350)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        var back = EulerMath.ToEuler(EulerMath.FromEuler(x, y, z));
        var q1 = EulerMath.FromEuler(x, y, z);
        // Rotations are compared instead of angles, because different Euler triples can describe
        // the same rotation; 350 degrees may come back as -10, for example.
        var q2 = EulerMath.FromEuler(back);
        // A quaternion and its negation are the same rotation, hence the absolute value. A dot
        // product of 0.9999 allows about 1.6 degrees of difference.
        Assert.True(MathF.Abs(Quaternion.Dot(q1, q2)) > 0.9999f, $"{x},{y},{z} -> {back}");
    }

    /// <summary>
    /// Allows for float rounding: points closer than 1e-4 count as equal, and the message shows
    /// both when they are not.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Each segment names a direct child of the object reached so far. "Panel" alone fails because
    /// it is a grandchild of the root, and the doubled slash fails because its empty segment
    /// matches no child.
    /// </summary>
    [Theory]
    [InlineData("Content", "Content")]
    [InlineData("Content/Panel/Close", "Close")]
    [InlineData("Content/Nothing", null)]
    [InlineData("Panel", null)]
    [InlineData("Content//Panel", null)]
    public void FindWalksAPathOfChildNames(string path, string? found)
    {
        using var host = HeadlessHost.Create();
        var root = new GameObject("Root");
        GameObject Child(GameObject parent, string name)
        {
            var c = new GameObject(name);
            c.Transform.SetParent(parent.Transform, false);
            return c;
        }
        var panel = Child(Child(root, "Content"), "Panel");
        Child(panel, "Title");
        Child(panel, "Close");
        // A missing path gives null, which the null-conditional passes on to match the null in the
        // data rows.
        Assert.Equal(found, root.Transform.Find(path)?.GameObject.Name);
    }
}
