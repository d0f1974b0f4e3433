using System.Collections;
using Engine.Assets;
using Engine.Core;
using Engine.Scenes;
using Tessel.WindowSystem.Core;

namespace Tessel.WindowSystem;

/// <summary>
/// Finds windows by name (letter case does not matter): a registered live window is returned as it is,
/// a missing one is made from the template in the resource folder under "Window/" and the lower-case
/// name, at the root of the current scene, and dies with that scene. The manager object itself
/// ("Window Manager") lives for the whole run and runs the one open asked for after the next scene load.
/// </summary>
public sealed class WindowManager : Component
{
    public const string ObjectName = "Window Manager";
    public const string RootFolderResource = "Window";

    private static readonly NamedRegistry<Window> dictWindowInstance = new();
    private static WindowManager? instance;
    private bool isInitialized;

    /// <summary>The manager, made when there is none.</summary>
    public static WindowManager Instance => CreateInstanceIfNot();

    public static WindowManager CreateInstanceIfNot()
    {
        if (IsGone(instance)) new GameObject(ObjectName).AddComponent<WindowManager>();
        return instance!;
    }

    protected override void Awake()
    {
        if (!RunSingleton.Claim(ref instance, this, "Chỉ có một Window Manager được tồn tại ---> Xóa")) return;
        if (!isInitialized)
        {
            isInitialized = true;
            SceneManager.SceneLoaded += OnSceneLoaded;
        }
    }

    protected override void OnDestroy()
    {
        if (isInitialized) SceneManager.SceneLoaded -= OnSceneLoaded;
        RunSingleton.Release(ref instance, this);
    }

    private static void OnSceneLoaded(Scene scene) => dictWindowInstance.RunPending();

    // ---- lookup ----

    /// <summary>The registered live window of this name, else a new one from its template; null (logged) when there is no template.</summary>
    public static Window? GetWindow(string name) => GetWindow(name, createIfMissing: true);

    private static Window? GetWindow(string name, bool createIfMissing)
    {
        ArgumentNullException.ThrowIfNull(name);
        string key = Key(name);
        var live = dictWindowInstance.Live(key);
        if (live is not null) return live;
        if (!createIfMissing)
        {
            Log.Info($"<color=red>Không tìm thấy Window: {key}</color>");
            return null;
        }
        string path = RootFolderResource + "/" + key;
        var template = Resources.Load<GameObject>(path)?.GetComponent<Window>();
        if (template is null)
        {
            Log.Error($"Cannot find window <color=red>{key}</color> prefab from: Resources/{path}");
            return null;
        }
        var window = GameObject.Instantiate(template);
        dictWindowInstance.Set(key, window);
        return window;
    }

    public static Window? OpenWindow(string name)
    {
        var window = GetWindow(name);
        window?.Open();
        return window;
    }

    public static Window? OpenWindowImmediate(string name)
    {
        var window = GetWindow(name);
        window?.OpenImmediate();
        return window;
    }

    /// <summary>Closes the window of this name if one is live; never makes one.</summary>
    public static void CloseWindow(string name) => GetWindow(name, createIfMissing: false)?.Close();

    public static void CloseWindowImmediate(string name) => GetWindow(name, createIfMissing: false)?.CloseImmediate();

    /// <summary>Files <paramref name="window"/> under the name; false (logged) when a live window already has it.</summary>
    public static bool RegisterWindow(string name, Window window)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(window);
        if (dictWindowInstance.TryRegister(Key(name), window)) return true;
        Log.Info("<color=red>Window này đã tồn tại</color>");
        return false;
    }

    public static bool IsHasWindowInstance(string name) => dictWindowInstance.Live(Key(name)) is not null;

    /// <summary>Live registered windows that are opening or open.</summary>
    public static int CountWindowOpen() => dictWindowInstance.CountLive(isShowing, null);

    /// <summary>The same, leaving out the window filed under <paramref name="ignoreWindow"/>.</summary>
    public static int CountWindowOpen(string ignoreWindow) => dictWindowInstance.CountLive(isShowing, Key(ignoreWindow));

    private static readonly Func<Window, bool> isShowing = static w => w.IsOpening || w.IsOpened;

    /// <summary>Makes the window ready without showing it: closed, silent.</summary>
    public static void PreLoadWindow(string name) => GetWindow(name)?.CloseImmediateSilent();

    /// <summary>After the next scene load (and <paramref name="delay"/> seconds), opens the window. A later call replaces an earlier one still waiting.</summary>
    public static void OpenWindowWhenSceneLoaded(string name, float delay, bool delayIgnoreTimeScale) =>
        WhenSceneLoaded(name, delay, delayIgnoreTimeScale, immediate: false);

    public static void OpenWindowImmediateWhenSceneLoaded(string name, float delay, bool delayIgnoreTimeScale) =>
        WhenSceneLoaded(name, delay, delayIgnoreTimeScale, immediate: true);

    private static void WhenSceneLoaded(string name, float delay, bool delayIgnoreTimeScale, bool immediate)
    {
        CreateInstanceIfNot();
        dictWindowInstance.SetPending(() => TesselRx.RunRoutine(OpenAfter(name, delay, delayIgnoreTimeScale, immediate)));
    }

    private static IEnumerator OpenAfter(string name, float delay, bool realTime, bool immediate)
    {
        if (delay > 0f) yield return realTime ? new WaitForSecondsRealtime(delay) : new WaitForSeconds(delay);
        if (immediate) OpenWindowImmediate(name);
        else OpenWindow(name);
    }

    private static string Key(string name) => NamedRegistry<Window>.Key(name);

    /// <summary>Forgets the registry and any waiting open, for a run that starts over (tests).</summary>
    internal static void ResetForNewRun()
    {
        dictWindowInstance.Clear();
        instance = null;
    }
}
