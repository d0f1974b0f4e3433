using Engine.Core;

/// <summary>Base of the pooled effects: a particle burst or a rising text.</summary>
public abstract class AbstractEffect : Component
{
    public bool isUsing;

    public virtual void Active() { }

    public abstract void Active(string text);

    public abstract bool IsUsing();

    public void DeActive()
    {
        isUsing = false;
        GameObject.SetActive(false);
    }
}
