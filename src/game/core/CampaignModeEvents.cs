using Tessel.RxSystem;

/// <summary>The stream on which the battle announces its result.</summary>
public static class CampaignModeEvents
{
    /// <summary>One value per finished battle; subscribers run on the main thread.</summary>
    public static readonly Subject<LevelCompleteInfo> onPlayerCompleteLevel = new();
}
