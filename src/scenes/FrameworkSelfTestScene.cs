using Engine.Core;
using Engine.Time;
using Engine.Scenes;
using Tessel.PoolSystem.Demo;
using Tessel.RxSystem.Examples;

namespace Game.Scenes;

/// <summary>
/// Debug scene (--scene 90) holding the framework's self-test components, driven by a timeline so
/// it prints its lines without anyone at the controls.
/// </summary>
public sealed class FrameworkSelfTestScene : ISceneBuilder
{
    public string Name => "FrameworkSelfTest";

    public void Build(Scene scene)
    {
        var keyObject = new GameObject("Key Object");
        var rx = new GameObject("TestTesselRx").AddComponent<TestTesselRx>(t => t.keyObject = keyObject);
        new GameObject("TestPoolSystem").AddComponent<TestPoolSystem>();
        new GameObject("Self-test timeline").AddComponent<Timeline>(t => t.target = rx);
        new GameObject("AudioSelfTest").AddComponent<AudioSelfTest>();
    }

    /// <summary>
    /// Presses the self-test's controls and calls its bound checks at fixed real times after the scene
    /// starts, so the whole check runs unattended (windowed or headless).
    /// </summary>
    private sealed class Timeline : Component
    {
        public TestTesselRx? target;

        // seconds of real time after start, and what happens then
        private static readonly (float At, string Step)[] steps =
        [
            (0.5f, "hp 100"),
            (1.0f, "primary"),
            (1.5f, "secondary"),
            (2.0f, "key 2"),
            (2.5f, "key 2"),
            (3.0f, "key 3"),
            (3.5f, "log delay"),
            (4.0f, "haha"),
            (4.5f, "deadlock"),
            (5.0f, "hp 80"),
        ];

        private float startedAt;
        private int next;
        private SelfTestControl? pressedNow;

        protected override void Start()
        {
            startedAt = Clock.UnscaledTime;
            if (target is not null) target.isPressedThisFrame = control => pressedNow == control;
        }

        protected override void Update()
        {
            pressedNow = null;
            if (target.IsGone() || next >= steps.Length) return;
            if (Clock.UnscaledTime - startedAt < steps[next].At) return;
            var rx = target!;
            switch (steps[next++].Step)
            {
                case "hp 100": rx.hp.Value = 100f; break;
                case "hp 80": rx.hp.Value = 80f; break;
                case "primary": pressedNow = SelfTestControl.PrimaryMouseButton; break;
                case "secondary": pressedNow = SelfTestControl.SecondaryMouseButton; break;
                case "key 2": pressedNow = SelfTestControl.Alpha2; break;
                case "key 3": pressedNow = SelfTestControl.Alpha3; break;
                case "log delay": rx.LogDelay(); break;
                case "haha": rx.Haha(); break;
                case "deadlock": rx.TestDeadLock(); break;
            }
        }
    }
}
