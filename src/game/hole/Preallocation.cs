using Engine.Core;

/// <summary>One kind of pooled effect: its template, where its instances live and how many are made in advance.</summary>
public sealed class Preallocation
{
    public List<AbstractEffect> listEffect = new();
    public GameObject? template;
    public Transform? holder;
    public EffectTag tag;
    public int count;
}
