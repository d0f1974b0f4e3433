/*
 * Builds a full-screen text panel with a dimmed background and a close button, and ties a modal
 * hold to its visibility. Build leaves the panel inactive, Open fills in the text and activates
 * it, and the close button deactivates it again. The hold is taken and released in OnEnable and
 * OnDisable, so deactivating the object by another route gives it back too.
 */
using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;
using Engine.UI;
using static Engine.UI.UIBuilder;
using static Sdks.IronSource.StandInUi;

namespace Sdks.IronSource;

/// <summary>The tester's panel of what the mediation holds; it holds the game while open.</summary>
internal sealed class TestSuitePanel : Component
{
    public Label? body;
    public Button? close;
    private ModalHandle? hold;

    public bool IsOpen => GameObject.ActiveInHierarchy;

    public void Open(string text)
    {
        if (body is not null) body.Text = text;
        GameObject.SetActive(true);
    }

    protected override void Awake() => close?.OnClick.AddListener(() => GameObject.SetActive(false));

    /// <summary>
    /// Keeps at most one handle; OnDisable clears the field after releasing, so the next opening
    /// takes a new one.
    /// </summary>
    protected override void OnEnable() => hold ??= Modal.Take(this);

    protected override void OnDisable()
    {
        hold?.Release();
        hold = null;
    }

    public static TestSuitePanel Build(GameObject parent)
    {
        var (root, canvas) = Screen(parent, "Mediation Test Suite", 32600);
        // Deactivated before the component is added, so building the panel does not yet take the
        // hold.
        root.SetActive(false);
        Fill(canvas, "Dim", Night.WithAlpha(0.7f));
        var card = Panel(canvas, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900f, 1000f), Color.White, 48f);
        Line(card, "Title", -50f, 100f, "Mediation Test Suite", 56f, Ink, FontStyle.Bold);
        var body = Text(Element(card, "Body", new Vector2(0f, 0f), new Vector2(1f, 1f), new Vector2(0f, 20f), new Vector2(-120f, -420f)), "", 40f, Ink);
        body.AutoSize = false;
        body.Alignment = TextAnchor.UpperLeft;
        var close = Button(card, "Close", new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(420f, 120f), Color.FromHex("#2F6BFF"), "CLOSE", 48f);
        return root.AddComponent<TestSuitePanel>(p =>
        {
            p.body = body;
            p.close = close;
        });
    }
}
