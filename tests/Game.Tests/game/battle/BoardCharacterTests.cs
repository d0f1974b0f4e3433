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
        Assert.Equal(name, CharacterAnimNameExtension.ToString(type));
        Assert.Equal(type, CharacterAnimNameExtension.FromString(name));
        Assert.True(CharacterModels.GetTemplate(CharacterType.Melee, 0).GetComponent<Engine.Animation.Animator>()!.HasState(0, name));
    }

    [Fact]
    public void NoStateIsNamedForNullAndUnknownNamesGiveNull()
    {
        using var run = new GameRun();
        Assert.Equal(string.Empty, CharacterAnimNameExtension.ToString(CharacterAnimType.Null));
        Assert.Equal(CharacterAnimType.Null, CharacterAnimNameExtension.FromString("dance"));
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
        Assert.Equal(t, animator.GetCurrentStateInfo().NormalizedTime);

        character.SetAnim(CharacterAnimType.Land);
        Assert.Equal("land", anim.currentAnim);
        run.Advance(0.5);                                                    // the 0.3 s landing has played through
        Assert.Equal("idle", anim.currentAnim);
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
        Assert.Equal([3], Enumerable.Range(0, levels.listLevel.Count).Where(i => levels.listLevel[i].ActiveSelf));
        Assert.Equal(canvas.listHeightOffset[3], canvas.healthBar!.LocalPosition.Y);
        Assert.Equal("Head", character.GetHead()!.GameObject.Name);
        Assert.Same(levels.listLevel[3].Transform, character.GetHead()!.Parent);

        character.SetLevel(9);                                               // the top level stands taller
        Assert.True(canvas.healthBar.LocalPosition.Y > canvas.listHeightOffset[3]);
        Assert.Equal("MAX", canvas.levelBadge!.Text);
        Assert.Equal(CharacterModels.LevelCount, levels.listLevel.Count);
    }

    [Fact]
    public void AnEventNobodyListensToIsDroppedAndCreatesNothing()
    {
        using var run = new GameRun();
        var adapter = new GameObject("Model").AddComponent<AnimationEventAdapter>();
        adapter.FireEvent(CharacterModels.PunchEvent);
        Assert.False(adapter.HasEvent(CharacterModels.PunchEvent));

        var owner = new GameObject("Fighter");
        int punches = 0;
        adapter.SubscribeUntilDestroy(CharacterModels.PunchEvent, () => punches++, owner);
        adapter.FireEvent(CharacterModels.PunchEvent);
        EngineObject.Destroy(owner);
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
        run.Advance(0.7 * 3 + 0.1);                                          // three swings of the 0.7 s clip
        Assert.Equal(3, punches);
    }

    private static Character Spawn(GameRun run, CharacterType type, int level)
    {
        GameRun.LoadScene(global::Game.Scenes.GameScenes.HoleLevel);
        run.Step();
        var go = CharacterFactory.Create(type, level, isEnemy: false, asTemplate: false);
        run.Step();                                                          // the models are built on its first frame
        return go.GetComponent<Character>()!;
    }
}
