using System.Globalization;
using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;
using Engine.Time;

namespace Game.Scenes;

/// <summary>
/// A switch for memory measurements only: with HMB_SCENE_LOOP=N the game plays N loops of hole level →
/// merge battle by itself (each scene for HMB_SCENE_LOOP_SECONDS real seconds, 20 by default), prints the
/// process's peak and current resident memory after each scene ("scene-loop ..." lines) and quits. Pair it
/// with HOLE_DEMO=1 and HMB_BATTLE_DEMO=fight so both scenes are played, not just shown. bench/scene-loop-rss.sh runs it.
/// </summary>
public sealed class SceneLoopDriver : Component
{
    public const string Variable = "HMB_SCENE_LOOP";

    private int loops;
    private float seconds = 20f;
    private int scenesDone;
    private float sceneStarted = -1f;
    private int sceneIndex = -1;

    [StartupHook(StartupPhase.AfterFirstScene)]
    internal static void AttachIfRequested()
    {
        if (!int.TryParse(Environment.GetEnvironmentVariable(Variable), NumberStyles.Integer, CultureInfo.InvariantCulture, out int loops) || loops <= 0) return;
        var go = new GameObject("Scene Loop Driver");
        DontDestroyOnLoad(go);
        var driver = go.AddComponent<SceneLoopDriver>(d => d.loops = loops);
        if (float.TryParse(Environment.GetEnvironmentVariable(Variable + "_SECONDS"), NumberStyles.Float, CultureInfo.InvariantCulture, out float s) && s > 0f)
            driver.seconds = s;
    }

    protected override void Update()
    {
        int active = SceneManager.ActiveScene.BuildIndex;
        if (active != sceneIndex)
        {
            // the play flow moves on by itself too (a run ends in the battle): every scene left is reported
            if (sceneIndex == GameScenes.HoleLevel || sceneIndex == GameScenes.MergeBattle)
            {
                scenesDone++;
                Report(sceneIndex == GameScenes.HoleLevel ? "hole" : "battle");
            }
            sceneIndex = active;
            sceneStarted = Clock.RealtimeSinceStartup;
            if (scenesDone >= loops * 2) Application.Quit();
            return;
        }
        if (Clock.RealtimeSinceStartup - sceneStarted < seconds) return;
        sceneStarted = Clock.RealtimeSinceStartup;
        SceneManager.LoadScene(active == GameScenes.HoleLevel ? GameScenes.MergeBattle : GameScenes.HoleLevel);
    }

    private void Report(string scene)
    {
        long peak = 0, now = 0;
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
            {
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal)) peak = Kilobytes(line);
                else if (line.StartsWith("VmRSS:", StringComparison.Ordinal)) now = Kilobytes(line);
            }
        }
        catch (IOException) { }
        long managed = GC.GetTotalMemory(false) / 1024;
        // what the runtime keeps committed for the managed heap, live objects or not
        long committed = GC.GetGCMemoryInfo().TotalCommittedBytes / 1024;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"scene-loop {scenesDone} {scene}: peak {peak / 1024} MiB, now {now / 1024} MiB, managed {managed / 1024} MiB, committed {committed / 1024} MiB"));
    }

    private static long Kilobytes(string line)
    {
        var digits = line.AsSpan(line.IndexOf(':') + 1).Trim();
        int space = digits.IndexOf(' ');
        if (space > 0) digits = digits[..space];
        return long.TryParse(digits, NumberStyles.Integer, CultureInfo.InvariantCulture, out long kb) ? kb : 0;
    }
}
