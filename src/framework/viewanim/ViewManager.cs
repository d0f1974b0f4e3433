using System.Collections;
using Engine.Assets;
using Engine.Core;
using Engine.Scenes;
using Tessel.WindowSystem.Core;

namespace Tessel.ViewAnimSystem;

/// <summary>
/// Finds views by name (letter case does not matter), making a missing one from the template under
/// "View/" and the lower-case name at the root of the current scene. The manager object ("View
/// Manager") lives for the run; unlike the window registry, asking for an open after the next scene
/// load does not make it, so such an open happens only when a manager exists by then.
/// </summary>
public sealed class ViewManager : Component
{
    public const string ObjectName = "View Manager";
    public const string rootFolderResource = "View";

    private static readonly NamedRegistry<ViewAnim> dictViewInstance = new();
    private static readonly Func<ViewAnim, bool> isShowing = static v => v.IsOpening || v.IsOpened;
    private static ViewManager? instance;
    private bool isInitialized;

    /// <summary>The manager, made when there is none.</summary>
    public static ViewManager Instance
    {
        get
        {
            if (IsGone(instance)) new GameObject(ObjectName).AddComponent<ViewManager>();
            return instance!;
        }
    }

    protected override void Awake()
    {
        if (!RunSingleton.Claim(ref instance, this, "Chỉ có một View Manager được tồn tại ---> Xóa")) return;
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

    private static void OnSceneLoaded(Scene scene) => dictViewInstance.RunPending();

    /// <summary>The registered live view of this name, else a new one from its template; null (logged) when there is no template.</summary>
    public static ViewAnim? GetView(string name) => GetView(name, createIfMissing: true);

    private static ViewAnim? GetView(string name, bool createIfMissing)
    {
        ArgumentNullException.ThrowIfNull(name);
        string key = NamedRegistry<ViewAnim>.Key(name);
        var live = dictViewInstance.Live(key);
        if (live is not null) return live;
        if (!createIfMissing)
        {
            Log.Info($"<color=red>Không tìm thấy View: {key}</color>");
            return null;
        }
        string path = rootFolderResource + "/" + key;
        var template = Resources.Load<GameObject>(path)?.GetComponent<ViewAnim>();
        if (template is null)
        {
            Log.Info($"<color=red>Không thể load view từ resource: {key}</color>\nPath: {path}");
            return null;
        }
        var view = GameObject.Instantiate(template);
        // a view that filed itself while it was being made is already where it belongs
        if (ReferenceEquals(dictViewInstance.Live(key), view))
        {
            Log.Info("Trên view vừa instant có AddToViewManagerRuntime");
            return view;
        }
        dictViewInstance.Set(key, view);
        return view;
    }

    public static ViewAnim? OpenView(string name)
    {
        var view = GetView(name);
        view?.Open();
        return view;
    }

    /// <summary>Closes the view of this name if one is live; never makes one.</summary>
    public static void CloseView(string name) => GetView(name, createIfMissing: false)?.Close();

    /// <summary>Files <paramref name="view"/> under the name; false (logged) when a live view already has it.</summary>
    public static bool RegisterView(string name, ViewAnim view)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(view);
        if (dictViewInstance.TryRegister(NamedRegistry<ViewAnim>.Key(name), view)) return true;
        Log.Info("<color=red>View này đã tồn tại</color>");
        return false;
    }

    public static bool IsHasViewInstance(string name) => dictViewInstance.Live(NamedRegistry<ViewAnim>.Key(name)) is not null;

    /// <summary>Live registered views that are opening or open.</summary>
    public static int CountViewOpen() => dictViewInstance.CountLive(isShowing, null);

    /// <summary>The same, leaving out the view filed under <paramref name="ignoreView"/>.</summary>
    public static int CountViewOpen(string ignoreView) => dictViewInstance.CountLive(isShowing, NamedRegistry<ViewAnim>.Key(ignoreView));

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

    /// <summary>Forgets the registry and any waiting open, for a run that starts over (tests).</summary>
    internal static void ResetForNewRun()
    {
        dictViewInstance.Clear();
        instance = null;
    }
}
