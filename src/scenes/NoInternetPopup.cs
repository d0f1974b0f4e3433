using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;
using NoInternetSystem;
using static Game.Scenes.UiPalette;

namespace Game.Scenes;

/// <summary>
/// The "popup no internet" window template: a card over everything, with no way to close it by hand,
/// a spinning arc while it waits and a line on what to do. It holds the game still while shown.
/// </summary>
internal static class NoInternetPopup
{
    [StartupHook(StartupPhase.BeforeFirstScene)]
    internal static void Register() => PopupKit.RegisterWindow(PopupNoInternetManager.WindowName, static () => Build());

    /// <summary>The check a scene carries: the popup opens when the scene starts without a network.</summary>
    public static void AddCheck() => new GameObject("Check Internet").AddComponent<CheckAndShowPopupNoInternet>();

    private static GameObject Build()
    {
        var parts = PopupKit.Window(PopupNoInternetManager.WindowName, new PopupSpec
        {
            Title = "NO INTERNET",
            Accent = Pink,
            PanelSize = new Vector2(860f, 760f),
            SortingLayerId = 3,
            CloseButton = false,
        });
        var centre = new Vector2(0.5f);
        // the arc turns about its centre: three quarters of a disc under a white face
        var icon = UiKit.Element(parts.Body, "Loading Icon", centre, centre, new Vector2(0f, 150f), new Vector2(170f, 170f));
        icon.GameObject.AddComponent<Image>(i =>
        {
            i.Color = Blue;
            i.CornerRadius = 85f;
            i.Type = ImageType.Filled;
            i.FillMethod = FillMethod.Radial360;
            i.FillAmount = 0.75f;
        });
        UiKit.Panel(icon, "Face", centre, centre, Vector2.Zero, new Vector2(118f, 118f), Color.White, 59f);
        PopupKit.Text(parts.Body, "No connection to the internet.", new Vector2(0f, -40f), new Vector2(760f, 80f), 48f, Ink, FontStyle.Bold);
        PopupKit.Text(parts.Body, "Check your network: the game goes on by itself as soon as it is back.", new Vector2(0f, -170f), new Vector2(720f, 150f), 38f, Color.FromHex("#6B7390"));
        parts.Root.AddComponent<ModalWhileShown>();
        parts.Root.AddComponent<PopupNoInternetManager>(p =>
        {
            p.window = parts.Window;
            p.loadingIcon = icon;
        });
        return parts.Root;
    }
}
