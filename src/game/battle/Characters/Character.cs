using CharacterSystem;
using Engine.Core;

namespace MazeTriggerableSystem;

/// <summary>A board or enemy character of a type and merge level (0 fresh, up to 9 by merging; 10 to 12 special).</summary>
public abstract class Character : Component
{
    public string id = string.Empty;
    public CharacterType characterType = CharacterType.Null;
    public bool isHavingEnemy;
    public bool willMoveToBoard;
    public int level;

    public virtual void DestroyCharacter(bool playVfx) { }

    public virtual void DestroyInstantly() { }

    public virtual void ResetAllProperties() { }

    public virtual void SetLevel(int lv) => level = lv;

    public virtual void SetAnim(CharacterAnimType animType) { }

    /// <summary>The model shown for the current level, or null.</summary>
    public abstract GameObject? GetActiveModel();

    /// <summary>The aim point of the current level's model, or null.</summary>
    public abstract Transform? GetHead();
}
