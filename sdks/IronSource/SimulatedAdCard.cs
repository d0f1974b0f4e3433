using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;
using Engine.Time;
using Engine.UI;
using static Engine.UI.UIBuilder;
using static Sdks.IronSource.StandInUi;

namespace Sdks.IronSource;

/// <summary>
/// A full-screen simulated ad: a card over everything that holds the game (its time, sound and input)
/// while open. Its close button appears after the close delay; a rewarded one counts down to its reward
/// and earns it only if still open then. Its clocks are unscaled, so they run while the game stands still.
/// </summary>
internal sealed class SimulatedAdCard : Component
{
    public Label? title;
    public Label? countdown;
    public Label? hint;
    public Label? placement;
    public Image? art;
    public Button? close;

    private readonly string[] closeTexts = BuildTexts("Close in ", "");
    private readonly string[] rewardTexts = BuildTexts("Reward in ", " s");
    private float elapsed;
    private float closeAfter;
    private float? rewardAfter;
    private bool rewardGiven;
    private int shownSecond = -1;
    private Action? onReward;
    private Action<bool>? onClose;
    private ModalHandle? hold;

    public bool IsOpen => GameObject.ActiveInHierarchy;

    /// <summary>True while the open ad is a rewarded one.</summary>
    public bool IsRewarded => rewardAfter is not null;

    /// <summary>True once a rewarded card has earned its reward; for tests.</summary>
    public bool RewardGiven => rewardGiven;

    /// <summary>True while the close button is offered; for tests.</summary>
    public bool CanClose => close is not null && close.GameObject.ActiveSelf;

    public void Open(FullScreenKind kind, string? placementName, float closeSeconds, float? rewardSeconds, Action onReward, Action<bool> onClose)
    {
        bool isRewarded = kind == FullScreenKind.Rewarded;
        this.onReward = onReward;
        this.onClose = onClose;
        closeAfter = closeSeconds;
        rewardAfter = isRewarded ? rewardSeconds ?? 0f : null;
        rewardGiven = false;
        elapsed = 0f;
        shownSecond = -1;
        if (title is not null) title.Text = isRewarded ? "Simulated rewarded ad" : "Simulated interstitial ad";
        if (art is not null) art.Color = isRewarded ? Color.FromHex("#18A878") : Color.FromHex("#5A5BD8");
        if (placement is not null) placement.Text = string.IsNullOrEmpty(placementName) ? "" : "placement " + placementName;
        Refresh();
        GameObject.SetActive(true);
    }

    protected override void Awake() => close?.OnClick.AddListener(PressClose);

    protected override void OnEnable() => hold ??= Modal.Take(this);

    protected override void OnDisable()
    {
        hold?.Release();
        hold = null;
    }

    protected override void Update()
    {
        elapsed += Clock.UnscaledDeltaTime;
        if (rewardAfter is float due && !rewardGiven && elapsed >= due)
        {
            rewardGiven = true;
            shownSecond = -1;
            onReward?.Invoke();
        }
        Refresh();
    }

    private void Refresh()
    {
        bool closable = elapsed >= closeAfter;
        close?.GameObject.SetActive(closable);
        float left = rewardAfter is float due && !rewardGiven ? due - elapsed : closeAfter - elapsed;
        int second = (int)MathF.Ceiling(MathF.Max(0f, left));
        // a label changes only when the shown second does
        if (second == shownSecond) return;
        shownSecond = second;
        if (rewardAfter is not null)
        {
            if (countdown is not null) countdown.Text = rewardGiven ? "Reward earned!" : rewardTexts[Math.Min(second, rewardTexts.Length - 1)];
            if (hint is not null) hint.Text = rewardGiven ? "Close the ad to collect it" : closable ? "Closing now gives no reward" : "Watch to the end to earn the reward";
        }
        else
        {
            if (countdown is not null) countdown.Text = closable ? "Thanks for watching" : closeTexts[Math.Min(second, closeTexts.Length - 1)];
            if (hint is not null) hint.Text = "";
        }
    }

    private void PressClose()
    {
        if (!IsOpen) return;
        GameObject.SetActive(false);
        var answer = onClose;
        onClose = null;
        onReward = null;
        answer?.Invoke(rewardGiven);
    }

    // the countdown texts are made once, so a running ad formats nothing
    private static string[] BuildTexts(string prefix, string suffix)
    {
        var texts = new string[61];
        for (int i = 0; i < texts.Length; i++) texts[i] = prefix + i.ToString(CultureInfo.InvariantCulture) + suffix;
        return texts;
    }

    public static SimulatedAdCard Build(GameObject parent)
    {
        var (root, canvas) = Screen(parent, "Simulated Full Screen Ad", 32500);
        // built closed: the card takes the game only when an ad opens
        root.SetActive(false);
        // the backdrop takes every press: nothing of the game under the ad can be touched
        Fill(canvas, "Backdrop", Night.WithAlpha(0.98f));
        var tag = Panel(canvas, "Tag", new Vector2(0f, 1f), new Vector2(130f, -90f), new Vector2(140f, 70f), AdYellow, 16f);
        Text(tag, "AD", 40f, Night, FontStyle.Bold);
        var card = Panel(canvas, "Card", new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), new Vector2(900f, 1200f), Color.White, 56f);
        var art = Panel(card, "Art", new Vector2(0.5f, 1f), new Vector2(0f, -380f), new Vector2(820f, 680f), Color.FromHex("#5A5BD8"), 40f);
        var sun = Panel(art, "Sun", new Vector2(0.5f, 0.5f), new Vector2(0f, 70f), new Vector2(260f, 260f), Color.FromHex("#FFC23D"), 130f);
        sun.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        var play = Panel(art, "Play", new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(420f, 96f), Color.White.WithAlpha(0.25f), 48f);
        Text(play, "INSTALL NOW", 40f, Color.White, FontStyle.Bold);
        var title = Line(card, "Title", -760f, 110f, "", 58f, Ink, FontStyle.Bold);
        var network = Line(card, "Network", -860f, 60f, "served by the " + MediationSystem.NetworkName + " network", 34f, Color.FromHex("#7C8499"));
        var countdown = Line(card, "Countdown", -960f, 80f, "", 48f, Color.FromHex("#2F6BFF"), FontStyle.Bold);
        var hint = Line(card, "Hint", -1050f, 60f, "", 36f, Color.FromHex("#7C8499"));
        var placement = Line(card, "Placement", -1120f, 50f, "", 28f, Color.FromHex("#A0A7B8"));
        var close = Button(canvas, "Close", new Vector2(1f, 1f), new Vector2(-100f, -100f), new Vector2(120f, 120f), Color.White.WithAlpha(0.22f), "X", 56f);
        var ui = root.AddComponent<SimulatedAdCard>(c =>
        {
            c.title = title;
            c.countdown = countdown;
            c.hint = hint;
            c.placement = placement;
            c.art = art.GameObject.GetComponent<Image>();
            c.close = close;
        });
        return ui;
    }
}
