/*
 * Assembles one timed swallowing round from code: Build sets up light, camera, floor and scattered
 * things, then the hole, the HUD, the end screen and the manager that ties them together. The
 * order matters where a step uses an earlier result: the hole takes the camera follow, its stick
 * takes a joystick that needs the canvas, and the manager takes the labels and the end screen. The
 * play and exit listeners go on at the end because they call the manager. Scatter fills the floor
 * by random trial, with PickKind choosing what to try, while Pill and EndScreen build the
 * interface.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using static Game.Scenes.UiPalette;

namespace Game.Scenes;

/// <summary>
/// The older score mode's play scene, "GameScene": the hole on a floor strewn with things to swallow, each
/// worth its experience in score, against a two-minute clock, then the total and the local top ten. It
/// stands alone: none of the play flow's run, upgrades or money is made or touched here.
/// </summary>
public sealed class LegacyGameScene : ISceneBuilder
{
    /// <summary>
    /// The number Scatter aims for, which it can miss when the floor gets crowded. It also sets the
    /// limit on tries, 190 × 40 = 7600.
    /// </summary>
    private const int Scattered = 190;

    /// <summary>
    /// Taken from the manager's own constant, so the scene and the manager cannot drift apart on
    /// the name.
    /// </summary>
    public string Name => GameManagerOld.GameSceneName;

    public void Build(Scene scene)
    {
        var playerData = PlayerData.LoadDefault();
        HoleRig.Light();
        var follow = HoleRig.Camera();
        HoleRig.Floor(death => death.AddComponent<ScoreFloor>());
        Scatter(new GameObject("Things").Transform, seed: 2024);
        var hole = HoleRig.Build(playerData, follow, followsRun: false);
        // The pilot gets the same stick that the joystick is attached to below, so it can only be
        // made once the hole exists.
        if (HoleDemoPilot.Requested) new GameObject("Demo Pilot").AddComponent<HoleDemoPilot>(d => d.Stick = hole.Stick);

        var popTemplate = GameObject.CreateTemplate("Floating Text");
        popTemplate.AddComponent<WorldText>(w =>
        {
            w.Color = Gold;
            w.OutlineColor = Color.FromHex("#7A4300");
            w.OutlineWidth = 3f;
            w.FontSize = 48f;
        });
        popTemplate.AddComponent<FloatingText>(f =>
        {
            f.DeathTimer = 2.5f;
            f.EndOffsetPosition = new Vector3(1.2f, 3f, 0.6f);
        });

        var canvasGo = new GameObject("Score HUD");
        canvasGo.AddComponent<CanvasScaler>(s => s.ReferenceResolution = new Vector2(1080f, 1920f));
        var canvas = canvasGo.AddComponent<Canvas>();
        var field = UiKit.Element(canvas, "Play Field", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        // The hole is built before there is a canvas, so its stick gets the joystick only here.
        // The field is stretched over the whole canvas, which gives the joystick all of it to work
        // in.
        hole.Stick.Joystick = field.GameObject.AddComponent<FloatingJoystick>(j => j.Radius = 110f);
        var score = Pill(canvas, "Score", new Vector2(0f, 1f), new Vector2(230f, -90f), new Vector2(400f, 110f), "Score: 0");
        var time = Pill(canvas, "Time", new Vector2(1f, 1f), new Vector2(-170f, -90f), new Vector2(280f, 110f), "02:00");

        // Must come before the manager, which takes the panel and the total label. Despite its
        // name, the leaderboard tuple holds just the play and exit buttons.
        var end = EndScreen(canvas, out var total, out var leaderboard);
        var manager = new GameObject("Game Manager Old").AddComponent<GameManagerOld>(m =>
        {
            m._floatingTextObject = popTemplate;
            m._scoreText = score;
            m._timeText = time;
            m._totalScoreText = total;
            m._endScreenObject = end;
        });
        // EndScreen hands these buttons back unwired because the manager they call does not exist
        // while it runs.
        leaderboard.play.OnClick.AddPersistentListener(manager, static m => m.OnButtonPlay());
        leaderboard.exit.OnClick.AddPersistentListener(manager, static m => m.OnButtonExit());
    }

    /// <summary>Things to swallow, kept apart and clear of the hole's start, the same floor every game.</summary>
    private static void Scatter(Transform parent, int seed)
    {
        // The layout hangs on the order of the draws: kind, x and y on each try, then a turn for
        // an accepted thing only. Adding, removing or moving a draw changes the floor from that
        // point on, even with the same seed.
        var rng = new Random(seed);
        var placed = new List<(Vector2 At, float R)>(Scattered);
        // Largest distance of a thing's centre from the middle along either axis. The 0.8 is a
        // margin for the centre and does not grow with the thing's radius.
        float reach = 5f * HoleRig.FloorScale - 0.8f;
        // The limit on tries ends the loop when no free spot turns up, leaving fewer things on the
        // floor instead of searching forever.
        for (int tries = 0; placed.Count < Scattered && tries < Scattered * 40; tries++)
        {
            var kind = PickKind(rng.NextDouble());
            float r = DroppableKinds.Radius(kind);
            var at = new Vector2((rng.NextSingle() * 2f - 1f) * reach, (rng.NextSingle() * 2f - 1f) * reach);
            // Measured from the centre of the floor to the thing's edge: with a radius of 0.5, a
            // centre nearer than 2.7 is rejected. A rejected try still counts towards the limit.
            if (at.Length() < 2.2f + r) continue;
            bool clear = true;
            // Edges stay at least 0.2 apart, so radii of 0.5 and 0.8 need centres 1.5 apart. The
            // loop stops at the first thing that is too close.
            for (int i = 0; i < placed.Count && clear; i++) clear = Vector2.Distance(placed[i].At, at) >= placed[i].R + r + 0.2f;
            if (!clear) continue;
            placed.Add((at, r));
            DroppableKinds.Create(kind, parent, at.X, at.Y, rng.NextSingle() * 360f);
        }
    }

    /// <summary>
    /// The limits are running totals and the first match wins, so they must stay in rising order: a
    /// roll of 0.5 passes 0.45 and gives a Cone. The shares are 25, 20, 18, 16, 16 and 5 percent of
    /// the tries, not of the finished floor, as wider things are turned away more often.
    /// </summary>
    private static DroppableKind PickKind(double roll) => roll switch
    {
        < 0.25 => DroppableKind.Crate,
        < 0.45 => DroppableKind.Ball,
        < 0.63 => DroppableKind.Cone,
        < 0.79 => DroppableKind.Barrel,
        < 0.95 => DroppableKind.Tree,
        _ => DroppableKind.House,
    };

    /// <summary>
    /// The corner radius is half the height, 55 for a height of 110, which makes the ends fully
    /// round at whatever size is passed.
    /// </summary>
    private static Label Pill(Component parent, string name, Vector2 anchor, Vector2 at, Vector2 size, string text)
    {
        // the text is the pill's own, so hiding the text at the end hides its pill with it
        var pill = UiKit.Panel(parent, name, anchor, anchor, at, size, new Color(1f, 1f, 1f, 0.94f), size.Y / 2f);
        pill.GameObject.AddComponent<Shadow>();
        return pill.GameObject.AddComponent<Label>(l =>
        {
            l.Text = text;
            l.FontSize = 54f;
            l.Color = Ink;
            l.Style = FontStyle.Bold;
        });
    }

    /// <summary>The end screen (hidden until the time is up): the total, the top ten with the name entry, play again and exit.</summary>
    private static GameObject EndScreen(Canvas canvas, out Label total, out (Button play, Button exit) buttons)
    {
        var end = UiKit.Panel(canvas, "End Screen", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, new Color(0.08f, 0.09f, 0.16f, 0.62f), 0f);
        end.GameObject.SetActive(false);
        // the popups' card and ribbon; the end screen itself is the dim backdrop
        var (content, card, _, _) = PopupKit.Card(end, new PopupSpec { Title = "TIME'S UP!", Accent = Pink, PanelSize = new Vector2(920f, 1560f), Backdrop = false });
        content.AnchoredPosition = new Vector2(0f, -20f);
        total = UiKit.Label(UiKit.Element(card, "Total", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(820f, 100f)), "Total Score: 0", 70f, Ink, FontStyle.Bold);
        UiKit.Label(UiKit.Element(card, "Heading", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -240f), new Vector2(820f, 60f)), "TOP 10", 44f, Purple, FontStyle.Bold);

        // Sized for ten rows: 10 × 60 plus 9 gaps of 4 plus 40 of padding is 676 of the 680 units
        // in height. Across, 760 less 60 of padding leaves the 700 of a row. Change the row
        // height, spacing or padding together with this size.
        var rows = UiKit.Panel(card, "Scores", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -630f), new Vector2(760f, 680f), Soft, 30f);
        rows.GameObject.AddComponent<VerticalLayoutGroup>(v =>
        {
            v.Padding = new RectOffset(30, 30, 20, 20);
            v.Spacing = 4f;
        });
        // The leaderboard manager gets this row as its template and the panel above as the place
        // for the scores, so the text set here is only a sample.
        var rowTemplate = GameObject.CreateTemplate("Row");
        rowTemplate.AddComponent<RectTransform>(rt => rt.SizeDelta = new Vector2(700f, 60f));
        rowTemplate.AddComponent<LayoutElement>(l => l.PreferredHeight = 60f);
        rowTemplate.AddComponent<Label>(l =>
        {
            l.Text = "Player : 0";
            l.FontSize = 40f;
            l.Color = Ink;
            l.Alignment = TextAnchor.MiddleLeft;
        });

        var name = UiKit.Input(card, "Name", new Vector2(0.5f, 0f), new Vector2(-130f, 420f), new Vector2(540f, 110f), "Your name", ContentType.Standard, 16);
        var submit = UiKit.Button(card, "Submit", new Vector2(0.5f, 0f), new Vector2(290f, 420f), new Vector2(240f, 110f), Blue, "SUBMIT", out _);
        var play = UiKit.Button(card, "Play Again", new Vector2(0.5f, 0f), new Vector2(-190f, 190f), new Vector2(380f, 130f), Mint, "PLAY AGAIN", out _);
        var exit = UiKit.Button(card, "Exit", new Vector2(0.5f, 0f), new Vector2(210f, 190f), new Vector2(300f, 130f), Pink, "EXIT", out _);
        var board = end.GameObject.AddComponent<LeaderboardManager>(l =>
        {
            l._scoresPanel = rows.Transform;
            l._highscoreText = rowTemplate;
            l._submitScoreButton = submit;
            l._nameField = name;
        });
        // Wired here, unlike play and exit, because the board it calls is made in this method.
        submit.OnClick.AddPersistentListener(board, static b => b.OnSubmitScore());
        buttons = (play, exit);
        return end.GameObject;
    }
}
