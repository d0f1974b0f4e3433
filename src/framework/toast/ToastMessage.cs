using Engine.Rendering;

namespace Tessel.ToastSystem;

/// <summary>One message to show: its text, how long it stays, and its colours.</summary>
public class ToastMessage
{
    public string message = string.Empty;
    public float duration;
    public Color textColor = Color.White;
    public Color backgroundColor = Color.Black;
}
