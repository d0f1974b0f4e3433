using Engine.Core;

/// <summary>The effect pool: instances made in advance per tag, more made while all are busy.</summary>
public sealed class ObjectPool : Component
{
    public List<Preallocation> preAllocations = new();

    protected override void Start()
    {
        for (int i = 0; i < preAllocations.Count; i++)
        {
            var p = preAllocations[i];
            p.listEffect = new List<AbstractEffect>(p.count);
            if (p.template is null) continue;
            for (int n = 0; n < p.count; n++)
            {
                if (CreatEffect(p.template, p.holder) is { } effect) p.listEffect.Add(effect);
            }
        }
    }

    /// <summary>A free effect of that tag (the caller activates it); null for a tag the pool does not know.</summary>
    public AbstractEffect? Spawn(EffectTag tag)
    {
        Preallocation? found = null;
        for (int i = 0; i < preAllocations.Count; i++)
        {
            if (preAllocations[i].tag == tag) { found = preAllocations[i]; break; }
        }
        if (found is null) return null;
        var list = found.listEffect;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (list[i].IsGone()) list.RemoveAt(i);
        }
        for (int i = 0; i < list.Count; i++)
        {
            if (!list[i].IsUsing()) return list[i];
        }
        if (found.template is null) return null;
        var made = CreatEffect(found.template, found.holder);
        if (made is not null) list.Add(made);
        return made;
    }

    public AbstractEffect? CreatEffect(GameObject template, Transform? parent)
    {
        var go = GameObject.Instantiate(template, parent);
        var effect = go.GetComponent<AbstractEffect>();
        effect?.DeActive();
        return effect;
    }
}
