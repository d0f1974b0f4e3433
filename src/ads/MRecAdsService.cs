/*
 * Fixes the format to MRec, sealed so a network's service cannot change it.
 */
namespace Tessel.AdsSystem;

/// <summary>A network's medium-rectangle service.</summary>
public abstract class MRecAdsService : ViewAdsService<MRecPosition, MRecSize, ShowMRecResult>
{
    protected sealed override AdsFormat Format => AdsFormat.MRec;
}
