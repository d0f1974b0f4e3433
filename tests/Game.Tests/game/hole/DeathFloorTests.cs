/*
 * Puts ten objects into a kill volume at once and checks that ten are paid while the collect sound
 * starts only once. Payments are read from the event probe and the session's coins, sounds from a
 * memory sink. The same DeathFloor is then asked for the sound directly, after counted steps of a
 * fixed length, to find when its gate opens again.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Game.Tests.GameCore;

namespace Game.Tests.GameHole;

public class DeathFloorTests
{
    [Fact]
    public void TenObjectsInOneStepArePaidTenTimesWithOneSound()
    {
        using var run = new GameRun();
        using var heard = new MemoryAudioSink();
        run.Host.FrameSeconds = 0.02;
        GameAudio.CreateHoleAudio(MasterManager.AudioManager);
        // "Collect Music" shares the prefix of the swallow clips, so it is left out by name;
        // otherwise the music starting would raise the count.
        int Swallows() => heard.Of(AudioEventKind.Started).Count(e => e.Clip.StartsWith("Collect ", StringComparison.Ordinal) && e.Clip != "Collect Music");
        var gm = new GameObject("GameManager").AddComponent<GameManager>();
        var probe = new GameObject("Probe").AddComponent<EventProbe>();
        var kill = new GameObject("Death Floor");
        kill.Transform.Position = new Vector3(0f, -3f, 0f);
        var box = kill.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(30f, 1f, 30f);
        var death = kill.AddComponent<DeathFloor>();
        run.Step(3);                                             // the sound gate is open

        var parent = new GameObject("Fallen").Transform;
        parent.Position = new Vector3(0f, -3.3f, 0f);            // made inside the kill volume: all ten enter in the next step
        for (int i = 0; i < 10; i++)
        {
            // The ten stand from x = -6 to x = 4.8, well inside the box's ±15, and at y = -3.3,
            // between its -3.5 and -2.5. The one Melee accounts for the single character expected
            // below.
            DroppableKinds.Create(i == 0 ? DroppableKind.Melee : DroppableKind.Crate, parent, i * 1.2f - 6f, 0f, 0f);
        }
        run.Step();
        Assert.Equal(10, probe.Calls.Count(c => c.StartsWith("OnAddExp", StringComparison.Ordinal)));
        Assert.Equal(10, probe.Calls.Count(c => c == "OnCoinChange:0"));
        Assert.Equal(DroppableKinds.Gold(DroppableKind.Melee) + 9 * DroppableKinds.Gold(DroppableKind.Crate), gm.Session.Coin);
        Assert.Equal(1, Swallows());
        Assert.Single(gm.Session.ListCharacterInfo);               // the character is paid and collected

        // Two steps of 0.02 s make 0.04 s, short of the gate's 0.05 s; the next two bring it to
        // 0.08 s.
        run.Step(2);
        death.PlayAudio(GameAudio.Collect);
        Assert.Equal(1, Swallows());                               // still inside the 0.05 s
        run.Step(2);
        death.PlayAudio(GameAudio.Collect);
        Assert.Equal(2, Swallows());                               // 0.05 s of steps later the gate is open again
    }
}
