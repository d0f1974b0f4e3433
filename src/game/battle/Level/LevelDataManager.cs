using CharacterSystem;
using Engine.Core;

namespace LevelSystem;

/// <summary>
/// The battle level's surplus counts. Until the battle-level flow is built no scene holds one, so
/// <see cref="Instance"/> stays null.
/// </summary>
public sealed class LevelDataManager : Component
{
    public static LevelDataManager? Instance { get; private set; }

    /// <summary>Lowers the surplus of a type; nothing is counted yet.</summary>
    public void MinusAccumulateCharacter(CharacterType ct, int number) { }
}
