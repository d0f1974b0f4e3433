/*
 * Lets the base toggle the setting object and name it on the label.
 */
using Engine.Core;

namespace CheatSystem;

public sealed class ButtonCheatUI_ChangeSetting : ButtonCheatUIBase
{
    public GameObject? setting;

    protected override string PartName => "Setting";

    protected override GameObject? Container { get => setting; set => setting = value; }
}
