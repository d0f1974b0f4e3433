/*
 * Connects a component to the shared game event hub for as long as it lives. Awake adds one
 * virtual handler per event and remembers the hub; OnDestroy calls StopListener, which takes the
 * same handlers off that same hub. The handlers do nothing here, so a subclass overrides just
 * those it cares about and needs no subscription code. The two lists must stay mirror images: a
 * handler added but not removed would keep the destroyed component reachable from the hub and
 * still be called.
 */
using Engine.Core;

/// <summary>
/// Base of the components that listen to the game event hub. On creation it adds its handlers for every
/// hub event but <see cref="OnUpgradeSize"/>; when destroyed it removes exactly those again, so a listener
/// of a scene that is gone is never called. Subclasses that override <see cref="Awake"/> call the base first.
/// </summary>
public abstract class AbstractGameEvent : Component
{
    // the hub we added to: removal must hit the same lists even if the settings were replaced meanwhile
    private EventManager? listenedHub;

    /// <summary>
    /// Runs once per component. Each removal takes off a single entry, so a second run would make
    /// every event arrive twice and leave one set behind after StopListener.
    /// </summary>
    protected override void Awake()
    {
        var hub = MasterManager.EventManager;
        // The handlers are virtual, so the hub calls the subclass's override although the
        // subscription is written here.
        hub.OnPreLoadGame += OnPreLoadGame;
        // The event and its handler differ in spelling: the event ends in Upgrade, the method in
        // UpGrade. An override has to use the method's form.
        hub.OnPreBuyUpgrade += OnPreBuyUpGrade;
        hub.OnStartGame += OnStartGame;
        hub.OnPauseGame += OnPauseGame;
        hub.OnLevelStart += OnLevelStart;
        hub.OnLevelWin += OnLevelWin;
        hub.OnLevelLose += OnLevelLose;
        hub.OnLevelTimeOver += OnLevelTimeOver;
        hub.OnLevelFinish += OnLevelFinish;
        hub.OnLevelTimeChange += OnLevelTimeChange;
        hub.OnCoinChange += OnCoinChange;
        hub.OnGemChange += OnGemChange;
        hub.OnCoinGift += OnCoinGift;
        hub.OnGemGift += OnGemGift;
        hub.OnClickBtnAdsUpgradeMagnet += OnClickBtnAdsUpgradeMagnet;
        hub.OnClickBtnAdsUpgradePower += OnClickBtnAdsUpgradePower;
        hub.OnClickBtnAdsUpgradeTimer += OnClickBtnAdsUpgradeTimer;
        hub.OnUpgradePower += OnUpgradePower;
        hub.OnUpgradeTimer += OnUpgradeTimer;
        hub.OnUpgradeSizeGem += OnUpgradeSizeGem;
        hub.OnUpgradeSizeExp += OnUpgradeSizeExp;
        hub.OnClickBtnSelectLevel += OnClickBtnSelectLevel;
        hub.OnClickBtnZoom += OnClickBtnZoom;
        hub.OnClickBtnReplay += OnClickBtnReplay;
        hub.OnClickBtnSetting += OnClickBtnSetting;
        hub.OnAddExp += OnAddExp;
        hub.OnHolePowerUp += OnHolePowerUp;
        hub.OnHoleTimerUp += OnHoleTimerUp;
        hub.OnHoleMagnetUp += OnHoleMagnetUp;
        hub.OnClickBtnRevive += OnClickBtnRevive;
        hub.OnRevive += OnRevive;
        hub.OnNotRevive += OnNotRevive;
        // Raised when the collected characters have been put on the battle board; LevelController
        // waits for the same event before it allows the fight.
        hub.OnAddCollectedCharOnBoardDone += OnAddCollectedCharOnBoardDone;
        // Remembered for StopListener, which does nothing while this is null.
        listenedHub = hub;
    }

    /// <summary>
    /// A size upgrade reaches listeners through this handler or the experience one below, both with
    /// a float, while the power and timer upgrades pass an int.
    /// </summary>
    public virtual void OnUpgradeSizeGem(float value) { }
    public virtual void OnUpgradeSizeExp(float value) { }
    public virtual void OnGemGift(int value) { }
    public virtual void OnCoinGift(int value) { }
    public virtual void OnNotRevive() { }
    /// <summary>
    /// To handle a new hub event, add an empty virtual method like these, a line in Awake and the
    /// matching line in StopListener.
    /// </summary>
    public virtual void OnAddCollectedCharOnBoardDone() { }
    public virtual void OnRevive() { }
    public virtual void OnClickBtnRevive() { }
    public virtual void OnHoleMagnetUp(int value) { }
    public virtual void OnHoleTimerUp(int value) { }
    public virtual void OnHolePowerUp(int value) { }
    public virtual void OnAddExp(float value) { }
    public virtual void OnClickBtnSetting() { }
    public virtual void OnClickBtnReplay() { }
    public virtual void OnClickBtnZoom() { }
    public virtual void OnClickBtnSelectLevel() { }
    public virtual void OnUpgradeTimer(int value) { }

