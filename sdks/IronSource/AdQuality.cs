namespace Sdks.IronSource;

/// <summary>The mediation's ad-quality part: started once per run with the app key.</summary>
public static class AdQuality
{
    public static void Initialize(string appKey)
    {
        if (MediationSystem.Current is { } s && s.OnMainThread(() => Initialize(appKey))) s.InitAdQuality(appKey);
    }
}
