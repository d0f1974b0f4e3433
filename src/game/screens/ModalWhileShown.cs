using Engine.Core;
using Engine.Platform;

/// <summary>
/// Holds the game still (time, game audio, game input) while its object is shown, as a phone stops a game
/// under a blocking popup; the popup's own widgets stay live. Put it on a window's root: a window that
/// closes switches its root off, which gives the game back.
/// </summary>
public sealed class ModalWhileShown : Component
{
    private ModalHandle? hold;

    public bool IsHolding => hold is { IsReleased: false };

    protected override void OnEnable() => hold ??= Modal.Take(this);

    protected override void OnDisable()
    {
        hold?.Release();
        hold = null;
    }
}
