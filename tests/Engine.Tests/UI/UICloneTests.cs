/*
 * Checks that objects instantiated from a UI template carry its settings and act on their own
 * components. Both tests build a template with GameObject.CreateTemplate, copy it with
 * Instantiate, and read the copies back through GetComponent. What must hold is that values are
 * carried over while references to the template's components are redirected to the copy's.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.UI;
using static Engine.Tests.UI.UITestKit;

namespace Engine.Tests.UI;

public class UICloneTests
{
    [Fact]
    public void ACopyOfATemplateKeepsItsLayoutTextAlphaAndValues()
    {
        using var host = HeadlessHost.Create();
        var canvas = MakeCanvas("c");
        var template = GameObject.CreateTemplate("Card");
        var rt = template.AddComponent<RectTransform>();
        rt.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f));
        rt.Pivot = new Vector2(0.5f, 1f);
        rt.SizeDelta = new Vector2(-40f, 120f);
        rt.AnchoredPosition3D = new Vector3(0f, -30f, 2f);
        template.AddComponent<CanvasGroup>().Alpha = 0.25f;
        template.AddComponent<Label>().Text = "Hello";
        template.AddComponent<Slider>().Value = 0.7f;
        var toggle = template.AddComponent<Toggle>();
        toggle.IsOn = false;

        // The canvas is passed as parent here, so the size checked below can be worked out from
        // it; the template had no parent.
        var copy = GameObject.Instantiate(template, canvas.Transform).GetComponent<RectTransform>()!;

        Assert.Equal(new Vector2(0f, 1f), copy.AnchorMin);
        Assert.Equal(new Vector2(1f, 1f), copy.AnchorMax);
        Assert.Equal(new Vector2(0.5f, 1f), copy.Pivot);
        Assert.Equal(new Vector3(0f, -30f, 2f), copy.AnchoredPosition3D);
        // laid out in its new parent: the 1080-wide canvas less the 40 of the size delta
        Assert.Equal(new Vector2(1040f, 120f), copy.Size);
        Assert.Equal(0.25f, copy.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Equal("Hello", copy.GetComponent<Label>()!.Text);
        Assert.Equal(0.7f, copy.GetComponent<Slider>()!.Value, 4);
        Assert.False(copy.GetComponent<Toggle>()!.IsOn);
    }

    [Fact]
    public void AWidgetEventBoundOnATemplateActsOnEachCopysOwnTarget()
    {
        using var host = HeadlessHost.Create();
        var template = GameObject.CreateTemplate("Button");
        template.AddComponent<RectTransform>();
        var label = template.AddComponent<Label>();
        var button = template.AddComponent<Button>();
        // The static lambda captures nothing and receives its label as an argument, so each copy
        // can supply its own.
        button.OnClick.AddPersistentListener(label, static l => l.Text = "clicked");
        var toggle = template.AddComponent<Toggle>();
        toggle.OnValueChanged.AddPersistentListener(label, static (l, on) => l.Text = "toggled " + on);

        var a = GameObject.Instantiate(template);
        var b = GameObject.Instantiate(template);
        // Each copy fires a different event, so the two texts also show that one copy's event does
        // not reach the other.
        a.GetComponent<Button>()!.OnClick.Invoke();
        b.GetComponent<Toggle>()!.OnValueChanged.Invoke(true);

        Assert.Equal("clicked", a.GetComponent<Label>()!.Text);
        Assert.Equal("toggled True", b.GetComponent<Label>()!.Text);
        // The template's own label must be untouched by either call.
        Assert.Equal(string.Empty, label.Text);
    }
}
