/*
 * Gives the base the money object to toggle and the word its label uses.
 */
using Engine.Core;

namespace CheatSystem;

public sealed class ButtonCheatUI_ChangeMoney : ButtonCheatUIBase
{
    public GameObject? money;

    protected override string PartName => "Money";

    protected override GameObject? Container { get => money; set => money = value; }
}
