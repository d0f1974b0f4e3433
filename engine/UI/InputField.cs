/*
 * Keeps the edited string and mirrors it into a label. While focused, Update appends typed
 * characters or cuts the last one through the Text setter, which filters, stores, raises
 * OnValueChanged and redraws. Focus is tied to the event system's selection: a click or selection
 * starts an edit, and deselection, an ending key or disabling the component finishes it through
 * DeactivateInputField, which raises OnEndEdit.
 */
using Engine.Core;
using System.Text;
using Engine.Input;
using Engine.Time;

namespace Engine.UI;

/// <summary>
/// A one-line text box. A click focuses it; typed characters are added (only those its
/// <see cref="ContentType"/> accepts, up to <see cref="CharacterLimit"/>), Backspace deletes, Enter or a
/// click elsewhere ends the edit (<see cref="OnEndEdit"/>). A password field shows dots.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler, ISelectHandler, IDeselectHandler
{
    private const char Dot = '\u2022';
    private readonly StringBuilder shown = new();
    [SerializeField] private string text = string.Empty;
    private bool focused;
    /// <summary>
    /// Starts as a string that filtered text cannot produce, so the first Refresh writes the label
    /// even when the text is empty.
    /// </summary>
    private string lastShown = "\0";

    public Label? TextComponent;

    /// <summary>Shown while the field is empty and not focused.</summary>
    public Label? Placeholder;

    public ContentType ContentType = ContentType.Standard;

    /// <summary>Most characters accepted; 0 for no limit.</summary>
    public int CharacterLimit;

    [SerializeField] private UIEvent<string> onValueChanged = new();

    public UIEvent<string> OnValueChanged => onValueChanged;

    [SerializeField] private UIEvent<string> onEndEdit = new();

    public UIEvent<string> OnEndEdit => onEndEdit;

    public bool IsFocused => focused;

    public string Text
    {
        get => text;
        set
        {
            // Compared after filtering, so input that is wholly rejected raises no event: "12a" in
            // an integer field holding "12" changes nothing.
            var v = Filter(value ?? string.Empty);
            if (v == text) return;
            text = v;
            OnValueChanged.Invoke(text);
            Refresh();
        }
    }

    public void SetTextWithoutNotify(string value)
    {
        text = Filter(value ?? string.Empty);
        Refresh();
    }

    public void ActivateInputField()
    {
        if (!IsInteractable()) return;
        focused = true;
        // The focus flag is already set and selection is requested only if it lies elsewhere,
        // because selecting this object can lead back here through OnSelect.
        if (!ReferenceEquals(EventSystem.Selected, GameObject)) EventSystem.SetSelected(GameObject);
        Refresh();
    }

    public void DeactivateInputField()
    {
        // Clearing the flag before dropping the selection makes a nested call from OnDeselect stop
        // here, so OnEndEdit is raised once per edit.
        if (!focused) return;
        focused = false;
        if (ReferenceEquals(EventSystem.Selected, GameObject)) EventSystem.SetSelected(null);
        Refresh();
        OnEndEdit.Invoke(text);
    }

    public void OnPointerClick(PointerEventData eventData) => ActivateInputField();

    public void OnSelect(PointerEventData eventData) => ActivateInputField();

    public void OnDeselect(PointerEventData eventData) => DeactivateInputField();

    protected override void Start() => Refresh();

    protected override void Update()
    {
        if (!focused) return;
        var typed = InputState.TypedText;
        if (typed.Length > 0) Text = text + typed;
        if (InputState.GetKeyRepeat(Key.Backspace) && text.Length > 0)
        {
            // A character stored as a surrogate pair takes two chars; both go together so that no
            // lone half stays behind.
            int cut = text.Length >= 2 && char.IsLowSurrogate(text[^1]) ? 2 : 1;
            Text = text[..^cut];
        }
        if (InputState.GetKeyDown(Key.Enter) || InputState.GetKeyDown(Key.KeypadEnter) || InputState.GetKeyDown(Key.Escape))
        {
            DeactivateInputField();
            return;
        }
        // Needed even without input, since the caret blinks with time.
        Refresh();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (focused) DeactivateInputField();
    }

    private string Filter(string v)
    {
        var sb = new StringBuilder(v.Length);
        foreach (var ch in v)
        {
            if (ch is '\n' or '\r' or '\t') continue;
            // Judged against what has been kept so far, not the position in v: for an integer,
            // "a-5" gives "-5" while "5-" gives "5".
            bool ok = ContentType switch
            {
                ContentType.IntegerNumber => char.IsAsciiDigit(ch) || (ch == '-' && sb.Length == 0),
                ContentType.DecimalNumber => char.IsAsciiDigit(ch) || (ch == '-' && sb.Length == 0) || (ch == '.' && !sb.ToString().Contains('.')),
                _ => !char.IsControl(ch),
            };
            if (!ok) continue;
            if (CharacterLimit > 0 && sb.Length >= CharacterLimit) break;
            sb.Append(ch);
        }
        return sb.ToString();
    }

    private void Refresh()
    {
        shown.Clear();
        if (ContentType == ContentType.Password) shown.Append(Dot, text.Length);
        else shown.Append(text);
        // the caret blinks on real time so it still blinks in a paused game
        if (focused && ((int)(Clock.UnscaledTime * 2f) & 1) == 0) shown.Append('|');
        if (TextComponent is not null)
        {
            // Refresh runs each frame while focused; comparing first avoids a new string and a
            // label write when nothing changed.
            if (!shown.Equals(lastShown.AsSpan()))
            {
                lastShown = shown.ToString();
                TextComponent.Text = lastShown;
            }
            TextComponent.RichText = false;
        }
        if (Placeholder is not null) Placeholder.Enabled = text.Length == 0 && !focused;
    }
}
