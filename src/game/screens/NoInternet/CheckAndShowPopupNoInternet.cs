using Engine.Core;
using Engine.Platform;

namespace NoInternetSystem;

/// <summary>Put in a scene: when the scene starts without a network, the no-internet popup opens. A network lost later opens nothing.</summary>
public sealed class CheckAndShowPopupNoInternet : Component
{
    protected override void Start()
    {
        if (!Network.IsReachable) PopupNoInternetManager.OpenStatic();
    }
}
