/*
 * Builds a bare Label, hands it to a TimerUI through the AddComponent initialiser, and compares
 * the text SetText writes for a number of seconds, covering rounding across a minute, input below
 * zero and minutes of three digits.
 */
using Engine.Core;
using Engine.UI;
using Game.Tests.GameCore;

namespace Game.Tests.GameScreens;

public class TimerUITests
{
    [Theory]
    [InlineData(75f, "01:15")]
    [InlineData(9.4f, "00:09")]
    [InlineData(0f, "00:00")]
    [InlineData(59.6f, "01:00")]   // rounded once, then split: never "00:60"
    [InlineData(119.5f, "02:00")]
    [InlineData(-0.3f, "00:00")]   // the countdown's last pass may land below zero
    [InlineData(6000f, "100:00")]
    public void TheCountdownReadsMinutesAndSeconds(float seconds, string text)
    {
        using var run = new GameRun();
        var label = new GameObject("Time").AddComponent<Label>();
        var timer = new GameObject("Timer").AddComponent<TimerUI>(t => t._tmpTimer = label);
        timer.SetText(seconds);
        Assert.Equal(text, label.Text);
    }
}
