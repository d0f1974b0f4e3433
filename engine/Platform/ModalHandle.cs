namespace Engine.Platform;

/// <summary>One hold on the game by a modal screen (<see cref="Modal.Take"/>). Disposing it releases it.</summary>
public sealed class ModalHandle : IDisposable
{
    private readonly ModalSystem system;

    internal ModalHandle(ModalSystem system, object owner)
    {
        this.system = system;
        Owner = owner;
    }

    /// <summary>Who took the game: the screen's component or object, or a name.</summary>
    public object Owner { get; }

    public bool IsReleased { get; private set; }

    /// <summary>Gives the game back; false when this hold was already released.</summary>
    public bool Release()
    {
        if (IsReleased) return false;
        IsReleased = true;
        system.Release(this);
        return true;
    }

    public void Dispose() => Release();

    public override string ToString() => $"modal hold by {ModalSystem.Describe(Owner)}{(IsReleased ? " (released)" : "")}";
}
