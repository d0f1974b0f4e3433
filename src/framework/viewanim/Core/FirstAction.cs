namespace Tessel.ViewAnimSystem.Core;

/// <summary>What a view does by itself while it has never been opened or closed, and when.</summary>
[Serializable]
public sealed class FirstAction
{
    public enum WhenType
    {
        Created = 0,
        OnFirstEnable = 1,
        FirstFrame = 2,
    }

    public enum ActionType
    {
        Open = 0,
        OpenInstant = 1,
        Close = 2,
        CloseInstant = 3,
    }

    public WhenType m_when = WhenType.FirstFrame;
    public ActionType m_actionType = ActionType.Open;
    public bool m_fireEvent = true;
    public float m_delay;

    public FirstAction() { }

    public FirstAction(WhenType when, ActionType actionType, bool fireEvent = true, float delay = 0f)
    {
        m_when = when;
        m_actionType = actionType;
        m_fireEvent = fireEvent;
        m_delay = delay;
    }
}
