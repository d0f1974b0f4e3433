/*
 * Checks how the objects that play assets are reused: one goes onto a static free list when its
 * sound ends or is stopped, and the next play takes it off the end of that list. Taking an object
 * also brings it into the active scene, renames it and clears its settings, while entries whose
 * object was destroyed are dropped on the way. A timed trim keeps the list short.
 */
using Engine.Audio;
using Engine.Core;
using Tessel.AudioSystem;

namespace Game.Tests.Audio.MixerSystem;

public class AudioSourceControllerPoolTests
{
    private static AudioAsset Asset(string name, double seconds) => new(AudioRig.Clip(name, seconds), GameAudio.SFXGroupId);

    private static AudioRig Rig()
    {
        var rig = new AudioRig();
        // The free list is static, so objects left by an earlier test would otherwise be handed
        // out here.
        AudioSourceControllerPool.ResetForNewRun();
        GameAudio.CreateAudioManagerMerge();
        rig.Step();
        return rig;
    }

    [Fact]
    public void AFinishedSoundReturnsItsObjectAndTheLastFreedIsTakenFirst()
    {
        using var rig = Rig();
        var a = Asset("a", 0.1).Play()!;
        var b = Asset("b", 0.2).Play()!;
        Assert.NotSame(a, b);                                  // two plays in one frame, two new objects
        // Twenty frames are 0.33 s, enough for both clips. The shorter one ends first, which fixes
        // the list's order as a, b.
        rig.Step(20);
        Assert.False(a.InUse || b.InUse);
        Assert.Equal([a, b], AudioSourceControllerPool.FreeList);
        Assert.False(a.GameObject.ActiveSelf);

        Assert.Same(b, Asset("c", 1).Play());
        Assert.True(b.GameObject.ActiveSelf);
        Assert.Equal("[ASC] c", b.GameObject.Name);
        Assert.Same(a, Asset("d", 1).Play());
        Assert.NotSame(a, Asset("e", 1).Play());
    }

    [Fact]
    public void LoopingAndPausedSoundsStayOutOfThePool()
    {
        using var rig = Rig();
        var looping = Asset("loop", 0.1).Play()!;
        looping.Loop = true;
        var paused = Asset("paused", 0.1).Play()!;
        rig.Step(2);
        paused.Pause();
        // Half a second is five times either clip's length, so only looping and pausing can be
        // keeping them in use.
        rig.Step(30);
        Assert.True(looping.InUse && paused.InUse);
        Assert.Empty(AudioSourceControllerPool.FreeList);
        paused.UnPause();
        // The paused clip had played about two frames, so its remaining 0.07 s fits into these
        // ten.
        rig.Step(10);
        Assert.Equal([paused], AudioSourceControllerPool.FreeList);
    }

    [Fact]
    public void ATrimLeavesTwentyIdleObjectsDroppingTheLastOnes()
    {
        using var rig = Rig();
        var all = Enumerable.Range(0, 25).Select(i => Asset("s" + i, 1).Play()!).ToList();
        foreach (var c in all) c.Stop();
        Assert.Equal(25, AudioSourceControllerPool.FreeList.Count);
        // Just over ten seconds, enough for one trim to come round.
        rig.Run.Advance(10.1);
        Assert.Equal(all.Take(20), AudioSourceControllerPool.FreeList);
        Assert.All(all.Skip(20), c => Assert.True(c.IsGone()));

        // at twenty nothing more goes
        rig.Run.Advance(10.1);
        Assert.Equal(20, AudioSourceControllerPool.FreeList.Count);
    }

    [Fact]
    public void ObjectsOfASceneThatEndedAreDroppedAsTheyAreMet()
    {
        using var rig = Rig();
        var old = Asset("old", 1).Play()!;
        old.Stop();
        // Destroyed while it sits on the free list, as happens when its scene is unloaded; the
        // next play has to skip the dead entry and make a new object.
        EngineObject.Destroy(old.GameObject);
        rig.Step();
        var fresh = Asset("new", 1).Play()!;
        Assert.NotSame(old, fresh);
        Assert.Empty(AudioSourceControllerPool.FreeList);
    }

    [Fact]
    public void AnObjectOfAnotherSceneIsMovedIntoTheActiveOneWhenTaken()
    {
        using var rig = Rig();
        var c = Asset("a", 1).Play()!;
        // Moves the object out of the active scene before it is freed. Left there, its next sound
        // would not belong to the scene that plays it.
        EngineObject.DontDestroyOnLoad(c.GameObject);
        c.Stop();
        Assert.NotSame(Engine.Scenes.SceneManager.ActiveScene, c.GameObject.Scene);
        Assert.Same(c, Asset("b", 1).Play());
        Assert.Same(Engine.Scenes.SceneManager.ActiveScene, c.GameObject.Scene);
    }

    [Fact]
    public void AReusedObjectCarriesNothingOfItsLastSound()
    {
        using var rig = Rig();
        var c = Asset("a", 1).Play()!;
        c.Loop = true;
        c.AudioSource!.Volume = 0.2f;
        c.AudioSource.Mute = true;
        c.Stop();
        Assert.Same(c, Asset("b", 1).Play());
        Assert.Equal((false, 1f, false), (c.Loop, c.AudioSource.Volume, c.AudioSource.Mute));
    }
}
