using System.Collections;
using Engine.Core;
using Tessel.WindowSystem.Core;

namespace Tessel.WindowSystem;

/// <summary>
/// Finds windows by name (letter case does not matter): a registered live window is returned as it is,
/// a missing one is made from the template in the resource folder under "Window/" and the lower-case
/// name, at the root of the current scene, and dies with that scene. The manager object itself
/// ("Window Manager") lives for the whole run and runs the one open asked for after the next scene load.
/// </summary>
public sealed class WindowManager : RegistryManager<WindowManager>
{
    public const string ObjectName = "Window Manager";
    public const string RootFolderResource = "Window";

    private static readonly NamedRegistry<Window> dictWindowInstance = new(RootFolderResource, new(
        NotFound: "<color=red>Không tìm thấy Window: {0}</color>",
        NoTemplate: "Cannot find window <color=red>{0}</color> prefab from: Resources/{1}",
        NoTemplateIsError: true,
        FiledItself: null));

    private static readonly Func<Window, bool> isShowing = static w => w.IsOpening || w.IsOpened;

    /// <summary>The manager, made when there is none.</summary>
    public static WindowManager Instance => Make(ObjectName);

    public static WindowManager CreateInstanceIfNot() => Make(ObjectName);

    private protected override string DuplicateText => "Chỉ có một Window Manager được tồn tại ---> Xóa";

    private protected override void OnSceneLoaded() => dictWindowInstance.RunPending();

    /// <summary>The registered live window of this name, else a new one from its template; null (logged) when there is no template.</summary>
    public static Window? GetWindow(string name) => dictWindowInstance.Get(name, createIfMissing: true);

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
    public static void CloseWindow(string name) => dictWindowInstance.Get(name, createIfMissing: false)?.Close();

    public static void CloseWindowImmediate(string name) => dictWindowInstance.Get(name, createIfMissing: false)?.CloseImmediate();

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
        ForgetInstance();
    }
}
