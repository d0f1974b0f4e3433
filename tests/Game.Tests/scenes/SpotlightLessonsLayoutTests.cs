/*
 * Measures the spotlight ring of the tutorial lessons in screen pixels. The battle level is set
 * before the scene loads because it decides which lesson starts. The tests then wait until a step
 * has arrived and its transition is over, since the ring is still moving before that. One walks
 * through the steps and compares the ring with the display's edges, the other resizes the window
 * and compares the ring's centre with its target's.
 */
using System.Numerics;
using DataSystem;
using Engine.Core;
using Engine.Platform;
using Engine.Scenes;
using Engine.Storage;
using Engine.UI;
using Game.Scenes;
using Game.Tests.GameCore;

namespace Game.Tests.Scenes;

/// <summary>The spotlight lessons of both scenes as the screen lays them out.</summary>
public class SpotlightLessonsLayoutTests
{
    // the scene, the battle level that starts the lesson, the lesson
    [Theory]
    [InlineData(GameScenes.MergeBattle, 1, "Tutorial Merge 1")]
    [InlineData(GameScenes.MergeBattle, 2, "Tutorial Merge 2")]
    [InlineData(GameScenes.HoleLevel, 1, "Tutorial Hole 1")]
    [InlineData(GameScenes.HoleLevel, 2, "Tutorial Hole 2")]
    [InlineData(GameScenes.HoleLevel, 4, "Tutorial Hole 4")]
    public void EverySpotlightRingStaysWholeOnTheScreen(int scene, int battleLevel, string lesson)
    {
        using var run = new GameRun();
        // With frames of 0.02 seconds, each 300 frame limit below allows six seconds of game time.
        run.Host.FrameSeconds = 0.02;
        LevelDI.SetCurrentLevel(battleLevel);
        SceneManager.LoadScene(scene);
        Assert.True(run.Host.StepUntil(() => GameObject.Find(lesson) is not null, 300), lesson + " never started");
        var tutorial = GameObject.Find(lesson)!.GetComponent<Tutorial>()!;
        var ring = tutorial._rectMask!.Transform.Find("Ring")!.GameObject.GetComponent<RectTransform>()!;
        // The outline is drawn outside the rectangle, so it has to be added to the measured size.
        // The scale turns it into pixels: a width of 10 at a scale of 0.5 adds 5.
        float outline = ring.GameObject.GetComponent<Image>()!.OutlineWidth * ring.Transform.LossyScale.X;

        // Step indices start at 1, so the last step's index equals the number of steps.
        for (int step = 1; step <= tutorial._arrTutSteps.Count; step++)
        {
            Assert.True(run.Host.StepUntil(() => tutorial.CurrentStepIndex == step && !tutorial.IsInTransition, 300), "step " + step + " never arrived");
            Span<Vector3> corners = stackalloc Vector3[4];
            ring.GetWorldCorners(corners);
            // at rest: the ring's slow pulse is left out
            var centre = new Vector2(corners[0].X + corners[2].X, corners[0].Y + corners[2].Y) / 2f;
            // Dividing by the local scale takes the pulse out before the outline is added. With
            // corners 210 apart at a scale of 1.05, half is 105, at rest 100, and an outline of 4
            // makes it 104.
            var half = new Vector2(MathF.Abs(corners[2].X - corners[0].X), MathF.Abs(corners[2].Y - corners[0].Y)) / 2f / ring.Transform.LocalScale.X + new Vector2(outline);
            var low = centre - half;
            var high = centre + half;
            Assert.True(low.X >= 0f && high.X <= Display.Width && low.Y >= 0f && high.Y <= Display.Height,
                $"step {step}: the ring spans {low.X:0},{low.Y:0} to {high.X:0},{high.Y:0} of {Display.Width}x{Display.Height}");
            // No press follows the last step, as there is no further step to wait for.
            if (step < tutorial._arrTutSteps.Count) tutorial.ClickBtnNext();
        }
    }

    /// <summary>
    /// The hole lesson's clock step shown, then the window resized to a small landscape-ish size and to a
    /// wide one: the ring stays centred on the clock it points at, not on the spot the clock left.
    /// </summary>
    [Theory]
    [InlineData(300, 400)]
    [InlineData(1200, 600)]
    public void AnArrivedRingFollowsItsTargetWhenTheWindowIsResized(int width, int height)
    {
        using var run = new GameRun();
        run.Host.FrameSeconds = 0.02;
        LevelDI.SetCurrentLevel(2);
        SceneManager.LoadScene(GameScenes.HoleLevel);
        Assert.True(run.Host.StepUntil(() => GameObject.Find("Tutorial Hole 2") is not null, 300), "the lesson never started");
        var tutorial = GameObject.Find("Tutorial Hole 2")!.GetComponent<Tutorial>()!;
        var ring = tutorial._rectMask!.Transform.Find("Ring")!.GameObject.GetComponent<RectTransform>()!;
        Assert.True(run.Host.StepUntil(() => tutorial.CurrentStepIndex == 1 && !tutorial.IsInTransition, 300));
        var step = tutorial.CurrentStep!;
        // The centres can be compared only while the padding is even. A left padding of 20 against
        // a right one of 0 would move the ring's centre 10 units off the target even when it
        // follows correctly.
        Assert.Equal(step.paddingLeft, step.paddingRight);
        Assert.Equal(step.paddingTop, step.paddingBottom);

        run.Host.Resize(width, height);
        // Leaves two frames for the new layout to settle and for the ring to follow it.
        run.Host.Step(2);

        var ringCentre = CentreOf(ring);
        var targetCentre = CentreOf(step.targetRectTransform!);
        // Two pixels of difference are allowed, which is far less than the clock moves at these
        // sizes if the ring stays behind.
        Assert.True(Vector2.Distance(ringCentre, targetCentre) < 2f,
            $"the ring is at {ringCentre.X:0},{ringCentre.Y:0}, its target at {targetCentre.X:0},{targetCentre.Y:0}");
    }

    /// <summary>
    /// Corners 0 and 2 lie diagonally opposite, so their average is the centre whatever the
    /// rectangle's pivot is.
    /// </summary>
    private static Vector2 CentreOf(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        return new Vector2(corners[0].X + corners[2].X, corners[0].Y + corners[2].Y) / 2f;
    }
}
