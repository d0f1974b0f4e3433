/*
 * Turns handler calls into text that tests can compare. Each override passes its own name, and its
 * argument if it has one, to Note, which writes to the probe's own list and, when a test has set
 * one, to a static list shared between probes. Tests that set the shared list must clear it again,
 * because it is not tied to a run.
 */
namespace Game.Tests.GameCore;

/// <summary>A listener that writes down every handler call as "Name" or "Name:argument".</summary>
public class EventProbe : AbstractGameEvent
{
    /// <summary>
    /// Holds this probe's calls alone, oldest first. It is an ordinary list, so it can still be
    /// read after the probe's object has been destroyed.
    /// </summary>
    public readonly List<string> Calls = new();

    /// <summary>Where every probe writes, in call order, to see the order between listeners.</summary>
    public static List<string>? Shared;

    /// <summary>
    /// The one place that records, which keeps both lists in the same order. With Shared set, a
    /// start event on object B is noted as "OnStartGame" here and as "B.OnStartGame" there.
    /// </summary>
    private void Note(string call)
    {
        Calls.Add(call);
        Shared?.Add(GameObject.Name + "." + call);
    }

    public override void OnUpgradeSizeGem(float value) => Note("OnUpgradeSizeGem:" + Text(value));
    public override void OnUpgradeSizeExp(float value) => Note("OnUpgradeSizeExp:" + Text(value));
    public override void OnGemGift(int value) => Note("OnGemGift:" + Text(value));
    public override void OnCoinGift(int value) => Note("OnCoinGift:" + Text(value));
    public override void OnNotRevive() => Note("OnNotRevive");
    public override void OnAddCollectedCharOnBoardDone() => Note("OnAddCollectedCharOnBoardDone");
    public override void OnRevive() => Note("OnRevive");
    public override void OnClickBtnRevive() => Note("OnClickBtnRevive");
    public override void OnHoleMagnetUp(int value) => Note("OnHoleMagnetUp:" + Text(value));
    public override void OnHoleTimerUp(int value) => Note("OnHoleTimerUp:" + Text(value));
    public override void OnHolePowerUp(int value) => Note("OnHolePowerUp:" + Text(value));
    public override void OnAddExp(float value) => Note("OnAddExp:" + Text(value));
    public override void OnClickBtnSetting() => Note("OnClickBtnSetting");
    public override void OnClickBtnReplay() => Note("OnClickBtnReplay");
    public override void OnClickBtnZoom() => Note("OnClickBtnZoom");
    public override void OnClickBtnSelectLevel() => Note("OnClickBtnSelectLevel");
    public override void OnUpgradeTimer(int value) => Note("OnUpgradeTimer:" + Text(value));
    /// <summary>
    /// Overridden so that a call would be seen: the event table expects the hub event of this name
    /// to leave no note.
    /// </summary>
    public override void OnUpgradeSize(int value) => Note("OnUpgradeSize:" + Text(value));
    public override void OnUpgradePower(int value) => Note("OnUpgradePower:" + Text(value));
    public override void OnClickBtnAdsUpgradeTimer() => Note("OnClickBtnAdsUpgradeTimer");
    public override void OnClickBtnAdsUpgradePower() => Note("OnClickBtnAdsUpgradePower");
    public override void OnClickBtnAdsUpgradeMagnet() => Note("OnClickBtnAdsUpgradeMagnet");
    public override void OnGemChange(int value) => Note("OnGemChange:" + Text(value));
    public override void OnCoinChange(int value) => Note("OnCoinChange:" + Text(value));
    public override void OnLevelTimeChange(float restTime) => Note("OnLevelTimeChange:" + Text(restTime));
    public override void OnLevelTimeOver(string message) => Note("OnLevelTimeOver:" + message);
    public override void OnLevelFinish() => Note("OnLevelFinish");
    public override void OnLevelLose() => Note("OnLevelLose");
    public override void OnLevelWin() => Note("OnLevelWin");
    public override void OnLevelStart() => Note("OnLevelStart");
    public override void OnPauseGame() => Note("OnPauseGame");
    public override void OnStartGame() => Note("OnStartGame");
    /// <summary>
    /// The note keeps this method's spelling, with a capital G, which differs from the hub field
    /// OnPreBuyUpgrade. Expected texts must use the spelling given here.
    /// </summary>
    public override void OnPreBuyUpGrade(UpgradeType type) => Note("OnPreBuyUpGrade:" + type.ToString());
    public override void OnPreLoadGame() => Note("OnPreLoadGame");

    /// <summary>
    /// The invariant culture keeps 4.5 as "4.5" on machines that write a decimal comma.
    /// Whole-number arguments are converted to float on the way in, which is exact up to
    /// 16,777,216, so 15 gives "15" and 18f gives "18".
    /// </summary>
    private static string Text(float v) => v.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
