/*
 * Builds the whole ad test screen in code, with no layout asset behind it. Build works from the
 * outside in: camera, canvas and header first, then the results card, the hidden native card, the
 * test component and lastly the buttons. The native panel has to exist before the test component,
 * which receives it while being added, and the component has to exist before the buttons, whose
 * presses are bound to its methods. Picture and Line are the small factories that NativeCard uses
 * for its images and texts.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Tessel.AdsSystem;
using Tessel.AdsSystem.Examples;
using static Game.Scenes.UiPalette;

namespace Game.Scenes;

/// <summary>
/// Scene 93, the ad test scene: a button per format (interstitial, rewarded, banner and its hide, native,
/// app-open), the native ad card the native button fills, and the last results as the test component
/// logs them. With the development option the test network answers every format.
/// </summary>
public sealed class AdTestScene : ISceneBuilder
{
    public string Name => "AdTest";

    public void Build(Scene scene)
    {
        GameAds.Ensure(withPolicy: false);
        var camGo = new GameObject("Main Camera") { Tag = "MainCamera" };
        camGo.AddComponent<Camera>().BackgroundColor = Soft;

        var canvasGo = new GameObject("Ad Test UI");
        canvasGo.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1080f, 1920f);
        var canvas = canvasGo.AddComponent<Canvas>();
        // The anchors span the full width, so the width of 0 means no difference from the parent,
        // while 170 is a real height.
        var header = UiKit.Panel(canvas, "Header", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, 0f), new Vector2(0f, 170f), Ink, 0f, new Vector2(0.5f, 1f));
        UiKit.Label(header, "AD TEST", 64f, Color.White, FontStyle.Bold);

        // the results card listens before the test component logs its first lines
        var logCard = UiKit.Panel(canvas, "Results", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -860f), new Vector2(960f, 200f), Color.White, 32f, new Vector2(0.5f, 1f));
        var lines = UiKit.Label(logCard, "Results show here", 34f, Ink);
        lines.AutoSize = false;
        // AdTestResults joins up to five lines with line breaks, so the text starts at the top
        // left and grows downwards.
        lines.Alignment = TextAnchor.UpperLeft;
        // A negative size on a stretched label is an inset: the 960 by 200 card leaves 912 by 164
        // for text.
        lines.GameObject.GetComponent<RectTransform>()!.SizeDelta = new Vector2(-48f, -36f);
        // Lines logged before the first Update wait in the component's queue, so none are lost
        // while the scene is still being built.
        logCard.GameObject.AddComponent<AdTestResults>(r => r.text = lines);
        var panel = NativeCard(canvas);
        // The panel is passed in the callback so that the component already has it when it wakes.
        var test = new GameObject("Test Ads System").AddComponent<TestAdsSystem>(t => t.nativePanel = panel);
        // The order here is the order on screen, filled left to right in two columns.
        var buttons = new (string Text, Color Color, Action Press)[]
        {
            ("INTERSTITIAL", Blue, test.ShowInterstitial),
            ("REWARDED", Purple, test.ShowRewarded),
            ("BANNER", Mint, test.ShowBanner),
            ("HIDE BANNER", Color.FromHex("#7C8499"), test.HideBanner),
            ("NATIVE", Gold, test.ShowNative),
            ("APP OPEN", Pink, test.ShowAppOpen),
        };
        for (int i = 0; i < buttons.Length; i++)
        {
            var (text, color, press) = buttons[i];
            // The remainder picks the column and the whole-number division picks the row: index 3
            // gives x 250 and y -290 - 1 * 150 = -440.
            var at = new Vector2(i % 2 == 0 ? -250f : 250f, -290f - i / 2 * 150f);
            UiKit.Button(canvas, text, new Vector2(0.5f, 1f), at, new Vector2(460f, 120f), color, text, out _).OnClick.AddListener(press);
        }

    }

    /// <summary>The native ad card: invisible until an ad has filled it.</summary>
    private static NativePanel NativeCard(Canvas canvas)
    {
        // Anchor and pivot are both bottom centre, so the card's lower edge sits 190 units up,
        // clear of the test network's 150-unit banner strip.
        var card = UiKit.Panel(canvas, "Native Ad", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 190f), new Vector2(960f, 680f), Color.White, 40f, new Vector2(0.5f, 0f));
        card.GameObject.AddComponent<Shadow>().Offset = new Vector2(0f, -8f);
        var group = card.GameObject.AddComponent<CanvasGroup>();
        // One alpha on the group hides the card with all its children, and the panel gets the same
        // group below so that it can reveal them together.
        group.Alpha = 0f;
        var icon = Picture(card, "Icon", new Vector2(0f, 1f), new Vector2(40f, -40f), new Vector2(130f, 130f), new Vector2(0f, 1f));
        var headline = Line(card, "Headline", new Vector2(200f, -48f), 46f, Ink, FontStyle.Bold);
        var advertiser = Line(card, "Advertiser", new Vector2(200f, -104f), 32f, Color.FromHex("#7C8499"), FontStyle.Normal);
        var rating = Line(card, "Rating", new Vector2(200f, -148f), 32f, Gold, FontStyle.Bold);
        rating.Text = string.Empty;
        var choices = Picture(card, "Choices", new Vector2(1f, 1f), new Vector2(-30f, -30f), new Vector2(48f, 48f), new Vector2(1f, 1f));
        var image = Picture(card, "Image", new Vector2(0.5f, 1f), new Vector2(0f, -200f), new Vector2(880f, 330f), new Vector2(0.5f, 1f));
        // Ad pictures come in many shapes; this fits them inside the 880 by 330 box instead of
        // stretching them.
        image.PreserveAspect = true;
        // The lower lines are stacked by hand: this one starts at 540 and is 34 * 1.3 = 44.2 tall,
        // so it ends just above Store at 586. A larger font here means moving Store and Price
        // down.
        var body = Line(card, "Body", new Vector2(40f, -540f), 34f, Ink, FontStyle.Normal);
        var store = Line(card, "Store", new Vector2(40f, -586f), 28f, Color.FromHex("#7C8499"), FontStyle.Normal);
        var cta = UiKit.Panel(card, "Call To Action", new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-40f, 40f), new Vector2(360f, 90f), Mint, 45f, new Vector2(1f, 0f));
        var ctaText = UiKit.Label(cta, string.Empty, 32f, Color.White, FontStyle.Bold);
        var price = Line(card, "Price", new Vector2(40f, -626f), 28f, Mint, FontStyle.Bold);
        return card.GameObject.AddComponent<NativePanel>(p =>
        {
            // With automatic showing off, the card waits for the native button's request.
            p.autoShowWhenActive = false;
            p.canvasGroup = group;
            p.imageMainIcon = icon;
            p.textHeadline = headline;
            p.textBody = body;
            p.textCallToAction = ctaText;
            p.textStarRating = rating;
            p.imageMainBg = image;
            p.imageChoicesIcon = choices;
            p.textAdvertiser = advertiser;
            p.textStore = store;
            p.textPrice = price;
        });
    }

    private static Image Picture(Component parent, string name, Vector2 anchor, Vector2 at, Vector2 size, Vector2 pivot)
    {
        // Using one anchor for both corners makes the size absolute, independent of the parent's.
        var image = UiKit.Element(parent, name, anchor, anchor, at, size, pivot).GameObject.AddComponent<Image>();
        image.Color = Color.White;
        return image;
    }

    private static Label Line(Component parent, string name, Vector2 at, float size, Color color, FontStyle style)
    {
        // The box is 1.3 times the font size, which leaves room above and below a single line.
        var rt = UiKit.Element(parent, name, new Vector2(0f, 1f), new Vector2(0f, 1f), at, new Vector2(700f, size * 1.3f), new Vector2(0f, 1f));
        var label = rt.GameObject.AddComponent<Label>();
        label.FontSize = size;
        label.Color = color;
        label.Style = style;
        label.Alignment = TextAnchor.MiddleLeft;
        return label;
    }
}
