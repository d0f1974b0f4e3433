/// <summary>The one-time rating prompt. Until the rating screen is built it has no content of its own.</summary>
public sealed class PanelRate : AbstractPanel
{
}
