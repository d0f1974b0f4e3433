/*
 * Supplies the booster object and its label word to the base's find-and-toggle logic.
 */
using Engine.Core;

namespace CheatSystem;

public sealed class ButtonCheatUI_ChangeBooster : ButtonCheatUIBase
{
    public GameObject? booster;

    protected override string PartName => "Booster";

    protected override GameObject? Container { get => booster; set => booster = value; }
}
