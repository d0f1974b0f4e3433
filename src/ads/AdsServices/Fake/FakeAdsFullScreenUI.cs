using System.Globalization;
using Engine.Core;
using Engine.Platform;
using Engine.Time;
using Engine.UI;

namespace Tessel.AdsSystem.AdsServices.Fake;

/// <summary>
/// The full-screen test ad: its title, the seconds left of the ad and three buttons. Skip closes the ad
/// early; Finish appears once the ad has run its time (so a rewarded test ad is only earned by watching it
/// to the end); Fail stands for a network that could not show it. A pressed button closes the screen and
/// runs its own pending answer only. While open, the game under it is held.
/// </summary>
public sealed class FakeAdsFullScreenUI : Component
{
    public Button? buttonSkip;
    public Button? buttonFinish;
    public Button? buttonFail;
    public Label? textTitleAds;

    /// <summary>Shows the seconds left of the ad, then that it has ended.</summary>
    public Label? textCountdown;

    /// <summary>Real seconds the ad runs before it can be finished.</summary>
    public float watchSeconds = 5f;

    public Action? skip;
    public Action? finish;
    public Action? fail;

    private string[] countdownTexts = Array.Empty<string>();
    private float remaining;
    private int shownSecond = -1;
    private ModalHandle? hold;

    /// <summary>Real seconds left before the ad can be finished.</summary>
    public float Remaining => remaining;

    public bool IsOpening => GameObject.ActiveInHierarchy;

    public void Open(string title)
    {
        if (textTitleAds is not null) textTitleAds.Text = title;
        remaining = watchSeconds;
        shownSecond = -1;
        BuildCountdownTexts();
        ShowTimeLeft();
        GameObject.SetActive(true);
    }

    public void Close() => GameObject.SetActive(false);

    protected override void Awake()
    {
        buttonSkip?.OnClick.AddListener(PressSkip);
        buttonFinish?.OnClick.AddListener(PressFinish);
        buttonFail?.OnClick.AddListener(PressFail);
    }

    protected override void OnEnable() => hold ??= Modal.Take(this); // the game under the ad stands still: time, audio, input

    protected override void OnDisable()
    {
        hold?.Release();
        hold = null;
    }

    protected override void Update()
    {
        if (remaining <= 0f) return;
        // unscaled: the game's clock is held while the ad is open, the ad's own is not
        remaining = MathF.Max(0f, remaining - Clock.UnscaledDeltaTime);
        ShowTimeLeft();
    }

    private void ShowTimeLeft()
    {
        int second = (int)MathF.Ceiling(remaining);
        if (second == shownSecond) return;
        shownSecond = second;
        if (textCountdown is not null) textCountdown.Text = second < countdownTexts.Length ? countdownTexts[second] : countdownTexts[^1];
        bool ended = second == 0;
        buttonFinish?.GameObject.SetActive(ended);
        buttonSkip?.GameObject.SetActive(!ended);
    }

    private void BuildCountdownTexts()
    {
        int seconds = (int)MathF.Ceiling(MathF.Max(0f, watchSeconds));
        if (countdownTexts.Length == seconds + 1) return;
        countdownTexts = new string[seconds + 1];
        countdownTexts[0] = "Ad finished";
        for (int i = 1; i <= seconds; i++) countdownTexts[i] = "Ad ends in " + i.ToString(CultureInfo.InvariantCulture);
    }

    private void PressSkip()
    {
        Close();
        var answer = skip;
        skip = null;
        answer?.Invoke();
    }

    private void PressFinish()
    {
        Close();
        var answer = finish;
        finish = null;
        answer?.Invoke();
    }

    private void PressFail()
    {
        Close();
        var answer = fail;
        fail = null;
        answer?.Invoke();
    }
}
