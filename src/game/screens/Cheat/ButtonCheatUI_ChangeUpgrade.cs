/*
 * Hands the base the upgrade object, which it finds, toggles and names.
 */
using Engine.Core;

namespace CheatSystem;

public sealed class ButtonCheatUI_ChangeUpgrade : ButtonCheatUIBase
{
    public GameObject? upgrade;

    protected override string PartName => "Upgrade";

    protected override GameObject? Container { get => upgrade; set => upgrade = value; }
}
