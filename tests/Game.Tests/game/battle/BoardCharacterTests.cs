/*
 * Checks the fighter shown on the board: its animation states, the model and health bar that go
 * with its level, and the events its clips raise. Most tests spawn a real character in a loaded
 * scene, change its state or level, advance the host by a time measured against the clip's length
 * and read the animator or the transforms. The mapping between animation types and state names,
 * and the event adapter, are tested without a character.
 */
using BattleBoardSystem;
using CharacterSystem;
using Engine.Core;
using Game.Tests.GameCore;
using MazeTriggerableSystem;

namespace Game.Tests.Battle;

public class BoardCharacterTests
{
    [Theory]
    [InlineData(CharacterAnimType.Idle, "idle")]
    [InlineData(CharacterAnimType.Attack, "attack")]
    [InlineData(CharacterAnimType.Pickup, "pick up")]
    [InlineData(CharacterAnimType.Land, "land")]
    [InlineData(CharacterAnimType.Die, "die")]
    [InlineData(CharacterAnimType.Run, "run")]
    [InlineData(CharacterAnimType.Walk, "walk")]
    [InlineData(CharacterAnimType.Jump, "jump")]
    [InlineData(CharacterAnimType.Celebrate, "celebrate")]
    public void AnimationTypesMapToTheModelsStateNamesBothWays(CharacterAnimType type, string name)
    {
        // Called through the class, because type.ToString() would bind to the enum's own method
        // and never reach the extension.
        Assert.Equal(name, CharacterAnimNameExtension.ToString(type));
        Assert.Equal(type, CharacterAnimNameExtension.FromString(name));
        // The names must also exist as states in the model's animator, or a correct mapping would
        // still play nothing.
        Assert.True(CharacterModels.GetTemplate(CharacterType.Melee, 0).GetComponent<Engine.Animation.Animator>()!.HasState(0, name));
    }

    [Fact]
    public void NoStateIsNamedForNullAndUnknownNamesGiveNull()
    {
        using var run = new GameRun();
        Assert.Equal(string.Empty, CharacterAnimNameExtension.ToString(CharacterAnimType.Null));
        Assert.Equal(CharacterAnimType.Null, CharacterAnimNameExtension.FromString("dance"));
        // One line per failed lookup, in the order of the two calls above.
        Assert.Equal(["anim type not exist Null", "anim type not exist dance"], run.Lines(LogLevel.Error));
    }

    [Fact]
    public void ARepeatedStateDoesNotRestartAndALandingReturnsToIdleByItself()
    {
        using var run = new GameRun();
        var character = Spawn(run, CharacterType.Melee, 2);
        var anim = character.GetActiveModel()!.GetComponent<CharacterAnimController>()!;
        var animator = anim.animator!;

        character.SetAnim(CharacterAnimType.Attack);
        run.Advance(0.2);
        float t = animator.GetCurrentStateInfo().NormalizedTime;
        character.SetAnim(CharacterAnimType.Attack);                        // asked again: keeps playing
        // No frame is stepped between the two readings, so the times are equal unless the second
        // request restarted the clip.
        Assert.Equal(t, animator.GetCurrentStateInfo().NormalizedTime);

        character.SetAnim(CharacterAnimType.Land);
        Assert.Equal("land", anim.currentAnim);
        run.Advance(0.5);                                                    // the 0.3 s landing has played through
        Assert.Equal("idle", anim.currentAnim);
        // The controller's own record and the animator must agree; checking only one would miss a
        // return to idle that never reached the other.
        Assert.Equal("idle", animator.CurrentState);
    }

    [Fact]
    public void SettingALevelShowsOnlyThatModelAndMovesTheBarToItsHeight()
    {
        using var run = new GameRun();
        var character = Spawn(run, CharacterType.Range, 0);
        Assert.Empty(run.UnexpectedErrors());
        var levels = character.GetComponentInChildren<CharacterLevelManager>()!;
        var canvas = character.GetComponentInChildren<CharacterCanvas>()!;
        Assert.Equal(CharacterModels.LevelCount, levels.listLevel.Count);   // built once, one per level

        character.SetLevel(3);
        // Every level's model stays in the list and only the active flag moves, so exactly index 3
        // may be active.
        Assert.Equal([3], Enumerable.Range(0, levels.listLevel.Count).Where(i => levels.listLevel[i].ActiveSelf));
        Assert.Equal(canvas.listHeightOffset[3], canvas.healthBar!.LocalPosition.Y);
        Assert.Equal("Head", character.GetHead()!.GameObject.Name);
        // The head has to belong to the model now showing, not to the level 0 model that was
        // active before.
        Assert.Same(levels.listLevel[3].Transform, character.GetHead()!.Parent);

        character.SetLevel(9);                                               // the top level stands taller
        Assert.True(canvas.healthBar.LocalPosition.Y > canvas.listHeightOffset[3]);
        Assert.Equal("MAX", canvas.levelBadge!.Text);
        // Two level changes later the count is the same: models are switched, not built again.
        Assert.Equal(CharacterModels.LevelCount, levels.listLevel.Count);
    }

