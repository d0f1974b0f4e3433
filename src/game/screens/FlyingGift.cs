using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using Tessel.Utilities;

/// <summary>
/// Coins or gems flying to their counter: the icons scatter, pop in one by one, fly to the counter (which
/// pulses at each arrival) and the counter counts up to the new total. One flight at a time: a gift that
/// arrives during a flight re-skins and re-scatters the icons and the flight goes on to the new counter.
/// </summary>
public sealed class FlyingGift : Component
{
    public List<RectTransform> _lstGiftBonusRectTrans = new();

    /// <summary>Where each icon rests between flights, in the same order.</summary>
    public List<Vector3> listCoinOriginalLocalPos = new();

    public RectTransform? _giftRect;
    public Label? _TMP_textGift;
    private Routine? _coFly;

    /// <summary>Uniform integer in [min, max); tests put their own draw here.</summary>
    public Func<int, int, int> RandomRange = Random.Shared.Next;

    private long shownCount = long.MinValue;
    private Action<float>? writeCount;
    // the last gift's currency and amount: a gift that retargets the flight is counted on its own counter
    private RewardType lastType;
    private int lastAmount;

    /// <summary>A flight is under way.</summary>
    public bool IsFlying => _coFly is not null;

    public void DoAnimGift(int amount, RewardType type, RectTransform target, Label textGift, Sprite? spriteGift)
    {
        if (spriteGift is not null)
        {
            for (int i = 0; i < _lstGiftBonusRectTrans.Count; i++)
            {
                var icon = _lstGiftBonusRectTrans[i];
                if (icon.GetComponent<Image>() is { } image) image.Sprite = spriteGift;
                icon.GameObject.SetActive(true);
                icon.AnchoredPosition = new Vector2(RandomRange(-128, 128), RandomRange(-128, 128));
            }
        }
        _giftRect = target;
        _TMP_textGift = textGift;
        lastType = type;
        lastAmount = amount;
        if (_coFly is null) _coFly = StartRoutine(Fly(type, amount));
    }

    private IEnumerator Fly(RewardType type, int amount)
    {
        var firstText = _TMP_textGift;
        yield return new WaitForSeconds(1f);
        float realWaits = 0f;
        for (int i = 0; i < _lstGiftBonusRectTrans.Count; i++)
        {
            var icon = _lstGiftBonusRectTrans[i];
            icon.Transform.LocalScale = Vector3.Zero;
            icon.GameObject.SetActive(true);
            icon.Transform.ScaleTo(1f, 0.1f).SetEase(Ease.InBounce);
            realWaits += 0.1f;
            yield return new WaitForSecondsRealtime(0.1f);
        }
        realWaits += 0.1f;
        yield return new WaitForSecondsRealtime(0.1f);
        for (int i = 0; i < _lstGiftBonusRectTrans.Count; i++)
        {
            var icon = _lstGiftBonusRectTrans[i];
            var rest = i < listCoinOriginalLocalPos.Count ? listCoinOriginalLocalPos[i] : icon.Transform.LocalPosition;
            icon.Transform.ScaleTo(0f, 0.7f);
            // read when the icon leaves: a gift that came meanwhile may have named another counter
            var target = _giftRect;
            if (target is null) continue;
            icon.Transform.MoveTo(target.Transform.Position, 0.5f).OnComplete(() =>
            {
                Tweens.Sequence()
                    .Append(target.Transform.ScaleTo(1.1f, 0.3f))
                    .Append(target.Transform.ScaleTo(1f, 0.3f));
                icon.GameObject.SetActive(false);
                icon.Transform.LocalPosition = rest;
            });
            realWaits += 0.03f;
            yield return new WaitForSecondsRealtime(0.03f);
        }
        if (lastType != type && firstText is not null)
        {
            // the flight went on to the other currency's counter: the first counter shows its total at once,
            // and the count runs on the counter the icons reached, in its own currency
            firstText.Text = new BigInteger(Total(type)).Abbreviated();
            type = lastType;
            amount = lastAmount;
        }
        long total = Total(type);
        shownCount = long.MinValue;
        writeCount ??= WriteCount;
        Tweens.Float(total - amount, total, 0.5f, writeCount);
        yield return new WaitForSecondsRealtime(realWaits + 0.5f);
        _coFly = null;
    }

    private static long Total(RewardType type) => type == RewardType.GEM ? MasterManager.UserInfo.GemNumber : MasterManager.UserInfo.CoinNumber;

    private void WriteCount(float value)
    {
        long whole = (long)MathF.Truncate(value);
        if (whole == shownCount || _TMP_textGift is null) return;
        shownCount = whole;
        _TMP_textGift.Text = new BigInteger(whole).Abbreviated();
    }
}
