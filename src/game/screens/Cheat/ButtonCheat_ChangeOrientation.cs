namespace CheatSystem;

/// <summary>The placement test under another name: it does the same.</summary>
public sealed class ButtonCheat_ChangeOrientation : ButtonCheat_Test_Placement
{
}
