using Engine.Audio;
using Engine.Core;
using Engine.Input;

namespace Engine.Platform;

/// <summary>The takes of the current world behind <see cref="Modal"/>.</summary>
internal sealed class ModalSystem : IEngineSystem
{
    private readonly World world = World.Current;
    private readonly List<ModalHandle> takes = new();

    // asked for rarely (a take, a release, a query), so the plain registry look-up serves
    public static ModalSystem Current => EngineSystems.GetOrAdd<ModalSystem>();

    public int Count => takes.Count;

    public event Action<bool>? Changed;

    public ModalHandle Take(object owner)
    {
        var handle = new ModalHandle(this, owner);
        takes.Add(handle);
        if (takes.Count == 1) SetTaken(true);
        return handle;
    }

    public void Release(ModalHandle handle)
    {
        if (!takes.Remove(handle) || takes.Count > 0) return;
        SetTaken(false);
    }

    private void SetTaken(bool taken)
    {
        world.Clock.Held = taken;
        // one audio hold for all takes: the takes are counted here
        if (taken)
        {
            InputSystem.Current.BeginCapture();
            AudioListener.Pause(this);
        }
        else
        {
            InputSystem.Current.EndCapture();
            AudioListener.Resume(this);
        }
        try { Changed?.Invoke(taken); }
        catch (Exception e) { Log.Exception(e); }
    }

    public void EndFrame()
    {
        // after this frame's destroys: a screen that went away without closing gives the game back
        for (int i = takes.Count - 1; i >= 0 && i < takes.Count; i--)
        {
            var h = takes[i];
            if (h.Owner is not EngineObject owner || !owner.IsGone()) continue;
            Log.Warning($"Modal - {Describe(h.Owner)} was destroyed while holding the game; released");
            h.Release();
        }
    }

    public void Shutdown()
    {
        takes.Clear();
        Changed = null;
    }

    internal static string Describe(object owner) => owner switch
    {
        string s => s,
        EngineObject o => $"'{o.Name}'",
        _ => owner.GetType().Name,
    };
}
