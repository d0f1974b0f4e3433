using Engine.Core;

namespace Tessel.AdsSystem;

/// <summary>A gate on a format: every condition of a manager must allow a show.</summary>
public abstract class AdsCondition : Component
{
    public abstract bool CanShow();
}
