using Engine.Rendering;

namespace Tessel.AdsSystem;

/// <summary>The parts of a native ad the game can show; a network fills what it has.</summary>
public sealed class NativeLayout
{
    public NativeElement<Texture> mainIcon = new();
    public NativeElement<Texture> choicesIcon = new();
    public NativeElement<string> textHeadline = new();
    public NativeElement<string> textBody = new();
    public NativeElement<string> textCallToAction = new();
    public NativeElement<string> textAdvertiser = new();
    public NativeElement<string> textStore = new();
    public NativeElement<string> textPrice = new();
    public NativeElement<float> starRating = new();
    public List<NativeElement<Texture>> listImage = new();
}
