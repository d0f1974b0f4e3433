using Engine.Core;
using Engine.UI;
using Tessel.ToastSystem;
using Tessel.ViewAnimSystem;
using Tessel.ViewAnimSystem.TweenAnimProviders;
using Tessel.WindowSystem;

namespace Game.Tests.Framework.Windows;

/// <summary>
/// A headless run with the scheduler started and the window, view and toast registries empty, plus
/// small builders of live windows and views (a canvas group, a child "Content", a tween animation).
/// </summary>
public sealed class PopupHost : IDisposable
{
    private readonly RxHost rx;

    public PopupHost()
    {
        ResetStatics();
        rx = new RxHost();
    }

    public RxHost Rx => rx;

    public MemoryLogSink Logs => rx.Logs;

    public void Step(int frames = 1) => rx.Step(frames);

    public void Advance(double seconds) => rx.Advance(seconds);

    public string[] Messages(LogLevel level) => rx.Messages(level);

    /// <summary>
    /// A window with a fade-and-scale-up animation. Its first action closes it silently on its first
    /// frame when nothing asked before (as a window held by a screen is set up), so a test decides when it shows.
    /// </summary>
    public static Window MakeWindow(string name = "Window", Transform? parent = null, Action<Window>? configure = null)
    {
        var go = Popup(name, parent);
        var anim = go.AddComponent<WindowAnimTweenFadeAndScaleUp>();
        var window = go.AddComponent<Window>(w =>
        {
            w.windowAnim = anim;
            w.firstAction = new FirstAction(FirstAction.WhenType.FirstFrame, FirstAction.ActionType.CloseImmediate, fireEvent: false);
            configure?.Invoke(w);
        });
        return window;
    }

    /// <summary>A tween view with the fade-and-scale provider, like <see cref="MakeWindow"/>.</summary>
    public static ViewAnimTween MakeView(string name = "View", Transform? parent = null, Action<ViewAnimTween>? configure = null)
    {
        var go = Popup(name, parent);
        var provider = go.AddComponent<FadeAndScaleProvider>();
        return go.AddComponent<ViewAnimTween>(v =>
        {
            v.tweenAnimProvider = provider;
            v.m_firstAction = new Tessel.ViewAnimSystem.Core.FirstAction(Tessel.ViewAnimSystem.Core.FirstAction.WhenType.FirstFrame,
                Tessel.ViewAnimSystem.Core.FirstAction.ActionType.CloseInstant, fireEvent: false);
            configure?.Invoke(v);
        });
    }

    /// <summary>An object with a rectangle, a canvas group and a child "Content".</summary>
    public static GameObject Popup(string name, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null) go.Transform.SetParent(parent, worldPositionStays: false);
        go.AddComponent<RectTransform>();
        go.AddComponent<CanvasGroup>();
        var content = new GameObject("Content");
        content.Transform.SetParent(go.Transform, worldPositionStays: false);
        content.AddComponent<RectTransform>();
        return go;
    }

    public static Canvas RootCanvas(string name = "Canvas")
    {
        var go = new GameObject(name);
        return go.AddComponent<Canvas>();
    }

    public void Dispose()
    {
        rx.Dispose();
        ResetStatics();
    }

    private static void ResetStatics()
    {
        WindowManager.ResetForNewRun();
        ViewManager.ResetForNewRun();
        WindowSortingDatabase.ResetForNewRun();
        ViewSortingDatabase.ResetForNewRun();
        ToastSetting.ResetForNewRun();
    }
}
