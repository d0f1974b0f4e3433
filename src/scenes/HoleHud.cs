using System.Collections;
using System.Globalization;
using System.Numerics;
using DataSystem;
using Engine.Core;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;
using Tessel.Utilities;

namespace Game.Scenes;

/// <summary>
/// The hole scene's screen: coins, gems and level, the run's progress and the hole's growth ring, the
/// upgrade cards before a run and the boosters during it. Pressing the stick starts the run; the end of a
/// run shows its banner and, after a short pause, hands the run to the battle scene.
/// </summary>
public sealed class HoleHud : AbstractGameEvent
{
    /// <summary>Seconds the end banner stays before the battle scene loads.</summary>
    public const float LeaveDelay = 2.5f;

    public HoleStick? Stick;
    public Label? Coins;
    public Label? Gems;
    public Label? Level;
    public Label? NextBattle;
    public Image? LevelProgress;
    public Image? GrowthRing;
    public Label? GrowthText;
    public PanelUpgrade? Upgrades;
    public PanelAdsUpgrade? Boosters;
    public GameObject? Hint;
    public GameObject? ComingSoon;
    public RectTransform? Banner;
    public Label? BannerText;
    private bool ready;
    private long shownCoins = long.MinValue;
    private int shownGems = int.MinValue;
    private int shownSize = int.MinValue;

    protected override void Start()
    {
        Banner?.GameObject.SetActive(false);
        Boosters?.DeActive();
    }

    public override void OnStartGame()
    {
        base.OnStartGame();
        ready = true;
        Banner?.GameObject.SetActive(false);
        Upgrades?.Open();
        Upgrades?.Reload();
        Boosters?.DeActive();
        Hint?.SetActive(true);
        if (Level is not null) Level.Text = "LEVEL " + MasterManager.LevelManager.GetLevelNum().ToString(CultureInfo.InvariantCulture);
        // the hole level moves on every few battles: say which battle this run leads to
        if (NextBattle is not null) NextBattle.Text = "NEXT: BATTLE " + LevelDI.GetCurrentLevel().ToString(CultureInfo.InvariantCulture);
    }

    public override void OnLevelStart()
    {
        base.OnLevelStart();
        Upgrades?.DeActive();
        Hint?.SetActive(false);
        ComingSoon?.SetActive(false);
        if (Boosters is not null)
        {
            Boosters.Open();
            Boosters.SetButtonAdsMagnet(true);
            Boosters.SetButtonAdsSpeed(true);
            Boosters.SetButtonAdsTimer(true);
            Boosters.DoFreeBooster();
        }
    }

    public override void OnCoinChange(int value)
    {
        base.OnCoinChange(value);
        if (value != 0) MasterManager.UserInfo.CoinNumber += value;
    }

    public override void OnGemChange(int value)
    {
        base.OnGemChange(value);
        // the hole mode's gems live in the profile: a purchase arrives here as its negative price
        if (value != 0) MasterManager.UserInfo.GemNumber += value;
        Upgrades?.Reload();
    }

    public override void OnLevelTimeOver(string message)
    {
        base.OnLevelTimeOver(message);
        Boosters?.DeActive();
        if (Banner is not null)
        {
            if (BannerText is not null) BannerText.Text = message;
            Banner.GameObject.SetActive(true);
            Banner.Transform.LocalScale = new System.Numerics.Vector3(0.2f);
            Banner.Transform.ScaleTo(1f, 0.45f).SetEase(Ease.OutBack);
        }
        StartRoutine(Leave());
    }

    protected override void Update()
    {
        var gm = GameManager.Instance;
        if (gm is null) return;
        if (ready && !gm.IsPlaying && !gm.IsFinish && Stick is not null && Stick.IsPressed)
        {
            ready = false;
            gm.OnLevelStart();
        }
        long coins = ShownCoins(gm);
        if (coins != shownCoins && Coins is not null) Coins.Text = new BigInteger(shownCoins = coins).Abbreviated();
        int gems = MasterManager.UserInfo.GemNumber;
        if (gems != shownGems && Gems is not null) Gems.Text = new BigInteger(shownGems = gems).Abbreviated();
        var upgrades = MasterManager.UpgradeManager;
        if (GrowthRing is not null)
            GrowthRing.FillAmount = upgrades.ExpToSizeUp > 0f ? Math.Clamp(upgrades.ExpInSize / upgrades.ExpToSizeUp, 0f, 1f) : 0f;
        int size = 1 + (int)MathF.Floor(upgrades.SizeUpAll);
        if (size != shownSize && GrowthText is not null) GrowthText.Text = (shownSize = size).ToString(CultureInfo.InvariantCulture);
        if (LevelProgress is not null) LevelProgress.FillAmount = Math.Clamp(gm.GetCurrentSliderValue() / 3200f, 0f, 1f);
    }

    /// <summary>
    /// The coins the counter shows: the profile's plus the run's, until the run's coins have been credited to
    /// the profile on the way out (then the profile already holds them).
    /// </summary>
    public static long ShownCoins(GameManager gm) =>
        (long)MasterManager.UserInfo.CoinNumber + (gm.IsSessionCoinCredited ? 0 : gm.Session.Coin);

    private IEnumerator Leave()
    {
        yield return new WaitForSeconds(LeaveDelay);
        var gm = GameManager.Instance;
        if (gm is null || !gm.IsFinish) yield break;
        gm.OnNotRevive();
        gm.CreditSessionCoin();
        SceneManager.LoadScene(GameScenes.MergeBattle);
    }
}
