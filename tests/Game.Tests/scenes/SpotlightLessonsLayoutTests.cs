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
        run.Host.FrameSeconds = 0.02;
        LevelDI.SetCurrentLevel(battleLevel);
        SceneManager.LoadScene(scene);
        Assert.True(run.Host.StepUntil(() => GameObject.Find(lesson) is not null, 300), lesson + " never started");
        var tutorial = GameObject.Find(lesson)!.GetComponent<Tutorial>()!;
        var ring = tutorial._rectMask!.Transform.Find("Ring")!.GameObject.GetComponent<RectTransform>()!;
        float outline = ring.GameObject.GetComponent<Image>()!.OutlineWidth * ring.Transform.LossyScale.X;

        for (int step = 1; step <= tutorial._arrTutSteps.Count; step++)
        {
            Assert.True(run.Host.StepUntil(() => tutorial.CurrentStepIndex == step && !tutorial.IsInTransition, 300), "step " + step + " never arrived");
            Span<Vector3> corners = stackalloc Vector3[4];
            ring.GetWorldCorners(corners);
            // at rest: the ring's slow pulse is left out
            var centre = new Vector2(corners[0].X + corners[2].X, corners[0].Y + corners[2].Y) / 2f;
            var half = new Vector2(MathF.Abs(corners[2].X - corners[0].X), MathF.Abs(corners[2].Y - corners[0].Y)) / 2f / ring.Transform.LocalScale.X + new Vector2(outline);
            var low = centre - half;
            var high = centre + half;
            Assert.True(low.X >= 0f && high.X <= Display.Width && low.Y >= 0f && high.Y <= Display.Height,
                $"step {step}: the ring spans {low.X:0},{low.Y:0} to {high.X:0},{high.Y:0} of {Display.Width}x{Display.Height}");
            if (step < tutorial._arrTutSteps.Count) tutorial.ClickBtnNext();
        }
    }
}
