/*
 * Plays a coin flight on screen and then calls back. MakeCoinFly records the coins' rest places if
 * Start has not yet done so, then runs Flight, which leaves the icons' movement to IconFlight and
 * afterwards counts the label, plays the sound and waits.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Tessel.AudioSystem;

namespace UI;

/// <summary>A coin flight into the coin counter, for show only: it pays nothing.</summary>
public sealed class CoinFlyUI : Component
{
    public List<Image> listCoinFly = new();
    public Transform? coinBar;
    public Label? textCoinBar;
    public AudioAsset? soundCollectCoin;
    public List<Vector3> listCoinOriginalLocalPos = new();

    private bool captured;

    protected override void Start() => Capture();

    private void Capture()
    {
        // Only the first call records: a later one could take a coin's place in mid-flight as its
        // rest place.
        if (captured) return;
        captured = true;
        listCoinOriginalLocalPos.Clear();
        for (int i = 0; i < listCoinFly.Count; i++)
        {
            listCoinOriginalLocalPos.Add(listCoinFly[i].Transform.LocalPosition);
            listCoinFly[i].GameObject.SetActive(false);
        }
    }

    /// <summary>Shows <paramref name="coinBefore"/> in the counter, flies the coins, counts up to <paramref name="coinEarned"/> and calls back.</summary>
    public void MakeCoinFly(float coinBefore, float coinEarned, Action? callback)
    {
        Capture();
        if (textCoinBar is not null) textCoinBar.Text = MoneyText.Format(coinBefore);
        StartRoutine(Flight(coinBefore, coinEarned, callback));
    }

    private IEnumerator Flight(float coinBefore, float coinEarned, Action? callback)
    {
        float waited = 0f;
        double start = Engine.Time.Clock.RealtimeSinceStartup;
        if (coinBar is not null)
        {
            var flight = new IconFlight(listCoinFly, listCoinOriginalLocalPos, coinBar);
            yield return flight.Run();
            waited = flight.Waited;
            start = flight.StartedAt;
        }
        if (textCoinBar is not null) CountingText.Run(textCoinBar, coinBefore, coinEarned, LevelFinishedUI.CounterCountSeconds);
        soundCollectCoin.Play();
        // Due at twice the waited time from the start: ten coins wait 10 × 0.1 + 0.1 + 10 × 0.03 =
        // 1.4 s, so the callback comes about 2.8 s in. Without a coin bar nothing was waited and
        // it is due at once.
        yield return new IconFlight.Until(start + waited * 2f);
        callback?.Invoke();
    }
}
