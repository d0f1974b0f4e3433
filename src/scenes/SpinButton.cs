using Engine.UI;

namespace Game.Scenes;

/// <summary>The button that opens the lucky wheel; it is there between runs and gone while one plays.</summary>
public sealed class SpinButton : AbstractGameEvent
{
    public Button? Button;
    public PanelSpin? Panel;
    private Action? onClick;

    protected override void OnEnable()
    {
        onClick ??= OnClick;
        Button?.OnClick.AddListener(onClick);
    }

    protected override void OnDisable()
    {
        if (onClick is not null) Button?.OnClick.RemoveListener(onClick);
    }

    public override void OnStartGame()
    {
        base.OnStartGame();
        Button?.GameObject.SetActive(true);
    }

    public override void OnLevelStart()
    {
        base.OnLevelStart();
        Button?.GameObject.SetActive(false);
    }

    public void OnClick()
    {
        MasterManager.AudioManager.PlayClickSound();
        Panel?.Open();
    }
}
