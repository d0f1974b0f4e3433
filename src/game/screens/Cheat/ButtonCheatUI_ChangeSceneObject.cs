using Engine.Core;

namespace CheatSystem;

/// <summary>Switches any one scene object off and on, named on the label by <see cref="_text"/>.</summary>
public sealed class ButtonCheatUI_ChangeSceneObject : ButtonCheatUIBase
{
    public GameObject? _targetSceneObject;
    public string _text = string.Empty;

    protected override string PartName => _text;

    protected override GameObject? Container { get => _targetSceneObject; set => _targetSceneObject = value; }
}
