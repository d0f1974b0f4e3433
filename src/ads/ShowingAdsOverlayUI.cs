using Engine.Core;
using Engine.Time;

namespace Tessel.AdsSystem;

/// <summary>The overlay shown under a full-screen ad: a dim layer with a spinner that turns in unscaled time (the game may stand still).</summary>
public sealed class ShowingAdsOverlayUI : Component
{
    public Transform? loadingIcon;

    /// <summary>Degrees per second, clockwise.</summary>
    public float rotateSpeed = 180f;

    public bool IsOpen => GameObject.ActiveInHierarchy;

    public void Open() => GameObject.SetActive(true);

    public void Close() => GameObject.SetActive(false);

    protected override void Update() => loadingIcon?.Rotate(0f, 0f, -rotateSpeed * Clock.UnscaledDeltaTime);
}
