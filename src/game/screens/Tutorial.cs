using Engine.Core;

/// <summary>A hole tutorial shown at the first battle levels. Until the tutorial screens are built it only shows and hides its object.</summary>
public sealed class Tutorial : Component
{
    public bool IsSetUp { get; private set; }

    public void SetUp()
    {
        IsSetUp = true;
        GameObject.SetActive(true);
    }

    public void Hide() => GameObject.SetActive(false);
}
