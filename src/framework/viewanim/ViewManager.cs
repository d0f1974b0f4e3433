using System.Collections;
using Engine.Core;
using Tessel.WindowSystem.Core;

namespace Tessel.ViewAnimSystem;

/// <summary>
/// Finds views by name (letter case does not matter), making a missing one from the template under
/// "View/" and the lower-case name at the root of the current scene. The manager object ("View
/// Manager") lives for the run; unlike the window registry, asking for an open after the next scene
/// load does not make it, so such an open happens only when a manager exists by then.
/// </summary>
public sealed class ViewManager : RegistryManager<ViewManager>
{
    public const string ObjectName = "View Manager";
    public const string rootFolderResource = "View";

    private static readonly NamedRegistry<ViewAnim> dictViewInstance = new(rootFolderResource, new(
        NotFound: "<color=red>Không tìm thấy View: {0}</color>",
        NoTemplate: "<color=red>Không thể load view từ resource: {0}</color>\nPath: {1}",
        NoTemplateIsError: false,
        FiledItself: "Trên view vừa instant có AddToViewManagerRuntime"));

    private static readonly Func<ViewAnim, bool> isShowing = static v => v.IsOpening || v.IsOpened;

    /// <summary>The manager, made when there is none.</summary>
    public static ViewManager Instance => Make(ObjectName);

    private protected override string DuplicateText => "Chỉ có một View Manager được tồn tại ---> Xóa";

    private protected override void OnSceneLoaded() => dictViewInstance.RunPending();

    /// <summary>The registered live view of this name, else a new one from its template; null (logged) when there is no template.</summary>
    public static ViewAnim? GetView(string name) => dictViewInstance.Get(name, createIfMissing: true);

    public static ViewAnim? OpenView(string name)
    {
        var view = GetView(name);
        view?.Open();
        return view;
    }

    /// <summary>Closes the view of this name if one is live; never makes one.</summary>
    public static void CloseView(string name) => dictViewInstance.Get(name, createIfMissing: false)?.Close();

    /// <summary>Files <paramref name="view"/> under the name; false (logged) when a live view already has it.</summary>
    public static bool RegisterView(string name, ViewAnim view)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(view);
        if (dictViewInstance.TryRegister(Key(name), view)) return true;
        Log.Info("<color=red>View này đã tồn tại</color>");
        return false;
    }

    public static bool IsHasViewInstance(string name) => dictViewInstance.Live(Key(name)) is not null;

    /// <summary>Live registered views that are opening or open.</summary>
    public static int CountViewOpen() => dictViewInstance.CountLive(isShowing, null);

    /// <summary>The same, leaving out the view filed under <paramref name="ignoreView"/>.</summary>
    public static int CountViewOpen(string ignoreView) => dictViewInstance.CountLive(isShowing, Key(ignoreView));

    /// <summary>Makes the view ready without showing it: closed, silent.</summary>
    public static void PreLoadView(string name) => GetView(name)?.CloseInstantSilent();

    /// <summary>After the next scene load (and <paramref name="delay"/> seconds), opens the view — if a manager exists by then.</summary>
    public static void OpenViewWhenSceneLoaded(string name, float delay, bool delayIgnoreTimeScale) =>
        dictViewInstance.SetPending(() => TesselRx.RunRoutine(OpenAfter(name, delay, delayIgnoreTimeScale)));

    private static IEnumerator OpenAfter(string name, float delay, bool realTime)
    {
        if (delay > 0f) yield return realTime ? new WaitForSecondsRealtime(delay) : new WaitForSeconds(delay);
        OpenView(name);
    }

    private static string Key(string name) => NamedRegistry<ViewAnim>.Key(name);

    /// <summary>Forgets the registry and any waiting open, for a run that starts over (tests).</summary>
    internal static void ResetForNewRun()
    {
        dictViewInstance.Clear();
        ForgetInstance();
    }
}
