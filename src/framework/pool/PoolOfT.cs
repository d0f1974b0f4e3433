using Engine.Core;

namespace Tessel.PoolSystem;

/// <summary>
/// Components of type <typeparamref name="T"/> on copies of a model; switching, placing and destroying
/// act on the scene object the component sits on.
/// </summary>
public sealed class Pool<T> : PoolBase<T> where T : Component
{
    public Pool(object id, T model) : base(id, model) { }

    /// <summary>A new pool; throws when the model is missing or destroyed.</summary>
    public static Pool<T> CreateInstance(object id, T? model)
    {
        if (model.IsGone() || model!.GameObject.IsGone()) throw new ArgumentException("Model of pool cannot null");
        return new Pool<T>(id, model);
    }

    private protected override T CreateCopy(Transform? parent) => GameObject.Instantiate(Model, parent);

    private protected override GameObject SceneObjectOf(T item) => item.GameObject;

    private protected override bool IsDestroyed(T item) => item.IsGone() || item.GameObject.IsGone();
}
