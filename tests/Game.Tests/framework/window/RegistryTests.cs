/*
 * Checks how WindowManager and ViewManager find, make, open, close, preload and count instances by
 * name. The theories take a family string, "window" or "view", and small helpers turn it into the
 * matching static call, so one test body covers both managers. A template must be registered
 * before its name is asked for, because an instance is made from the factory given to Resources.
 * The managers are static, so each test holds a PopupHost, which resets them when it is built and
 * again when it is disposed.
 */
using Engine.Assets;
using Engine.Core;
using Engine.UI;
using Tessel.ViewAnimSystem;
using Tessel.WindowSystem;

namespace Game.Tests.Framework.Windows;

/// <summary>The window and view registries: names in any letter case, templates from the resource folder, and opens after a scene load.</summary>
public class RegistryTests
{
    /// <summary>Counts the lasting events of the window or view beside it, from its creation on.</summary>
    internal sealed class EventCounter : Component
    {
        /// <summary>
        /// One total for all four phases, so zero proves that none of them fired.
        /// </summary>
        public int Fired;

        protected override void Awake()
        {
            // The lookup happens once, in Awake, so the window or view must already be on the
            // object; RegisterTemplate therefore adds the counter after it.
            if (GetComponent<Window>() is Window w)
            {
                w.WindowEvents.OnOpen.AddListener(_ => Fired++);
                w.WindowEvents.OnOpened.AddListener(_ => Fired++);
                w.WindowEvents.OnClose.AddListener(_ => Fired++);
                w.WindowEvents.OnClosed.AddListener(_ => Fired++);
            }
            if (GetComponent<ViewAnim>() is ViewAnim v)
            {
                v.ViewEvent.OnOpen.AddListener(_ => Fired++);
                v.ViewEvent.OnOpened.AddListener(_ => Fired++);
                v.ViewEvent.OnClose.AddListener(_ => Fired++);
                v.ViewEvent.OnClosed.AddListener(_ => Fired++);
            }
        }
    }

    /// <summary>Registers a plain template of the family under its lower-case resource path.</summary>
    internal static void RegisterTemplate(string family, string name, Action<GameObject>? extra = null)
    {
        // Only the path is lowered, while the object keeps the given name: "Popup Shop" for a
        // window is registered as "Window/popup shop". Any family other than "window" is treated
        // as a view.
        string path = (family == "window" ? "Window/" : "View/") + name.ToLowerInvariant();
        Resources.Register(path, () =>
        {
            var t = GameObject.CreateTemplate(name);
            t.AddComponent<RectTransform>();
            t.AddComponent<CanvasGroup>();
            // No first action is set here, unlike in the PopupHost builders, so these templates
            // keep the component's default one.
            if (family == "window") t.AddComponent<Window>(w => w.windowAnim = t.AddComponent<WindowAnimTweenFade>());
            else t.AddComponent<ViewAnimTween>(v => v.tweenAnimProvider = t.AddComponent<FadeProviderForTests>());
            t.AddComponent<EventCounter>();
            // Runs last, when the other components are in place for the caller to change.
            extra?.Invoke(t);
            return t;
        });
    }

    internal sealed class FadeProviderForTests : Tessel.ViewAnimSystem.TweenAnimProviders.FadeProvider;

    /// <summary>
    /// Not a plain read: when a template is registered and no live instance has the name, asking
    /// for it makes one. Use IsHasWindowInstance or IsHasViewInstance to look without that effect.
    /// </summary>
    private static Component? Get(string family, string name) =>
        family == "window" ? WindowManager.GetWindow(name) : ViewManager.GetView(name);

    private static Component? OpenByName(string family, string name) =>
        family == "window" ? WindowManager.OpenWindow(name) : ViewManager.OpenView(name);

    private static int CountOpen(string family) => family == "window" ? WindowManager.CountWindowOpen() : ViewManager.CountViewOpen();

    /// <summary>
    /// The ignored name is matched without regard to letter case.
    /// </summary>
    private static int CountOpen(string family, string ignore) => family == "window" ? WindowManager.CountWindowOpen(ignore) : ViewManager.CountViewOpen(ignore);

