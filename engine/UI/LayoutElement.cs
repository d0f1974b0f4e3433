using Engine.Core;

namespace Engine.UI;

/// <summary>Tells a layout group the size this child wants, or to leave it alone.</summary>
public sealed class LayoutElement : Component
{
    /// <summary>Negative: use the child's own size.</summary>
    public float PreferredWidth = -1f;

    public float PreferredHeight = -1f;

    public bool IgnoreLayout;
}
