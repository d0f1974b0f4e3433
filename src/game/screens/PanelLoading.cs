using System.Collections;
using Engine.Core;
using Engine.Scenes;
using Engine.Time;
using Engine.UI;

/// <summary>
/// The loading screen of scene 0: loads the hole level in the background with its activation held, the
/// bar following the load up to 0.55 and then filling on a timer so the screen stays for about 4 s in
/// all; once full it lets the level in 0.2 s later. The text runs its dots while the screen shows.
/// </summary>
public sealed class PanelLoading : AbstractPanel
{
    public const int HoleSceneIndex = 1;
    public const float LoadShare = 0.55f;
    public const float MinimumSeconds = 4f;

    private static readonly string[] Dots = ["Loading", "Loading.", "Loading..", "Loading...", "Loading..", "Loading."];

    public Label? _tmpLoading;
    public Slider? _sliderProgress;

    /// <summary>The scene the screen loads on its first frame (the hole level in the game).</summary>
    public int sceneToLoad = HoleSceneIndex;

    /// <summary>The load under way, once started.</summary>
    public SceneLoadOperation? Operation { get; private set; }

    public float Progress => _sliderProgress?.Value ?? 0f;

    protected override void Start()
    {
        // the engine's background loader has one priority: nothing to raise here
        StartRoutine(RunDots());
        LoadScene(sceneToLoad);
    }

    /// <summary>Starts loading <paramref name="sceneBuildIndex"/> behind the bar.</summary>
    public void LoadScene(int sceneBuildIndex) => StartRoutine(LoadRoutine(sceneBuildIndex));

    private IEnumerator RunDots()
    {
        while (Enabled)
        {
            for (int i = 0; i < Dots.Length; i++)
            {
                if (_tmpLoading is not null) _tmpLoading.Text = Dots[i];
                yield return new WaitForSeconds(0.15f);
            }
        }
    }

    private IEnumerator LoadRoutine(int sceneBuildIndex)
    {
        var op = SceneManager.LoadSceneAsync(sceneBuildIndex);
        Operation = op;
        op.AllowSceneActivation = false;
        float elapsed = 0f;
        while (op.Progress < LoadShare)
        {
            elapsed += Clock.DeltaTime;
            SetBar(op.Progress);
            yield return null;
        }
        // the rest of the bar fills on a timer, so a fast load still shows the screen for its time
        float rest = MinimumSeconds - elapsed;
        float t = 0f;
        while (t < rest)
        {
            t += Clock.DeltaTime;
            SetBar(LoadShare + (1f - LoadShare) * t / rest);
            yield return null;
        }
        SetBar(1f);
        yield return new WaitForSeconds(0.2f);
        op.AllowSceneActivation = true;
    }

    private void SetBar(float value) => _sliderProgress?.SetValueWithoutNotify(value);
}
