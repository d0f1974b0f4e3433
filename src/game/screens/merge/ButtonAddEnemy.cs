using CharacterSystem;
using Engine.UI;

namespace UI;

/// <summary>A tester control of the level bar: puts an enemy of a type and a typed level on the board.</summary>
[Serializable]
public sealed class ButtonAddEnemy
{
    public Button? button;
    public InputField? level;
    public CharacterType ct = CharacterType.Melee;
}