    /// <summary>
    /// States are compared as enum names, so shared tests rely on both enums using the same words,
    /// such as "Closed".
    /// </summary>
    private static string StateOf(Component c) => c is Window w ? w.WindowState.ToString() : ((ViewAnim)c).GetViewStatus().ToString();

    [Theory]
    [InlineData("window")]
    [InlineData("view")]
    public void NamesMatchInAnyLetterCaseAndTheTemplatePathIsLowerCase(string family)
    {
        using var host = new PopupHost();
        RegisterTemplate(family, "Popup Shop");
        var first = Get(family, "Popup SHOP");
        Assert.NotNull(first);
        // The first lookup made the instance; the two other spellings must find that one instead
        // of making more.
        Assert.Same(first, Get(family, "popup shop"));
        Assert.Same(first, OpenByName(family, "POPUP shop"));
    }

    /// <summary>
    /// The families differ in level as well as wording: a missing window is logged as an error, a
    /// missing view as information. Both texts carry the name in lower case although it was asked
    /// for as "Popup None".
    /// </summary>
    [Theory]
    [InlineData("window", LogLevel.Error, "Cannot find window <color=red>popup none</color> prefab from: Resources/Window/popup none")]
    [InlineData("view", LogLevel.Info, "<color=red>Không thể load view từ resource: popup none</color>\nPath: View/popup none")]
    public void AMissingTemplateGivesNoneWithItsText(string family, LogLevel level, string text)
    {
        using var host = new PopupHost();
        Assert.Null(OpenByName(family, "Popup None"));
        Assert.Contains(text, host.Messages(level));
    }

    [Theory]
    [InlineData("window", "<color=red>Không tìm thấy Window: never loaded</color>")]
    [InlineData("view", "<color=red>Không tìm thấy View: never loaded</color>")]
    public void ClosingANameNeverLoadedOnlySaysSo(string family, string text)
    {
        using var host = new PopupHost();
        // The template does exist, so an instance could be made; the last assertion shows that a
        // close request does not make one.
        RegisterTemplate(family, "never loaded");
        if (family == "window") WindowManager.CloseWindow("Never Loaded");
        else ViewManager.CloseView("Never Loaded");
        Assert.Contains(text, host.Messages(LogLevel.Info));
        Assert.False(family == "window" ? WindowManager.IsHasWindowInstance("never loaded") : ViewManager.IsHasViewInstance("never loaded"));
    }

    [Theory]
    [InlineData("window")]
    [InlineData("view")]
    public void PreloadingLeavesItClosedSwitchedOffAndSilent(string family)
    {
        using var host = new PopupHost();
        RegisterTemplate(family, "preloaded");
        if (family == "window") WindowManager.PreLoadWindow("preloaded");
        else ViewManager.PreLoadView("preloaded");
        // A few frames give first-frame work time to run, so a late event or a late switch-on
        // would show below.
        host.Step(3);

        var c = Get(family, "preloaded")!;
        Assert.Equal("Closed", StateOf(c));
        Assert.False(c.GameObject.ActiveSelf);
        Assert.Equal(0, c.GetComponent<EventCounter>()!.Fired);
    }

    [Theory]
    [InlineData("window")]
    [InlineData("view")]
    public void OnlyOpeningAndOpenOnesCount(string family)
    {
        using var host = new PopupHost();
        foreach (var n in new[] { "a", "b", "c" }) RegisterTemplate(family, n);
        OpenByName(family, "a");
        OpenByName(family, "b");
        if (family == "window") WindowManager.PreLoadWindow("c");
        else ViewManager.PreLoadView("c");
        // After this a and b are open while c is loaded but closed, which gives 2.
        host.Advance(1.0);
        Assert.Equal(2, CountOpen(family));

        // No time passes between this open and the close of a, so both are still moving when
        // counted: b and c make 2.
        OpenByName(family, "c");
        if (Get(family, "a") is Window wa) wa.Close();
        else ((ViewAnim)Get(family, "a")!).Close();
        // a still opening counts, one closing does not
        Assert.Equal(2, CountOpen(family));
        // Of b and c, leaving out "B" keeps only c.
        Assert.Equal(1, CountOpen(family, "B"));
    }

