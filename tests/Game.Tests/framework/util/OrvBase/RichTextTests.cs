/*
 * Checks the markup that the % operator puts around a string for a colour or a font format, and
 * the on/off switch and line format of Debugger. The markup tests work on plain values, while the
 * Debugger tests open an AssetTestScope and read back the log entries it captured.
 */
using System.Numerics;
using Engine.Core;
using Game.Tests.Framework.Util;
using OrvBase;

namespace Game.Tests.Framework.Util.OrvBaseTests;

public class RichTextTests
{
    public static TheoryData<Colorize, string> Colours => new()
    {
        { Colorize.Red, "#FF0000" }, { Colorize.Yellow, "#FFEB04" }, { Colorize.Green, "#00FF00" },
        { Colorize.Blue, "#0000FF" }, { Colorize.Cyan, "#00FFFF" }, { Colorize.Magenta, "#FF00FF" },
        { Colorize.Orange, "#FFA500" }, { Colorize.Gold, "#FFD700" }, { Colorize.DarkRed, "#8B0000" },
    };

    [Theory]
    [MemberData(nameof(Colours))]
    public void ColoursOpenTheirTag(Colorize colour, string hex) => Assert.Equal("<color=" + hex + ">x</color>", "x" % colour);

    /// <summary>
    /// 0.5 × 255 is 127.5, which rounds to 128, or 80 in hex; 1.7 is held to FF and -0.2 to 00. The
    /// alpha of 0.1 leaves no trace in the tag.
    /// </summary>
    [Fact]
    public void ColourChannelsAreRoundedAndHeldInRangeAndAlphaIsDropped()
        => Assert.Equal("<color=#80FF00>x</color>", "x" % new Colorize(new Vector4(0.5f, 1.7f, -0.2f, 0.1f)));

    [Fact]
    public void FontFormatsWrapTheText()
    {
        Assert.Equal("<b>Hi</b>", "Hi" % FontFormat.Bold);
        Assert.Equal("<i>Hi</i>", "Hi" % FontFormat.Italic);
    }

    [Fact]
    public void TheDebuggerIsSilentWhileSwitchedOff()
    {
        // canDebug is not set here, so the test relies on it being off once the scope exists.
        using var scope = new AssetTestScope();
        Debugger.Log("x");
        Debugger.LogError("x");
        Assert.Empty(scope.Log.Entries);
    }

    [Fact]
    public void SwitchedOnItWritesTheColouredPrefixAndMessage()
    {
        using var scope = new AssetTestScope();
        Debugger.canDebug = true;
        Debugger.Log("x");
        Debugger.LogError("x");
        Debugger.Log(null);

        // A null message is written as the word Null instead of being skipped, so two info lines
        // are expected.
        Assert.Equal(["<color=#00FF00>[OrvDebugger]: </color><color=#00FF00>x</color>", "<color=#00FF00>[OrvDebugger]: </color><color=#00FF00>Null</color>"],
            scope.Lines(LogLevel.Info));
        // An error keeps the green prefix; its message turns magenta.
        Assert.Equal(["<color=#00FF00>[OrvDebugger]: </color><color=#FF00FF>x</color>"], scope.Lines(LogLevel.Error));
    }
}
