using Engine.Rendering;

namespace Game.Scenes;

/// <summary>The colours every code-made screen draws with, so the screens stay one family.</summary>
internal static class UiPalette
{
    public static readonly Color Ink = Color.FromHex("#2E3450");
    public static readonly Color Blue = Color.FromHex("#4C8DFF");
    public static readonly Color Pink = Color.FromHex("#FF5C7A");
    public static readonly Color Gold = Color.FromHex("#FFC23D");
    public static readonly Color Mint = Color.FromHex("#3DD68C");
    public static readonly Color Purple = Color.FromHex("#8E6CFF");
    public static readonly Color Soft = Color.FromHex("#EEF2FB");
}
