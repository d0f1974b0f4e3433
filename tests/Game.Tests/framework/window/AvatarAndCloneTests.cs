/*
 * Covers two ways in which windows relate to one another. A WindowAvatar passes requests on to its
 * originalWindow and repeats that window's states and events as its own. Instantiated copies, in
 * contrast, must share nothing: events, one-shot slots, sorting options and animation references
 * are compared between two copies and with the template. WindowTemplate builds the window that the
 * copy tests instantiate.
 */
using Engine.Core;
using Engine.UI;
using Tessel.ViewAnimSystem;
using Tessel.WindowSystem;

namespace Game.Tests.Framework.Windows;

/// <summary>An avatar standing for another window, and copies of one template each owning their events, options and one-shot slots.</summary>
public class AvatarAndCloneTests
{
    [Fact]
    public void AnAvatarDrivesItsTargetAndMirrorsItsStatesWithTheTargetsEventData()
    {
        using var host = new PopupHost();
        var target = PopupHost.MakeWindow("Target");
        // The target is assigned in the same callback as the first action, because a Created
        // action runs before AddComponent returns and needs a window to act on.
        var avatar = new GameObject("Avatar").AddComponent<WindowAvatar>(a =>
        {
            a.originalWindow = target;
            a.firstAction = new FirstAction(FirstAction.WhenType.Created, FirstAction.ActionType.CloseImmediate, fireEvent: false);
        });
        // the avatar's own first action reached the target
        Assert.Equal(WindowState.Closed, target.WindowState);
        Assert.Same(target.GameObject, avatar.GetWindowObject());

        var seen = new List<(string, Window?, WindowState, WindowState)>();
        // Reading both states inside the listener shows that the avatar has already moved on when
        // its event fires, for example from Closed to Opening. The window in the data is the
        // target, not the avatar.
        avatar.WindowEvents.OnOpen.AddListener(d => seen.Add(("Open", d.window, avatar.PreWindowState, avatar.WindowState)));
        avatar.WindowEvents.OnOpened.AddListener(d => seen.Add(("Opened", d.window, avatar.PreWindowState, avatar.WindowState)));
        var closed = avatar.WaitClosed();

        avatar.Open();
        host.Advance(1.0);
        avatar.CloseImmediate();

        Assert.Equal([("Open", target, WindowState.Closed, WindowState.Opening), ("Opened", target, WindowState.Opening, WindowState.Opened)], seen);
        Assert.Equal(WindowState.Closed, avatar.WindowState);
        Assert.True(closed.HasResulted);
    }

    /// <summary>
    /// Builds an unshown template with a fade animation, sorting switched on and a silent first
    /// action. The copy tests open and close the copies without stepping the host, so the
    /// FirstFrame action does not get in their way.
    /// </summary>
    private static GameObject WindowTemplate()
    {
        var t = GameObject.CreateTemplate("Copied");
        t.AddComponent<RectTransform>();
        t.AddComponent<CanvasGroup>();
        t.AddComponent<Canvas>();
        var w = t.AddComponent<Window>(w =>
        {
            w.windowAnim = t.AddComponent<WindowAnimTweenFade>();
            w.sortingConfig = new WindowSortingConfig(true, 2);
            w.firstAction = new FirstAction(FirstAction.WhenType.FirstFrame, FirstAction.ActionType.CloseImmediate, fireEvent: false);
        });
        // bound on the template: every copy's own listener, aimed at that copy
        w.WindowEvents.OnClosed.AddPersistentListener(w, static (self, data) => self.GameObject.Name = "closed:" + ReferenceEquals(self, data.window));
        return t;
    }

    [Fact]
    public void EachCopyOfATemplateOwnsItsEventsOptionsAndOneShots()
    {
        using var host = new PopupHost();
        var template = WindowTemplate();
        var a = GameObject.Instantiate(template).GetComponent<Window>()!;
        var b = GameObject.Instantiate(template).GetComponent<Window>()!;
        var heardA = new List<Window?>();
        a.WindowEvents.OnClosed.AddListener(d => heardA.Add(d.window));
        int onceB = 0;
        b.WindowEventsOnce.OnClosed += _ => onceB++;

        // A shared object here would let a change or listener on one copy reach the other.
        Assert.NotSame(a.WindowEvents, b.WindowEvents);
        Assert.NotSame(a.sortingConfig, b.sortingConfig);
        Assert.NotSame(a.firstAction, b.firstAction);
        Assert.NotSame(a.WindowEventsOnce, b.WindowEventsOnce);
        Assert.NotSame(a.windowAnim, b.windowAnim);
        // The reference is re-aimed at the copy's own component and does not point back to the
        // template's.
        Assert.Same(a.GetComponent<WindowAnimTweenFade>(), a.windowAnim);

        a.OpenImmediate();
        a.CloseImmediate();
        Assert.Equal([a], heardA);
        Assert.Equal(0, onceB);
        Assert.Equal("closed:True", a.GameObject.Name);
        // b still has the name given at instantiation, so closing a did not run b's persistent
        // listener.
        Assert.Equal("Copied(Clone)", b.GameObject.Name);

        b.OpenImmediate();
        b.CloseImmediate();
        Assert.Equal([a], heardA);
        Assert.Equal(1, onceB);
        Assert.Equal("closed:True", b.GameObject.Name);
        // The listener added to a at run time did not reach the template, and the persistent one
        // bound there is not part of this count.
        Assert.Equal(0, template.GetComponent<Window>()!.WindowEvents.OnClosed.ListenerCount);
    }

    [Fact]
    public void CopiesSortTheirOwnCanvases()
    {
        using var host = new PopupHost();
        var template = WindowTemplate();
        var a = GameObject.Instantiate(template).GetComponent<Window>()!;
        var b = GameObject.Instantiate(template).GetComponent<Window>()!;
        a.OpenImmediate();
        b.OpenImmediate();
        // Opening a window that is already open still sorts it anew: b stays at 55 and a moves to
        // 56, back on top.
        a.OpenImmediate();
        Assert.Equal(55, b.GetComponent<Canvas>()!.SortingOrder);
        Assert.Equal(56, a.GetComponent<Canvas>()!.SortingOrder);
        // The copies wrote to their own canvases, so the template keeps 0.
        Assert.Equal(0, template.GetComponent<Canvas>()!.SortingOrder);
    }

    /// <summary>
    /// m_config is a plain settings object inside the component, so it must be duplicated, and the
    /// animator reference within it must lead to the copy's own Animator.
    /// </summary>
    [Fact]
    public void CopiesOfAViewTemplateOwnTheirEventsAndAnimatorSettings()
    {
        using var host = new PopupHost();
        var t = GameObject.CreateTemplate("View Copied");
        t.AddComponent<RectTransform>();
        var animator = t.AddComponent<Engine.Animation.Animator>();
        t.AddComponent<ViewAnimator>(v => v.m_config.m_animator = animator);

        var a = GameObject.Instantiate(t).GetComponent<ViewAnimator>()!;
        var b = GameObject.Instantiate(t).GetComponent<ViewAnimator>()!;
        Assert.NotSame(a.m_config, b.m_config);
        Assert.Same(a.GetComponent<Engine.Animation.Animator>(), a.m_config.m_animator);
        Assert.NotSame(a.ViewEvent.OnOpen, b.ViewEvent.OnOpen);
        int heard = 0;
        a.ViewEvent.OnOpened.AddListener(_ => heard++);
        // b is opened while a has the listener; a shared event would raise heard to 1.
        b.OpenInstant();
        Assert.Equal(0, heard);
    }
}
