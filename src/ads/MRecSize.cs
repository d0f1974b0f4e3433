namespace Tessel.AdsSystem;

/// <summary>A medium rectangle's size in points.</summary>
[Serializable]
public sealed class MRecSize
{
    /// <summary>300 x 250, shared: the MRec manager's default size is this very instance.</summary>
    public static readonly MRecSize Default = new();

    public int width = 300;
    public int height = 250;

    public MRecSize() { }

    public MRecSize(int width, int height)
    {
        this.width = width;
        this.height = height;
    }

    public override string ToString() => $"{width} x {height}";
}
