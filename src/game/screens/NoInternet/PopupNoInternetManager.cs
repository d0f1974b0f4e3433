using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.Time;
using Engine.UI;
using Tessel.WindowSystem;

namespace NoInternetSystem;

/// <summary>
/// The blocking "popup no internet": while it is shown it asks the network once a second of real time and
/// closes itself as soon as the network can be reached; its loading icon spins meanwhile.
/// </summary>
public sealed class PopupNoInternetManager : Component
{
    public const string WindowName = "popup no internet";

    /// <summary>Degrees a second the loading icon turns (clockwise on screen).</summary>
    private const float SpinSpeed = -180f;

    public Window? window;
    public RectTransform? loadingIcon;

    /// <summary>Real seconds since start-up at the last look at the network.</summary>
    public float lastTimeCheckInternet = -999f;

    /// <summary>Opens the popup, made from its template when none is loaded; null when it cannot be made.</summary>
    public static PopupNoInternetManager? OpenStatic()
    {
        var popup = WindowManager.GetWindow(WindowName)?.GetComponent<PopupNoInternetManager>();
        popup?.Open();
        return popup;
    }

    protected override void Awake() => window ??= GetComponent<Window>();

    public void Open()
    {
        lastTimeCheckInternet = Clock.RealtimeSinceStartup;
        window?.Open();
    }

    public void CheckInternet()
    {
        if (Network.IsReachable) window?.Close();
    }

    protected override void Update()
    {
        float now = Clock.RealtimeSinceStartup;
        if (now - lastTimeCheckInternet > 1f)
        {
            lastTimeCheckInternet = now;
            CheckInternet();
        }
        // the popup holds the game's time still, so the icon turns on real time
        if (loadingIcon is not null)
            loadingIcon.Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, SpinSpeed * Clock.UnscaledDeltaTime * MathF.PI / 180f);
    }
}
