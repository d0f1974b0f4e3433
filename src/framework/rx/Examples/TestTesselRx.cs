using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Input;

namespace Tessel.RxSystem.Examples;

/// <summary>
/// A hand-run check of the reactive library: scheduler, delayed actions, streams, subscriptions bound
/// to this component's life, tokens with time-outs, awaiting a token, and emission from a worker
/// thread. Its results are log lines for a person to read. Acts only when a scene holds it.
/// </summary>
public sealed class TestTesselRx : Component
{
    /// <summary>Set in the scene data; not read.</summary>
    public GameObject? keyObject;

    public FloatRx hp = new();

    private readonly Subject<string> subject = new();
    private readonly Subject onTimeOut = new();
    private readonly Disposables disposables = new();

    /// <summary>
    /// Answers whether a control was pressed this frame; when null, the player's mouse and keyboard are
    /// read. A debug scene can drive the controls itself through it.
    /// </summary>
    public Func<SelfTestControl, bool>? isPressedThisFrame;

    protected override void Start()
    {
        hp.SubscribeUntilDestroy(value => Log.Info("On Hp Changed: " + value.ToString(CultureInfo.InvariantCulture)), this);
        onTimeOut.SubscribeOnceUntilDestroy(OnTimeout, this);
    }

    protected override void Update()
    {
        var pressed = isPressedThisFrame ?? PressedOnDevice;
        if (pressed(SelfTestControl.PrimaryMouseButton)) TesselRx.RunAction(static () => Log.Info("Nothing in your eyes"));
        if (pressed(SelfTestControl.SecondaryMouseButton)) TesselRx.RunActionDelay(static () => Log.Info("Delay"), 1f, true);
        if (pressed(SelfTestControl.Alpha2)) onTimeOut.Emit();
        if (pressed(SelfTestControl.Alpha3)) TestWaitTokenTimeout();
    }

    private static bool PressedOnDevice(SelfTestControl control) => control switch
    {
        SelfTestControl.PrimaryMouseButton => GameInput.GetButtonDown(PointerButton.Left),
        SelfTestControl.SecondaryMouseButton => GameInput.GetButtonDown(PointerButton.Right),
        SelfTestControl.Alpha2 => GameInput.GetKeyDown(Key.Alpha2),
        SelfTestControl.Alpha3 => GameInput.GetKeyDown(Key.Alpha3),
        _ => false,
    };

    public void OnTimeout()
    {
        Log.Info("OnTimeout");
        disposables.Dispose();
    }

    /// <summary>"Start TestWaitTokenTimeout" now, "Wait TimeOut" after 3 s of real time, "Wt finished" after 5 s of game time.</summary>
    public void TestWaitTokenTimeout()
    {
        var token = new WaitToken();
        StartRoutine(FinishAfter(token, 5f));
        token.OnFinish(static _ => Log.Info("Wt finished"));
        token.OnFinishTimeOutUnscaledTime(static t => Log.Info(t.IsFinished ? "Wt finished" : "Wait TimeOut"), 3f);
        Log.Info("Start TestWaitTokenTimeout");
    }

    private static IEnumerator FinishAfter(WaitToken token, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        token.SetResult();
    }

    /// <summary>Awaits a token that ten worker tasks race to finish; nine of them are refused with the token's error line.</summary>
    public async void Haha()
    {
        Log.Info("Bắt đầu haha");
        var token = new WaitToken();
        for (int i = 0; i < 10; i++)
        {
            _ = Task.Run(() =>
            {
                Thread.Sleep(1000);
                token.SetResult();
            });
        }
        await token;
        Log.Info("đợi ok");
    }

    /// <summary>
    /// Emits a stream of 10003 observers from a worker while another worker unsubscribes from it: the
    /// two meet only at the stream's lock, and "Bắt đầu" then "Ko deadlock" reach the main thread.
    /// </summary>
    public void TestDeadLock()
    {
        var stream = new Subject<string>(onlyEmitOnMainThread: false);
        stream.Subscribe(_ => TesselRx.RunAction(static () => Log.Info("Bắt đầu")));
        stream.Subscribe(_ => Task.Run(() => stream.UnSubscribe(null)));
        Action<string> nothing = static _ => { };
        for (int i = 0; i < 10000; i++) stream.Subscribe(nothing);
        stream.Subscribe(_ => TesselRx.RunAction(static () => Log.Info("Ko deadlock")));
        Task.Run(() =>
        {
            Thread.Sleep(1000);
            stream.Emit("cc");
        });
    }

    public void LogDelay()
    {
        Log.Info("Call Run Action Delay");
        TesselRx.RunActionDelay(static () => Log.Info("Log Delay"), 3f, true);
    }
}