    /// <summary>Never subscribed: nothing raises the event.</summary>
    public virtual void OnUpgradeSize(int value) { }
    /// <summary>
    /// These handlers are public, so other code can also call them directly; StopListener only ends
    /// the calls that come from the hub.
    /// </summary>
    public virtual void OnUpgradePower(int value) { }
    public virtual void OnClickBtnAdsUpgradeTimer() { }
    public virtual void OnClickBtnAdsUpgradePower() { }
    public virtual void OnClickBtnAdsUpgradeMagnet() { }
    public virtual void OnGemChange(int value) { }
    public virtual void OnCoinChange(int value) { }
    public virtual void OnLevelTimeChange(float restTime) { }
    public virtual void OnLevelTimeOver(string message) { }
    public virtual void OnLevelFinish() { }
    public virtual void OnLevelLose() { }
    public virtual void OnLevelWin() { }
    public virtual void OnLevelStart() { }
    public virtual void OnPauseGame() { }
    public virtual void OnStartGame() { }
    public virtual void OnPreBuyUpGrade(UpgradeType type) { }
    /// <summary>
    /// Being subscribed in Awake, a listener misses whatever the hub raised before it was created,
    /// which matters most for early events such as this one.
    /// </summary>
    public virtual void OnPreLoadGame() { }

    /// <summary>
    /// A subclass with its own OnDestroy must call this one or StopListener, or its handlers stay
    /// on the hub.
    /// </summary>
    protected override void OnDestroy() => StopListener();

    /// <summary>Removes every handler the creation step added; a second call removes nothing.</summary>
    public void StopListener()
    {
        var hub = listenedHub;
        // Null when Awake has not run or the handlers are already off, so a subclass may stop
        // listening early and still be destroyed normally later.
        if (hub is null) return;
        listenedHub = null;
        // A removal matches on the object and the method together, so other listeners of the same
        // event keep their handlers.
        hub.OnPreLoadGame -= OnPreLoadGame;
        hub.OnPreBuyUpgrade -= OnPreBuyUpGrade;
        hub.OnStartGame -= OnStartGame;
        hub.OnPauseGame -= OnPauseGame;
        hub.OnLevelStart -= OnLevelStart;
        hub.OnLevelWin -= OnLevelWin;
        hub.OnLevelLose -= OnLevelLose;
        hub.OnLevelTimeOver -= OnLevelTimeOver;
        hub.OnLevelFinish -= OnLevelFinish;
        hub.OnLevelTimeChange -= OnLevelTimeChange;
        hub.OnCoinChange -= OnCoinChange;
        hub.OnGemChange -= OnGemChange;
        hub.OnCoinGift -= OnCoinGift;
        hub.OnGemGift -= OnGemGift;
        hub.OnClickBtnAdsUpgradeMagnet -= OnClickBtnAdsUpgradeMagnet;
        hub.OnClickBtnAdsUpgradePower -= OnClickBtnAdsUpgradePower;
        hub.OnClickBtnAdsUpgradeTimer -= OnClickBtnAdsUpgradeTimer;
        hub.OnUpgradePower -= OnUpgradePower;
        hub.OnUpgradeTimer -= OnUpgradeTimer;
        hub.OnUpgradeSizeGem -= OnUpgradeSizeGem;
        hub.OnUpgradeSizeExp -= OnUpgradeSizeExp;
        hub.OnClickBtnSelectLevel -= OnClickBtnSelectLevel;
        hub.OnClickBtnZoom -= OnClickBtnZoom;
        hub.OnClickBtnReplay -= OnClickBtnReplay;
        hub.OnClickBtnSetting -= OnClickBtnSetting;
        hub.OnAddExp -= OnAddExp;
        hub.OnHolePowerUp -= OnHolePowerUp;
        hub.OnHoleTimerUp -= OnHoleTimerUp;
        hub.OnHoleMagnetUp -= OnHoleMagnetUp;
        hub.OnClickBtnRevive -= OnClickBtnRevive;
        hub.OnRevive -= OnRevive;
        hub.OnNotRevive -= OnNotRevive;
        // Last of the removals, in the same order as the additions in Awake, which makes the two
        // lists easy to compare when one changes.
        hub.OnAddCollectedCharOnBoardDone -= OnAddCollectedCharOnBoardDone;
    }
}
