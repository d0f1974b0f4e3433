using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;

namespace Sdks.StoreReview;

/// <summary>
/// The store's rating card, drawn over the game as the store's own sheet would be: the app, "Rate this
/// game", five stars, Submit once a star is chosen, and Close. While it shows it holds the game (time,
/// audio, input) as a system sheet does. Leaving it, or its scene going away, reports the stars chosen
/// (0 for none) once.
/// </summary>
public sealed class ReviewCard : Component
{
    public const string ObjectName = "Store Review Card";
    public const int SortingOrder = 30500;

    private static readonly Color StarOff = Color.FromHex("#C9CED8");
    private static readonly Color StarOn = Color.FromHex("#FFB400");

    public Label[] Stars = Array.Empty<Label>();
    public Button[] StarButtons = Array.Empty<Button>();
    public Button? SubmitButton;
    public Button? CloseButton;
    public RectTransform? Card;

    private Action<int>? onClosed;
    private ModalHandle? hold;
    private int chosen;

    /// <summary>The card on screen, if any.</summary>
    public static ReviewCard? Showing { get; private set; }

    /// <summary>The stars chosen so far (0 to 5).</summary>
    public int Chosen => chosen;

    /// <summary>Shows a card; <paramref name="onClosed"/> gets the stars chosen when it goes. Main thread.</summary>
    public static ReviewCard Show(Action<int> onClosed)
    {
        ArgumentNullException.ThrowIfNull(onClosed);
        var go = new GameObject(ObjectName);
        go.AddComponent<CanvasScaler>(s => s.ReferenceResolution = new Vector2(1080f, 1920f));
        go.AddComponent<Canvas>(c => c.SortingOrder = SortingOrder);
        var card = go.AddComponent<ReviewCard>(c => c.onClosed = onClosed);
        card.Build();
        return card;
    }

    /// <summary>Chooses <paramref name="stars"/> (1 to 5), as a press on that star does.</summary>
    public void Choose(int stars)
    {
        chosen = Math.Clamp(stars, 1, 5);
        for (int i = 0; i < Stars.Length; i++)
        {
            Stars[i].Color = i < chosen ? StarOn : StarOff;
            if (i == chosen - 1) Stars[i].Transform.PunchScale(new Vector3(0.25f), 0.25f).SetUpdate(true);
        }
        if (SubmitButton is not null) SubmitButton.Interactable = true;
    }

    /// <summary>Sends the chosen stars and closes; nothing before a star is chosen.</summary>
    public void Submit()
    {
        if (chosen == 0) return;
        Leave(chosen);
    }

    /// <summary>Closes without rating.</summary>
    public void Close() => Leave(0);

    protected override void OnEnable()
    {
        Showing = this;
        hold ??= Modal.Take(this);
    }

    protected override void OnDisable()
    {
        hold?.Release();
        hold = null;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Showing, this)) Showing = null;
        Report(0);
    }

    private void Leave(int stars)
    {
        Report(stars);
        Destroy(GameObject);
    }

    private void Report(int stars)
    {
        var done = onClosed;
        onClosed = null;
        done?.Invoke(stars);
    }

    private void Build()
    {
        var root = GetComponent<Canvas>()!.RectTransform;
        // the dim takes every press that misses the card, as the store's sheet does
        Box(root, "Dim", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, new Color(0.05f, 0.06f, 0.1f, 0.6f), 0f);
        var card = Box(root, "Card", new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new Vector2(880f, 700f), Color.White, 44f);
        Card = card;
        var icon = Box(card, "App Icon", new(0.5f, 1f), new(0.5f, 1f), new Vector2(0f, -110f), new Vector2(120f, 120f), Color.FromHex("#4C8DFF"), 30f);
        Text(icon, "App Name", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, Initials(Application.ProductName), 52f, Color.White, FontStyle.Bold);
        Text(card, "Product", new(0f, 1f), new(1f, 1f), new Vector2(0f, -208f), new Vector2(-60f, 44f), Application.ProductName, 34f, Color.FromHex("#5A6275"), FontStyle.Normal);
        Text(card, "Title", new(0f, 1f), new(1f, 1f), new Vector2(0f, -268f), new Vector2(-60f, 64f), "Rate this game", 54f, Color.FromHex("#20242F"), FontStyle.Bold);
        Text(card, "Hint", new(0f, 1f), new(1f, 1f), new Vector2(0f, -326f), new Vector2(-60f, 44f), "Tap a star to rate it", 32f, Color.FromHex("#5A6275"), FontStyle.Normal);

        Stars = new Label[5];
        StarButtons = new Button[5];
        for (int i = 0; i < 5; i++)
        {
            var slot = Box(card, "Star " + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), new(0.5f, 1f), new(0.5f, 1f),
                new Vector2((i - 2) * 140f, -430f), new Vector2(124f, 124f), Color.White.WithAlpha(0f), 0f);
            Stars[i] = Text(slot, "Glyph", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, "\u2605", 110f, StarOff, FontStyle.Normal);
            int stars = i + 1;
            var b = slot.GameObject.AddComponent<Button>();
            b.OnClick.AddListener(() => Choose(stars));
            StarButtons[i] = b;
        }

        var close = Box(card, "Close", new(0.5f, 0f), new(0.5f, 0f), new Vector2(-200f, 90f), new Vector2(340f, 100f), Color.FromHex("#EEF1F6"), 50f);
        Text(close, "Label", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, "Close", 40f, Color.FromHex("#3A4152"), FontStyle.Bold);
        CloseButton = close.GameObject.AddComponent<Button>();
        CloseButton.OnClick.AddListener(Close);
        var submit = Box(card, "Submit", new(0.5f, 0f), new(0.5f, 0f), new Vector2(200f, 90f), new Vector2(340f, 100f), Color.FromHex("#1A73E8"), 50f);
        Text(submit, "Label", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, "Submit", 40f, Color.White, FontStyle.Bold);
        SubmitButton = submit.GameObject.AddComponent<Button>(s => s.Interactable = false);
        SubmitButton.OnClick.AddListener(Submit);

        // the sheet rises into place in real time: the game's clock is held under it
        card.Transform.LocalScale = new Vector3(0.85f);
        card.Transform.ScaleTo(1f, 0.25f).SetEase(Ease.OutBack).SetUpdate(true);
    }

    private static string Initials(string name)
    {
        Span<char> s = stackalloc char[2];
        int n = 0;
        bool start = true;
        foreach (char c in name)
        {
            if (start && char.IsLetter(c) && n < 2) s[n++] = char.ToUpperInvariant(c);
            start = c == ' ';
        }
        return n == 0 ? "?" : new string(s[..n]);
    }

    private static RectTransform Box(Component parent, string name, Vector2 aMin, Vector2 aMax, Vector2 pos, Vector2 size, Color color, float radius) =>
        UIBuilder.Panel(parent, name, aMin, aMax, pos, size, color, radius);

    private static Label Text(Component parent, string name, Vector2 aMin, Vector2 aMax, Vector2 pos, Vector2 size, string text, float fontSize, Color color, FontStyle style) =>
        UIBuilder.Element(parent, name, aMin, aMax, pos, size).GameObject.AddComponent<Label>(l =>
        {
            l.Text = text;
            l.FontSize = fontSize;
            l.Color = color;
            l.Style = style;
            l.AutoSize = true;
        });
}
