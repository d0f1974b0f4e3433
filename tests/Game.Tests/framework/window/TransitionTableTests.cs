/*
 * Runs one table of open and close requests against both a window and a view. For each case
 * Subject wraps the object, BringTo walks it silently to the starting state, the recorded events
 * are cleared, and one request is made. Events are compared twice, right after the call and again
 * once the animation has had time to end, followed by the final state and the object's own active
 * flag. Subject gives both families the same event words and state names, so the expected values
 * are plain strings.
 */
using Engine.Core;
using Tessel.ViewAnimSystem;
using Tessel.WindowSystem;

namespace Game.Tests.Framework.Windows;

/// <summary>
/// The open and close rules windows and views share, run against both: from each state, each kind of
/// request ends in one state, fires its events in order (some inside the call, some when the animation
/// ends) and leaves the object switched on or off.
/// </summary>
public class TransitionTableTests
{
    public enum Twin { Window, View }

    /// <summary>
    /// Animated, InactiveParent and Silent use the same 0.35 second duration. InactiveParent also
    /// switches the parent off before the request, Silent asks for no events, and Zero passes a
    /// duration of 0.
    /// </summary>
    public enum Kind { Animated, Zero, InactiveParent, Silent }

    public static TheoryData<Twin, string, string, Kind, string, string, string, bool> Table()
    {
        // InCall lists the events fired before the request returns. AtEnd is the whole list one
        // second later, InCall included: "Open" and then "Open Opened" means that only Opened came
        // with the end of the animation. Two empty strings mean that nothing fired, either because
        // the request was silent or because the subject was already in or heading for that state.
        var rows = new (string From, string Request, Kind Kind, string InCall, string AtEnd, string Final, bool Active)[]
        {
            ("Null", "open", Kind.Animated, "Open", "Open Opened", "Opened", true),
            ("Null", "open", Kind.Zero, "Open Opened", "Open Opened", "Opened", true),
            ("Null", "open", Kind.InactiveParent, "Open Opened", "Open Opened", "Opened", true),
            ("Null", "open", Kind.Silent, "", "", "Opened", true),
            ("Null", "close", Kind.Animated, "Close", "Close Closed", "Closed", false),
            ("Null", "close", Kind.Zero, "Close Closed", "Close Closed", "Closed", false),
            ("Closed", "open", Kind.Animated, "Open", "Open Opened", "Opened", true),
            // a close cut off by an open never reports that it closed
            ("Closing", "open", Kind.Animated, "Open", "Open Opened", "Opened", true),
            ("Opening", "close", Kind.Animated, "Close", "Close Closed", "Closed", false),
            ("Opened", "close", Kind.Zero, "Close Closed", "Close Closed", "Closed", false),
            ("Opened", "close", Kind.InactiveParent, "Close Closed", "Close Closed", "Closed", false),
            ("Opened", "close", Kind.Silent, "", "", "Closed", false),
            ("Opening", "open", Kind.Animated, "", "", "Opened", true),
            ("Opened", "open", Kind.Zero, "", "", "Opened", true),
            ("Closing", "close", Kind.Animated, "", "", "Closed", false),
            ("Closed", "close", Kind.Zero, "", "", "Closed", false),
        };
        var data = new TheoryData<Twin, string, string, Kind, string, string, string, bool>();
        // The 16 rows are added once for each twin, which gives 32 cases.
        foreach (var twin in new[] { Twin.Window, Twin.View })
            foreach (var r in rows) data.Add(twin, r.From, r.Request, r.Kind, r.InCall, r.AtEnd, r.Final, r.Active);
        return data;
    }

