using Engine.Rendering;
using Engine.UI;

/// <summary>
/// The one-time rating prompt: five stars, all lit when it opens. Choosing five stars goes straight to the
/// store's review; fewer stars and the rate button only close it (the store is asked only by players who
/// picked the top mark).
/// </summary>
public sealed class PanelRate : AbstractPanel
{
    public const int MaxStars = 5;

    /// <summary>The star images, left to right.</summary>
    public Image[] _goStars = Array.Empty<Image>();

    /// <summary>The stars chosen.</summary>
    public int index = MaxStars;

    public override void Open()
    {
        base.Open();
        for (int i = 0; i < _goStars.Length; i++)
            if (_goStars[i] is { } star) star.Color = Color.White;
        index = MaxStars;
    }

    public void OnClickStar(int index)
    {
        this.index = index;
        for (int i = 0; i < _goStars.Length; i++)
            if (_goStars[i] is { } star) star.Color = Color.White.WithAlpha(i < index ? 1f : 0f);
        if (index == MaxStars)
        {
            GameReviewController.Instance?.ShowReview();
            Close();
        }
        MasterManager.AudioManager.PlayClickSound();
    }

    public void OnClickBtnRate()
    {
        if (index == MaxStars) GameReviewController.Instance?.ShowReview();
        Close();
    }
}
