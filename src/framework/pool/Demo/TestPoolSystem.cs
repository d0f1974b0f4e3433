using Engine.Core;

namespace Tessel.PoolSystem.Demo;

/// <summary>A placeholder check of the pool library; it does nothing yet.</summary>
public sealed class TestPoolSystem : Component
{
    protected override void Start() { }
}
