using Engine.Core;

namespace Tessel.PoolSystem;

/// <summary>Copies of a model scene object, switched off and on for reuse instead of destroyed and created.</summary>
public sealed class Pool : PoolBase<GameObject>
{
    public Pool(object id, GameObject model) : base(id, model) { }

    /// <summary>A new pool; throws when the model is missing or destroyed.</summary>
    public static Pool CreateInstance(object id, GameObject? model)
    {
        if (model.IsGone()) throw new ArgumentException("Model of pool cannot null");
        return new Pool(id, model!);
    }

    private protected override GameObject CreateCopy(Transform? parent) => GameObject.Instantiate(Model, parent);

    private protected override GameObject SceneObjectOf(GameObject item) => item;

    private protected override bool IsDestroyed(GameObject item) => item.IsGone();
}
