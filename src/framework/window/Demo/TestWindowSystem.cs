using System.Collections;
using Engine.Core;
using Engine.Input;
using Engine.Time;
using Engine.UI;

namespace Tessel.WindowSystem.Demo;

/// <summary>Shows when a window's hooks run against the frame count, and opens the window "Hello" on the digit key 1.</summary>
public sealed class TestWindowSystem : Component
{
    public Window? popupA;
    public Window? popupB;
    public RectTransform? rectTransform;

    protected override void Awake()
    {
        Log.Info("Awake: " + Clock.FrameCount.ToString(System.Globalization.CultureInfo.InvariantCulture));
        StartRoutine(ExactlyStart());
    }

    protected override void Start() => Log.Info("Start: " + Clock.FrameCount.ToString(System.Globalization.CultureInfo.InvariantCulture));

    protected override void Update()
    {
        if (InputState.GetKeyDown(Key.Alpha1)) WindowManager.OpenWindow("Hello");
    }

    private static IEnumerator ExactlyStart()
    {
        yield return null;
        Log.Info("ExactlyStart: " + Clock.FrameCount.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
