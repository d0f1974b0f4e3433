/*
 * Drives a Tutorial in a headless host: Build lays targets on a 1080 × 1920 canvas and wraps them
 * in steps, SetUp begins the first step, and host.Step lets the mask glide onto the padded target.
 * The padding sum and the bottom-edge rule are plain calculations, tested without a host.
 * Elsewhere timing matters: while IsInTransition is true, Next and Skip do nothing and the step's
 * card stays hidden, so tests step past the 0.4 s glide before expecting an arrival.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Storage;
using Engine.UI;
using Game.Scenes;
using Game.Tests.GameCore;

namespace Game.Tests.GameScreens;

public class TutorialTests
{
    private const double Frame = 1.0 / 60.0;

    // a full-screen canvas with targets at known places (canvas units from the screen centre)
    private static (Tutorial Tutorial, List<RectTransform> Targets) Build(HeadlessHost host, params Vector2[] at)
    {
        host.FrameSeconds = Frame;
        var canvas = new GameObject("Targets");
        var root = canvas.AddComponent<RectTransform>();
        canvas.AddComponent<CanvasScaler>(s => s.ReferenceResolution = new Vector2(1080f, 1920f));
        canvas.AddComponent<Canvas>();
        var targets = new List<RectTransform>();
        var specs = new List<TutorialStepSpec>();
        for (int i = 0; i < at.Length; i++)
        {
            // Every target is 200 × 100 around its given centre, and the four paddings below all
            // differ, so a swapped side would change the resulting position or size.
            var t = UiKit.Element(root, "Target " + i, new Vector2(0.5f), new Vector2(0.5f), at[i], new Vector2(200f, 100f));
            targets.Add(t);
            specs.Add(new TutorialStepSpec { Target = t, Text = "step " + i, PaddingTop = 10, PaddingBottom = 20, PaddingLeft = 30, PaddingRight = 40 });
        }
        return (TutorialKit.Build("Tutorial", specs), targets);
    }

    private static HeadlessHost Host() => HeadlessHost.Create(new HostOptions { InitialScene = null, LogToConsole = false });

    /// <summary>
    /// Each padding adds to the size and moves the centre by half the difference of opposite sides.
    /// In the first row the width is 100 + 30 + 40 = 170 and the height 50 + 10 + 20 = 80, while
    /// the centre moves by (40 − 30) / 2 = 5 in x and (10 − 20) / 2 = −5 in y.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 100f, 50f, 10, 20, 30, 40, 5f, -5f, 170f, 80f)]
    [InlineData(-300f, 700f, 200f, 100f, 0, 0, 0, 0, -300f, 700f, 200f, 100f)]
    [InlineData(10f, 10f, 60f, 60f, 24, 24, 24, 24, 10f, 10f, 108f, 108f)]
    [InlineData(0f, 0f, 100f, 100f, 0, 50, 0, 0, 0f, -25f, 100f, 150f)]
    public void PaddingsGrowTheHoleOnTheirOwnSide(float x, float y, float w, float h, int top, int bottom, int left, int right,
        float px, float py, float pw, float ph)
    {
        var (pos, size) = Tutorial.Padded(new Vector2(x, y), new Vector2(w, h), top, bottom, left, right);
        Assert.Equal((px, py, pw, ph), (pos.X, pos.Y, size.X, size.Y));
    }

    // a screen 1920 units high: its lower edge is at −960, and 240 above it is −720
    [Theory]
    [InlineData(-800f, 5, true)]
    [InlineData(-800f, 4, false)]
    [InlineData(-719f, 5, false)]
    [InlineData(-721f, 9, true)]
    public void OnlyFromTheFifthStepDoesATargetNearTheBottomEndTheTutorial(float lowerEdge, int step, bool ends) =>
        Assert.Equal(ends, Tutorial.EndsAtBottom(lowerEdge, 1920f, step));

    [Fact]
    public void TheHoleGlidesOntoThePaddedTargetAndTheCardShowsOnceItArrives()
    {
        using var host = Host();
        var (tutorial, _) = Build(host, new Vector2(-200f, 300f), new Vector2(250f, -400f));
        var mask = tutorial._rectMask!;
        var first = tutorial._arrTutSteps[0];
        tutorial.SetUp();
        Assert.True(tutorial.IsInTransition);
        host.Step(13);                                                // ~0.2 s of the 0.4 s: half-way, no card yet
        // The final width is 270, so a width of 300 or more shows that the hole is still closing
        // in.
        Assert.InRange(mask.SizeDelta.X, 300f, 1500f);
        Assert.False(first.popUpInfo!.ActiveSelf);
        // With the 13 frames before, 33 frames or about 0.55 s have passed, which is beyond the
        // 0.4 s glide.
        host.Step(20);
        Assert.False(tutorial.IsInTransition);
        // (−200, 300) sized 200 × 100, grown by 10 top, 20 bottom, 30 left, 40 right
        Assert.Equal(new Vector2(-195f, 295f), mask.AnchoredPosition);
        Assert.Equal(new Vector2(270f, 130f), mask.SizeDelta);
        Assert.Equal(mask.AnchoredPosition, tutorial._rectMaskClone!.AnchoredPosition);
        Assert.True(first.popUpInfo.ActiveSelf);
    }

    [Fact]
    public void NextAndSkipWaitForTheHoleAndTheTutorialEndsAfterItsLastStep()
    {
        using var host = Host();
        var (tutorial, _) = Build(host, new Vector2(0f, 400f), new Vector2(0f, 0f), new Vector2(0f, -300f));
        tutorial.SetUp();
        tutorial.ClickBtnNext();                                      // mid-glide: ignored
        tutorial.ClickBtnSkip();
        Assert.Equal(1, tutorial.CurrentStepIndex);
        Assert.True(tutorial.GameObject.ActiveSelf);
        host.Step(40);
        // CurrentStepIndex counts from 1 but the array from 0, so at step 2 the card just left is
        // element 0, which is step − 2.
        for (int step = 2; step <= 3; step++)
        {
            tutorial.ClickBtnNext();
            Assert.Equal(step, tutorial.CurrentStepIndex);
            Assert.False(tutorial._arrTutSteps[step - 2].popUpInfo!.ActiveSelf);   // the last card goes as the hole moves
            host.Step(40);
        }
        Assert.True(tutorial.GameObject.ActiveSelf);
        tutorial.NextStep();                                          // the fourth call of three steps
        Assert.False(tutorial.GameObject.ActiveSelf);
    }

    [Fact]
    public void SkipOnTheCardEndsTheTutorialOnceTheHoleHasArrived()
    {
        using var host = Host();
        var (tutorial, _) = Build(host, new Vector2(0f, 400f), new Vector2(0f, 0f));
        tutorial.SetUp();
        host.Step(40);
        // Single throws unless exactly one button named "Skip" sits on the card. The tap then goes
        // through the button itself instead of calling ClickBtnSkip directly.
        var skip = tutorial._arrTutSteps[0].popUpInfo!.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == "Skip");
        global::Game.Tests.Scenes.Tap.On(host, skip);
        Assert.False(tutorial.GameObject.ActiveSelf);
    }

    [Fact]
    public void AFifthStepNearTheBottomEndsTheTutorialWithoutShowingIt()
    {
        using var host = Host();
        // A centre at −850 with a height of 100 puts the lower edge at −900 before padding, well
        // under the −720 limit. The last two targets share that place, so only the step number
        // decides that the fourth shows and the fifth ends the tutorial.
        var (tutorial, _) = Build(host, new Vector2(0f, 0f), new Vector2(0f, 100f), new Vector2(0f, 200f), new Vector2(0f, -850f), new Vector2(0f, -850f));
        tutorial.SetUp();
        for (int i = 0; i < 4; i++)
        {
            host.Step(40);
            Assert.True(tutorial._arrTutSteps[i].popUpInfo!.ActiveSelf);  // the fourth is as low, and shows
            tutorial.ClickBtnNext();
        }
        // Three frames are far too few for a glide, so the tutorial has to end as the fifth step
        // begins, not on arrival.
        host.Step(3);
        Assert.False(tutorial.GameObject.ActiveSelf);
        Assert.False(tutorial._arrTutSteps[4].popUpInfo!.ActiveSelf);
    }

    [Fact]
    public void ATutorialHiddenMidGlideGlidesAgainWhenItIsSetUpOnceMore()
    {
        using var host = Host();
        var (tutorial, _) = Build(host, new Vector2(0f, 400f));
        tutorial.SetUp();
        host.Step(5);
        tutorial.Hide();                                              // the run started while the hole was moving
        Assert.False(tutorial.IsInTransition);
        tutorial.SetUp();
        host.Step(40);
        // A full glide must run again after Hide: the card appears, and the hole lands at (0 + 5,
        // 400 − 5) because of the uneven paddings.
        Assert.True(tutorial._arrTutSteps[0].popUpInfo!.ActiveSelf);
        Assert.Equal(new Vector2(5f, 395f), tutorial._rectMask!.AnchoredPosition);
    }

    [Fact]
    public void StepEventsRunWhenTheStepBeginsAndWhenItHasArrived()
    {
        using var host = Host();
        var (tutorial, _) = Build(host, new Vector2(0f, 400f));
        var calls = new List<string>();
        tutorial._arrTutSteps[0].onStepAwake.AddListener(() => calls.Add("awake"));
        // The flag is read inside the callback, so "open False" proves that the transition was
        // already over when the event ran, not merely by the end of the test.
        tutorial._arrTutSteps[0].onStepOpen.AddListener(() => calls.Add("open " + tutorial.IsInTransition));
        tutorial.SetUp();
        Assert.Empty(calls);                                          // the first frame goes by first
        host.Step(2);
        Assert.Equal(["awake"], calls);
        host.Step(40);
        Assert.Equal(["awake", "open False"], calls);
    }
}
