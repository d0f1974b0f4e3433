/// <summary>
/// The experience of the current hole run. Until the droppable objects are built no scene holds one, so
/// <see cref="Instance"/> stays null and the run's experience reads as 0.
/// </summary>
public sealed class ExpManager : AbstractGameEvent
{
    public static ExpManager? Instance { get; private set; }

    /// <summary>Experience of the current run.</summary>
    public float CrrExp;
}
