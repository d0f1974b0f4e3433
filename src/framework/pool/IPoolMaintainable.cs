namespace Tessel.PoolSystem;

/// <summary>What <see cref="PoolManager"/> needs of either kind of pool to tidy it.</summary>
public interface IPoolMaintainable
{
    /// <summary>True when the model is missing or destroyed.</summary>
    bool IsModelNull();

    /// <summary>Forgets instances that were destroyed from outside.</summary>
    void CheckAndRemoveAllNullObject();

    void Dispose();
}