    [Theory]
    [InlineData("window", "<color=red>Window này đã tồn tại</color>")]
    [InlineData("view", "<color=red>View này đã tồn tại</color>")]
    public void ANameTakenByALiveOneCannotBeRegisteredAgainButADeadOneIsReplaced(string family, string text)
    {
        using var host = new PopupHost();
        RegisterTemplate(family, "taken");
        var live = Get(family, "taken")!;
        // The new window or view is a different object; only the requested name clashes with the
        // live one, and only in letter case.
        bool again = family == "window"
            ? WindowManager.RegisterWindow("TAKEN", PopupHost.MakeWindow())
            : ViewManager.RegisterView("TAKEN", PopupHost.MakeView());
        Assert.False(again);
        Assert.Contains(text, host.Messages(LogLevel.Info));

        EngineObject.Destroy(live.GameObject);
        // A frame passes before the next lookup, so the destroyed instance no longer holds the
        // name.
        host.Step();
        var fresh = Get(family, "taken");
        Assert.NotNull(fresh);
        Assert.NotSame(live, fresh);
    }

    [Fact]
    public void TwoOpensAskedForTheNextSceneLoadOpenOnlyTheSecondAfterItsDelay()
    {
        using var host = new PopupHost();
        RegisterTemplate("window", "first");
        RegisterTemplate("window", "second");
        WindowManager.OpenWindowWhenSceneLoaded("first", 0f, true);
        // Takes the place of the request above, as a single action waits for the next load.
        WindowManager.OpenWindowWhenSceneLoaded("second", 0.5f, true);

        RxHost.LoadScene(1);
        // 0.3 seconds is short of the 0.5 second delay; the 0.4 added below makes 0.7, which is
        // past it.
        host.Advance(0.3);
        Assert.False(WindowManager.IsHasWindowInstance("second"));
        host.Advance(0.4);
        // Either state will do, since the opening animation may still be running 0.2 seconds after
        // it began.
        Assert.True(WindowManager.GetWindow("second")!.IsOpening || WindowManager.GetWindow("second")!.IsOpened);
        Assert.False(WindowManager.IsHasWindowInstance("first"));

        // the action waiting was used up by that load
        RxHost.LoadScene(2);
        // Longer than both requested delays, so an action left over from the first load would have
        // opened its window by now.
        host.Advance(1.0);
        Assert.False(WindowManager.IsHasWindowInstance("first"));
    }

    [Fact]
    public void WindowsMadeByNameDieWithTheirSceneAndAreMadeAgain()
    {
        using var host = new PopupHost();
        RegisterTemplate("window", "per scene");
        var before = WindowManager.GetWindow("per scene");
        RxHost.LoadScene(1);
        // GetWindow would make a new instance and hide the loss, so the check that the old one is
        // gone has to come before it.
        Assert.False(WindowManager.IsHasWindowInstance("per scene"));
        var after = WindowManager.GetWindow("per scene");
        Assert.NotNull(after);
        Assert.NotSame(before, after);
    }

    [Theory]
    [InlineData("window", "Chỉ có một Window Manager được tồn tại ---> Xóa")]
    [InlineData("view", "Chỉ có một View Manager được tồn tại ---> Xóa")]
    public void ASecondManagerRemovesItselfAndTheFirstOutlivesSceneLoads(string family, string text)
    {
        using var host = new PopupHost();
        // Reading Instance first makes sure a manager is there, so the component added below is
        // the second one.
        Component first = family == "window" ? WindowManager.Instance : ViewManager.Instance;
        var second = new GameObject("Another");
        if (family == "window") second.AddComponent<WindowManager>();
        else second.AddComponent<ViewManager>();
        Assert.Contains(text, host.Messages(LogLevel.Info));
        RxHost.LoadScene(1);
        Assert.True(second.IsDestroyed);
        // Instance still gives the first manager, so the newcomer did not take its place.
        Assert.Same(first, family == "window" ? WindowManager.Instance : ViewManager.Instance);
        Assert.False(first.IsDestroyed);
    }
}
