namespace Tessel.AdsSystem.Core;

/// <summary>A failure of one loadable ad, with the network's optional error code and its message.</summary>
public class AdsCellEventErrorDataBase : AdsCellEventDataBase
{
    public int? errorCode;
    public string? errorMessage;

    public AdsCellEventErrorDataBase(AdsService adsService, AdsPlacement adsPlacement, int? errorCode, string? errorMessage, Dictionary<object, object>? parameters)
        : base(adsService, adsPlacement, parameters)
    {
        this.errorCode = errorCode;
        this.errorMessage = errorMessage;
    }
}
