using Engine.Core;
using Sdks.IronSource;

namespace Game.Tests.GameCore;

/// <summary>
/// A player in front of the mediation's ads: whenever a full-screen ad is open, it waits for the close
/// button (and, on a rewarded ad, for the reward) and then closes the ad. Kept across scene loads.
/// </summary>
public sealed class AdViewer : Component
{
    /// <summary>Rewarded ads closed as soon as they can be, reward or not.</summary>
    public bool skipRewarded;

    public int Closed { get; private set; }

    public static AdViewer Watch(bool skipRewarded = false)
    {
        var go = new GameObject("Ad Viewer");
        DontDestroyOnLoad(go);
        return go.AddComponent<AdViewer>(v => v.skipRewarded = skipRewarded);
    }

    protected override void Update()
    {
        if (MediationSystem.Existing is not { } mediation) return;
        var card = mediation.Screens.Card;
        if (!card.IsOpen || !card.CanClose) return;
        if (card.IsRewarded && !card.RewardGiven && !skipRewarded) return;
        Closed++;
        card.close!.OnClick.Invoke();
    }
}
