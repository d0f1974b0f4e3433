using System.Globalization;
using Engine.Core;
using Engine.Time;
using Engine.UI;
using Tessel.ToastSystem;
using Tessel.ViewAnimSystem;
using Tessel.WindowSystem;

namespace Game.Scenes;

/// <summary>
/// The popup demo's toast buttons and its opening tour. The tour counts frames from the scene's first
/// one, so a screenshot after a given number of frames always catches the same moment; its window opens
/// slowly (1.5 s) so that moment finds it half-way.
/// </summary>
internal sealed class PopupDemo : Component
{
    public const float TourWindowSeconds = 1.5f;

    // frames after the first, and what the tour does then
    private static readonly (int At, string Step)[] tour =
    [
        (20, "view"),
        (50, "toast 1"),
        (75, "toast 2"),
        (100, "window"),
    ];

    private int startedAt;
    private int next;
    private int stacked;

    protected override void Start() => startedAt = Clock.FrameCount;

    protected override void Update()
    {
        if (next >= tour.Length) return;
        int t = Clock.FrameCount - startedAt;
        while (next < tour.Length && t >= tour[next].At)
        {
            switch (tour[next].Step)
            {
                case "view": ViewManager.OpenView("demo view scale"); break;
                case "toast 1": ToastMultiple.Show("Welcome back! +50 coins"); break;
                case "toast 2": ToastMultiple.Show("Daily reward unlocked"); break;
                case "window": WindowManager.GetWindow("demo animator")?.OpenInDuration(TourWindowSeconds); break;
            }
            next++;
        }
    }

    public void ShowSingle() => ToastSingle.Show("Progress saved");

    public void ShowStack()
    {
        stacked++;
        ToastMultiple.Show("Stacked message " + stacked.ToString(CultureInfo.InvariantCulture));
    }

    public void FlyUpFrom(RectTransform target) => ToastFlyUp.Show("+25 ★", target);
}
