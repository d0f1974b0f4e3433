using Engine.Core;

namespace Game.Scenes;

/// <summary>
/// The control that starts a hole run: once the run is set up, the first press on the play field (the
/// stick) starts it. The hint to drag shows until then.
/// </summary>
public sealed class RunStartControl : AbstractGameEvent
{
    public HoleStick? Stick;
    public GameObject? Hint;
    private bool ready;

    public override void OnStartGame()
    {
        base.OnStartGame();
        ready = true;
        Hint?.SetActive(true);
    }

    public override void OnLevelStart()
    {
        base.OnLevelStart();
        ready = false;
        Hint?.SetActive(false);
    }

    protected override void Update()
    {
        if (!ready || Stick is null || !Stick.IsPressed) return;
        var gm = GameManager.Instance;
        if (gm is null || gm.IsPlaying || gm.IsFinish) return;
        ready = false;
        gm.OnLevelStart();
    }
}
