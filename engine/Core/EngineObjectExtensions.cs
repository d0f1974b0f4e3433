namespace Engine.Core;

public static class EngineObjectExtensions
{
    /// <summary>The "gone" test as an extension, usable on a null reference.</summary>
    public static bool IsGone(this EngineObject? obj) => EngineObject.IsGone(obj);
}
