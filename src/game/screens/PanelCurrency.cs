using System.Numerics;
using Engine.Rendering;
using Engine.UI;
using Tessel.Utilities;

/// <summary>
/// The coin and gem counters. In the hole scene the coins shown are the profile's plus the run's, which
/// reach the profile when the run is left; gifts fly into their counter.
/// </summary>
public sealed class PanelCurrency : AbstractPanel
{
    public Label? _tmpCoin;
    public Label? _tmpGem;
    public FlyingGift? _flyingGift;
    public Sprite? _sprtCoinGift;
    public Sprite? _sprtGemGift;

    public void ReloadTextCoin()
    {
        if (_tmpCoin is null) return;
        // once the run's coins are credited on the way out, the profile already holds them
        var gm = GameManager.Instance;
        long run = gm is null || gm.IsSessionCoinCredited ? 0 : gm.Session.Coin;
        _tmpCoin.Text = (new BigInteger(MasterManager.UserInfo.CoinNumber) + run).Abbreviated();
    }

    public void ReloadTextGem()
    {
        if (_tmpGem is not null) _tmpGem.Text = new BigInteger(MasterManager.UserInfo.GemNumber).Abbreviated();
    }

    public void Load()
    {
        ReloadTextCoin();
        ReloadTextGem();
    }

    public void FlyingGiftCoin(int value)
    {
        if (_flyingGift is null || _tmpCoin is null) return;
        _flyingGift.DoAnimGift(value, RewardType.COIN, _tmpCoin.RectTransform, _tmpCoin, _sprtCoinGift);
    }

    public void FlyingGiftGem(int value)
    {
        if (_flyingGift is null || _tmpGem is null) return;
        _flyingGift.DoAnimGift(value, RewardType.GEM, _tmpGem.RectTransform, _tmpGem, _sprtGemGift);
    }
}
