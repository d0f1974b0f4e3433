namespace Tessel.WindowSystem;

/// <summary>What a window does by itself while it has never been opened or closed, and when.</summary>
[Serializable]
public sealed class FirstAction
{
    public enum WhenType
    {
        Created = 0,
        FirstEnable = 1,
        FirstFrame = 2,
    }

    public enum ActionType
    {
        Open = 0,
        OpenImmediate = 1,
        Close = 2,
        CloseImmediate = 3,
    }

    public WhenType when = WhenType.FirstFrame;
    public ActionType actionType = ActionType.Open;
    public bool fireEvent = true;
    public float delay;

    public FirstAction() { }

    public FirstAction(WhenType when, ActionType actionType, bool fireEvent = true, float delay = 0f)
    {
        this.when = when;
        this.actionType = actionType;
        this.fireEvent = fireEvent;
        this.delay = delay;
    }
}
