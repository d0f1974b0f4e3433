/*
 * Checks the flight of gift icons to a currency counter, from the scatter to the final number.
 * Build lays out two counters and a gift with three hidden icons, and replaces the gift's random
 * source with a predictable sequence so that scatter positions can be compared exactly. The tests
 * put the balance in the profile first, call DoAnimGift and then advance time in steps that land
 * between the phases of the animation.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.GameCore;

namespace Game.Tests.GameScreens;

public class FlyingGiftTests
{
    private sealed record Fixture(FlyingGift Gift, Label Coins, Label Gems, Sprite Coin, Sprite Gem);

    private static Fixture Build(GameRun run)
    {
        run.Host.FrameSeconds = 0.02;
        var canvas = new GameObject("Canvas").AddComponent<Canvas>().RectTransform;
        Label Counter(string name, Vector2 at)
        {
            var go = new GameObject(name);
            go.Transform.SetParent(canvas.Transform, false);
            go.AddComponent<RectTransform>(r => r.AnchoredPosition = at);
            return go.AddComponent<Label>();
        }
        var coins = Counter("Coins", new Vector2(-300f, 800f));
        var gems = Counter("Gems", new Vector2(300f, 800f));
        var icons = new List<RectTransform>();
        var holder = new GameObject("Gift");
        holder.Transform.SetParent(canvas.Transform, false);
        holder.AddComponent<RectTransform>();
        for (int i = 0; i < 3; i++)
        {
            var icon = new GameObject("Icon");
            icon.Transform.SetParent(holder.Transform, false);
            icons.Add(icon.AddComponent<RectTransform>());
            icon.AddComponent<Image>();
            // Hidden from the start, so finding the icons active later shows that DoAnimGift
            // switched them on.
            icon.SetActive(false);
        }
        // Ignores the range asked for and returns 10, 20, 30 and so on, two draws per icon. The
        // count runs on across gifts: the first uses draws 1 to 6, so the second begins at 70 and
        // 80.
        int next = 0;
        var gift = holder.AddComponent<FlyingGift>(g =>
        {
            g._lstGiftBonusRectTrans = icons;
            g.listCoinOriginalLocalPos = icons.Select(_ => Vector3.Zero).ToList();
            g.RandomRange = (_, _) => 10 * ++next;
        });
        // Both sprites share one white pixel; only their names tell which gift the icons wear.
        var white = Texture.FromPixels("w", 1, 1, [Color.White]);
        return new Fixture(gift, coins, gems, new Sprite(white) { Name = "coin" }, new Sprite(white) { Name = "gem" });
    }

    [Fact]
    public void TheIconsPopFlyAndTheCounterCountsUpToTheNewTotal()
    {
        using var run = new GameRun();
        var f = Build(run);
        // The count starts at the balance less the gift, 1000 - 400 = 600, so the balance must be
        // set before the call.
        GameRun.Profile.CoinNumber = 1000;                       // the gift is already in the profile
        f.Gift.DoAnimGift(400, RewardType.COIN, f.Coins.RectTransform, f.Coins, f.Coin);
        Assert.Equal([new(10f, 20f), new(30f, 40f), new(50f, 60f)], f.Gift._lstGiftBonusRectTrans.Select(i => i.AnchoredPosition));
        Assert.All(f.Gift._lstGiftBonusRectTrans, i => Assert.True(i.GameObject.ActiveSelf));

        // 1 s of waiting, the pops (0.3 s) and a breath (0.1 s); the icons leave 0.03 s apart, then the count starts
        run.Advance(1.45);
        // At 1.45 s the waiting, pops and breath (1.4 s) are over but the count has not begun, so
        // the label is still empty.
        Assert.Equal("", f.Coins.Text);
        run.Advance(0.25);
        var mid = int.Parse(f.Coins.Text, System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(mid, 601, 999);                           // counting from 600 up
        run.Advance(0.5);
        // The total is written in short form, while the numbers on the way there were plain digits
        // that int.Parse could read.
        Assert.Equal("1K", f.Coins.Text);
        Assert.All(f.Gift._lstGiftBonusRectTrans, i => Assert.False(i.GameObject.ActiveSelf));
        // The icons are hidden before the flight counts as over; IsFlying drops only within the
        // next half second, with the icons back at their home positions.
        Assert.True(f.Gift.IsFlying);
        run.Advance(0.5);
        Assert.False(f.Gift.IsFlying);
        Assert.All(f.Gift._lstGiftBonusRectTrans, i => Assert.Equal(Vector3.Zero, i.Transform.LocalPosition));
    }

    [Fact]
    public void AGiftDuringAFlightRetargetsItAndEachCounterEndsAtItsOwnTotal()
    {
        using var run = new GameRun();
        var f = Build(run);
        GameRun.Profile.CoinNumber = 900;
        GameRun.Profile.GemNumber = 450;
        f.Gift.DoAnimGift(100, RewardType.COIN, f.Coins.RectTransform, f.Coins, f.Coin);
        // Still inside the first second of waiting, so the second gift arrives before any icon has
        // left.
        run.Advance(0.5);
        f.Gift.DoAnimGift(50, RewardType.GEM, f.Gems.RectTransform, f.Gems, f.Gem);
        // one flight still: its icons wear the new gift and scatter again
        Assert.True(f.Gift.IsFlying);
        Assert.All(f.Gift._lstGiftBonusRectTrans, i => Assert.Equal("gem", i.GetComponent<Image>()!.Sprite!.Name));
        Assert.Equal(new Vector2(70f, 80f), f.Gift._lstGiftBonusRectTrans[0].AnchoredPosition);

        run.Advance(4);
        Assert.False(f.Gift.IsFlying);
        // The coin counter lost its icons to the gems, yet must still end at the coin balance and
        // not stay empty.
        Assert.Equal(("900", "450"), (f.Coins.Text, f.Gems.Text));
    }
}