    [Theory]
    [MemberData(nameof(Table))]
    public void EachStateAndRequestEndsAsTheRulesSay(Twin twin, string from, string request, Kind kind, string inCall, string atEnd, string final, bool active)
    {
        using var host = new PopupHost();
        // The subject sits under a parent so that InactiveParent can switch it off from above
        // without touching its own flag.
        var parent = new GameObject("Parent");
        var subject = twin == Twin.Window ? Subject.Of(PopupHost.MakeWindow(parent: parent.Transform)) : Subject.Of(PopupHost.MakeView(parent: parent.Transform));
        subject.BringTo(from, host);
        // Guards the setup, so a wrong starting state fails here and not as a puzzling result
        // further down.
        Assert.Equal(from, subject.State);
        subject.Events.Clear();

        // Comes after BringTo, so the starting state is reached under an active parent. The table
        // expects such a request to finish inside the call even though its duration is not zero.
        if (kind == Kind.InactiveParent) parent.SetActive(false);
        float duration = kind == Kind.Zero ? 0f : 0.35f;
        bool fire = kind != Kind.Silent;
        if (request == "open") subject.Open(duration, fire);
        else subject.Close(duration, fire);
        Assert.Equal(inCall, string.Join(' ', subject.Events));

        // Well past the 0.35 second animation, so an event that is still missing will not come.
        host.Advance(1.0);
        Assert.Equal(atEnd, string.Join(' ', subject.Events));
        Assert.Equal(final, subject.State);
        // ActiveSelf is the subject's own switch, so an open under an inactive parent still
        // expects true.
        Assert.Equal(active, subject.Object.ActiveSelf);
    }

    /// <summary>A window or a view behind one face, recording its lasting events.</summary>
    private sealed class Subject
    {
        public required GameObject Object { get; init; }
        public required Func<string> StateOf { get; init; }
        /// <summary>
        /// The arguments are the duration, a second number that Open and Close here pass as 0, and
        /// whether events fire.
        /// </summary>
        public required Action<float, float, bool> OpenWith { get; init; }
        public required Action<float, float, bool> CloseWith { get; init; }
        public List<string> Events { get; } = new();

        public string State => StateOf();

        public void Open(float duration, bool fire) => OpenWith(duration, 0f, fire);

        public void Close(float duration, bool fire) => CloseWith(duration, 0f, fire);

        public static Subject Of(Window w)
        {
            // The delegate types pick the Open and Close overloads that take two floats and a
            // bool, so changing that signature breaks the build here.
            var s = new Subject { Object = w.GameObject, StateOf = () => w.WindowState.ToString(), OpenWith = w.Open, CloseWith = w.Close };
            w.WindowEvents.OnOpen.AddListener(_ => s.Events.Add("Open"));
            w.WindowEvents.OnOpened.AddListener(_ => s.Events.Add("Opened"));
            w.WindowEvents.OnClose.AddListener(_ => s.Events.Add("Close"));
            w.WindowEvents.OnClosed.AddListener(_ => s.Events.Add("Closed"));
            return s;
        }

        /// <summary>
        /// Mirrors the window overload; the recorded words must stay identical, because both
        /// families are compared with the same table rows.
        /// </summary>
        public static Subject Of(ViewAnim v)
        {
            var s = new Subject { Object = v.GameObject, StateOf = () => v.GetViewStatus().ToString(), OpenWith = v.Open, CloseWith = v.Close };
            v.ViewEvent.OnOpen.AddListener(_ => s.Events.Add("Open"));
            v.ViewEvent.OnOpened.AddListener(_ => s.Events.Add("Opened"));
            v.ViewEvent.OnClose.AddListener(_ => s.Events.Add("Close"));
            v.ViewEvent.OnClosed.AddListener(_ => s.Events.Add("Closed"));
            return s;
        }

        /// <summary>Walks silently into a state; the two moving states are caught one frame into their animation.</summary>
        public void BringTo(string state, PopupHost host)
        {
            // "Null" has no case: a new subject is in that state until its first frame, when its
            // first action would close it. No frame may therefore pass before the request in those
            // rows.
            switch (state)
            {
                // A duration of 0 finishes inside the call, so the two resting states need no
                // step.
                case "Opened": Open(0f, false); break;
                case "Closed": Close(0f, false); break;
                case "Opening": Open(0.35f, false); host.Step(); break;
                // The subject is opened at once first, so that the close has an opened subject to
                // animate; one frame is shorter than 0.35 seconds and leaves it still closing.
                case "Closing": Open(0f, false); Close(0.35f, false); host.Step(); break;
            }
        }
    }
}