    [Fact]
    public void AnEventNobodyListensToIsDroppedAndCreatesNothing()
    {
        using var run = new GameRun();
        var adapter = new GameObject("Model").AddComponent<AnimationEventAdapter>();
        adapter.FireEvent(CharacterModels.PunchEvent);
        // Firing must not register the event as a side effect; only a subscription may do that.
        Assert.False(adapter.HasEvent(CharacterModels.PunchEvent));

        var owner = new GameObject("Fighter");
        int punches = 0;
        adapter.SubscribeUntilDestroy(CharacterModels.PunchEvent, () => punches++, owner);
        adapter.FireEvent(CharacterModels.PunchEvent);
        EngineObject.Destroy(owner);
        // Gives the destruction a frame to take effect before the event is fired again.
        run.Step();
        adapter.FireEvent(CharacterModels.PunchEvent);                      // the owner is gone: no more calls
        Assert.Equal(1, punches);
    }

    [Fact]
    public void TheAttackClipRaisesItsEventOncePerSwing()
    {
        using var run = new GameRun();
        var character = Spawn(run, CharacterType.Melee, 0);
        var adapter = character.GetActiveModel()!.GetComponent<AnimationEventAdapter>()!;
        int punches = 0;
        adapter.Subscribe(CharacterModels.PunchEvent, () => punches++);
        character.SetAnim(CharacterAnimType.Attack);
        // Three swings last 2.1 s. The extra 0.1 s makes sure the third has finished, yet is too
        // short for the fourth to reach its punch.
        run.Advance(0.7 * 3 + 0.1);                                          // three swings of the 0.7 s clip
        Assert.Equal(3, punches);
    }

    [Theory]
    [InlineData(CharacterAnimType.Walk)]
    [InlineData(CharacterAnimType.Celebrate)]
    [InlineData(CharacterAnimType.Idle)]
    public void AStateLeavesNoPoseOfTheOneBeforeAndTheModelKeepsItsLevelsSize(CharacterAnimType next)
    {
        using var run = new GameRun();
        var character = Spawn(run, CharacterType.Melee, 0);
        // The swing tilts this first child of the model, while the level's size is read from the
        // child below it.
        var body = character.GetActiveModel()!.Transform.GetChild(0);
        character.SetAnim(CharacterAnimType.Attack);
        run.Advance(0.35);                                                   // mid-swing: leaning into the blow
        // Shows that the pose really was bent before the change; without this the upright check
        // below could pass on a model that never moved.
        Assert.True(MathF.Abs(Angle(body.LocalEulerAngles.X)) > 10f);

        character.SetAnim(next);
        run.Advance(0.2);
        Assert.Equal(0f, Angle(body.LocalEulerAngles.X), 1);                 // upright again, not frozen mid-swing
        Assert.Equal(0f, body.LocalPosition.Z, 2);
        // level 0 stands at 0.72 of full size on every axis; the idle breath stretches it at most 3 % (0.7416)
        var size = body.GetChild(0).LossyScale;
        Assert.Equal(0.72f, size.X, 2);
        Assert.InRange(size.Y, 0.719f, 0.742f);
    }

    /// <summary>
    /// Turns an angle of 0 to 360 into a signed one, so a small backward lean reads as small: 350
    /// becomes -10, while 180 stays 180.
    /// </summary>
    private static float Angle(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    /// <summary>
    /// Creates a live fighter, not a template, in the hole level's scene. The step after creation
    /// is required: callers ask for the active model at once, and it does not exist before that
    /// frame.
    /// </summary>
    private static Character Spawn(GameRun run, CharacterType type, int level)
    {
        GameRun.LoadScene(global::Game.Scenes.GameScenes.HoleLevel);
        run.Step();
        var go = CharacterFactory.Create(type, level, isEnemy: false, asTemplate: false);
        run.Step();                                                          // the models are built on its first frame
        return go.GetComponent<Character>()!;
    }
}
