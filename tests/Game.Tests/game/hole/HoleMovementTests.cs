/*
 * Checks how the hole moves, grows, stays inside the floor and swallows bodies, and how the
 * magnet, the walls and the keyboard act around it. Most tests build a HoleScene, give the stick
 * or the keys an input, and advance the host by counted steps of 0.02 s, so distances follow from
 * steps × 0.02 × 5 units per second. Two tests need no level and build only the objects they
 * examine. The run counts as playing once the stick is pressed, or after an explicit OnLevelStart
 * where a test leaves the stick alone.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Tests.GameCore;

namespace Game.Tests.GameHole;

public class HoleMovementTests
{
    [Theory]
    [InlineData(0f, 1f, 1f, 2f)]          // level 0 changes nothing: the start values stay
    [InlineData(1f, 1.1f, 1.1f, 2.2f)]
    [InlineData(3f, 1.331f, 1.331f, 2.662f)]
    [InlineData(0.5f, 1.0488f, 1.0488f, 2.0976f)]
    public void ScaleHoleToSizeLevelSetsScaleVisualAndSpeed(float level, float holder, float visual, float speed)
    {
        using var run = new GameRun();
        var hole = new GameObject("Hole");
        // The controller is handed no reference to these children, so they stand under the hole
        // with these names before it is added and set up.
        new GameObject("Holder").Transform.SetParent(hole.Transform, false);
        new GameObject("Visual").Transform.SetParent(hole.Transform, false);
        var player = hole.AddComponent<PlayerController>();
        player._playerDataDefault = new PlayerData { HoleScaleStart = 1f, HoleScaleMultiplier = 1.1f, HoleMoveSpeed = 2f };
        player.SetUpForStart();

        // Each level multiplies by 1.1: level 3 gives 1.1³ = 1.331, and half a level gives √1.1 =
        // 1.0488. The speed grows by the same factor from 2, so level 3 moves at 2.662. Only X and
        // Z widen; the height stays 1.
        player.ScaleHoleToSizeLevel(level);

        Assert.Equal(holder, player.DesiredLocalScale.X, 3);
        Assert.Equal(1f, player.DesiredLocalScale.Y);
        Assert.Equal(holder, player.DesiredLocalScale.Z, 3);
        Assert.Equal(level == 0f ? 1f : visual, player.VisualLocalScale.X, 3);
        Assert.Equal(speed, player.MoveSpeed, 3);
    }

    [Fact]
    public void TheWholeHoleStaysOnTheFloorAndAHoleGrowingInACornerIsPushedInwards()
    {
        using var scene = new HoleScene();
        var hole = scene.Parts.Player.Transform;
        scene.Parts.Stick.Scripted = new Vector2(1f, -1f);
        // 300 steps are 6 s, far longer than the way to the corner takes, so the hole ends up held
        // by the limit. The stick's Y drives the world's Z.
        scene.Run.Step(300);
        // start radius 1, rim reach 1.12: the centre stops 1.12 inside the floor's edge at ±10
        Assert.Equal(8.88f, hole.Position.X, 2);
        Assert.Equal(-8.88f, hole.Position.Z, 2);

        // five size levels: radius 1 × 1.15^5 = 2.0114, so the centre goes to 10 − 2.0114 × 1.12 = 7.747
        scene.Gm.OnUpgradeSizeExp(5f);
        // The stick still pushes into the corner while the hole grows, so the limit has to move
        // the centre back against the input.
        scene.Run.Step(150);
        Assert.Equal(7.747f, hole.Position.X, 2);
        Assert.Equal(-7.747f, hole.Position.Z, 2);
        // Path 1 is the outline of the gap, and its Y is the world's Z. No point may leave the
        // floor's ±10, or the gap would cut through the edge.
        var gap = scene.Parts.Floor.FloorCollider2D!.GetPath(1);
        for (int i = 0; i < gap.Length; i++)
        {
            Assert.InRange(gap[i].X, -10f, 10f);
            Assert.InRange(gap[i].Y, -10f, 10f);
        }
    }

    [Fact]
    public void PressingTheStickStartsTheRunAndTheHoleMovesInsideTheWallsUntilItEnds()
    {
        using var scene = new HoleScene();
        var hole = scene.Parts.Player.Transform;
        scene.Run.Step(25);
        Assert.False(scene.Gm.IsPlaying);                         // ready until the player touches the stick

        scene.Parts.Stick.Scripted = new Vector2(1f, 0f);
        scene.Run.Step(26);                                       // the press, then 0.5 s at 5 units per second
        Assert.True(scene.Gm.IsPlaying);
        Assert.InRange(hole.Position.X, 2.3f, 2.6f);
        scene.Run.Step(250);
        Assert.Equal(8.88f, hole.Position.X, 2);                  // the floor ends at 10: the hole and its rim (1 × 1.12) stay on it
        // the floor's gap follows it
        var gap = scene.Parts.Floor.FloorCollider2D!.GetPath(1);
        // The mean of the outline's points is the centre of the gap, compared with the hole to one
        // decimal.
        float cx = 0f;
        for (int i = 0; i < gap.Length; i++) cx += gap[i].X / gap.Length;
        Assert.Equal(hole.Position.X, cx, 1);

        // Ends the run while the hole is at the right wall, then steers left, where the way is
        // free: only the end of the run can hold it still.
        scene.Gm.OnLevelTimeOver(false);
        scene.Parts.Stick.Scripted = new Vector2(-1f, 0f);
        float x = hole.Position.X;
        scene.Run.Step(25);
        Assert.Equal(x, hole.Position.X);                         // over: the stick moves nothing
    }

    [Fact]
    public void ADroppableOverTheHoleFallsAndIsPaidOnceWhateverItsColliders()
    {
        using var scene = new HoleScene();
        var probe = new GameObject("Probe").AddComponent<EventProbe>();
        int coins = scene.Gm.Session.Coin;
        // a body of two boxes, right above the hole
        var go = new GameObject("Twin") { Tag = "Collectible" };
        go.Transform.Position = new Vector3(0.1f, 0.25f, 0f);
        go.AddComponent<RigidBody>().Mass = 1f;
        // Two colliders on one body enter the kill volume separately, so a payment made per
        // collider would count twice.
        for (int i = 0; i < 2; i++)
        {
            var part = new GameObject("Part") { Tag = "Collectible" };
            part.Transform.SetParent(go.Transform, false);
            part.Transform.LocalPosition = new Vector3(i == 0 ? -0.15f : 0.15f, 0f, 0f);
            part.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 0.5f, 0.5f);
        }
        var d = go.AddComponent<Droppable>();
        d.Exp = 7;
        d.Gold = 5;

        Assert.True(scene.Run.Host.StepUntil(() => d.IsCollected, 100), "falls through the gap into the kill volume");
        // Another 0.4 s lets the second box pass through the volume as well, yet stays below the 2
        // s after which the object is removed.
        scene.Run.Step(20);
        Assert.Single(probe.Calls, c => c == "OnAddExp:7");
        Assert.Equal(coins + 5, scene.Gm.Session.Coin);
        scene.Run.Advance(2.1);
        Assert.True(go.IsGone(), "removed 2 s after it was paid");
    }

    [Fact]
    public void ABodyBesideTheHoleOutsideItsZoneStaysOnTheFloor()
    {
        using var scene = new HoleScene();
        // The crate stands 2.3 from the hole's centre, beyond both the radius of 1 and the zone's
        // 1.9.
        var go = DroppableKinds.Create(DroppableKind.Crate, scene.Parts.Player.Transform.Parent ?? new GameObject("Loose").Transform, 0f, -2.3f, 0f);
        scene.Run.Step(100);
        Assert.InRange(go.Transform.Position.Y, 0.2f, 0.3f);
        Assert.False(go.GetComponent<Droppable>()!.IsCollected);
    }

    [Fact]
    public void TheMagnetBoosterWidensTheZoneAndPullsUntilTheNextRun()
    {
        using var scene = new HoleScene();
        var magnet = scene.Parts.Magnet;
        scene.Gm.OnLevelStart();
        // a ball just outside the normal zone (radius 1.9), inside the boosted one (2.47)
        var ball = DroppableKinds.Create(DroppableKind.Ball, new GameObject("Loose").Transform, 2.2f, 0f, 0f);
        // Without the booster the ball must neither be counted nor drift. At 2.2 it lies between
        // 1.9 and 1.9 × 1.3 = 2.47, so the boost alone decides whether it is reached.
        scene.Run.Step(10);
        Assert.Equal(0, magnet.AffectedCount);
        Assert.InRange(ball.Transform.Position.X, 2.19f, 2.21f);

        MasterManager.EventManager.OnClickBtnAdsUpgradeMagnet?.Invoke();
        Assert.True(magnet.IsMagnetOn);
        Assert.Equal(1.3f, magnet.Transform.LocalScale.X, 3);
        scene.Run.Step(5);
        Assert.True(magnet.AffectedCount >= 1);
        // The hole stands still throughout, so the pull has to bring the ball in, within 300 steps
        // or 6 s.
        Assert.True(scene.Run.Host.StepUntil(() => ball.GetComponent<Droppable>()!.IsCollected, 300), "pulled in and swallowed");

        scene.Gm.OnStartGame();                                    // the next run: no magnet
        Assert.False(magnet.IsMagnetOn);
        Assert.Equal(1f, magnet.Transform.LocalScale.X);
    }

    [Fact]
    public void ABodyAtTheMagnetsCentreGetsNoForceRatherThanNaN()
    {
        using var scene = new HoleScene();
        scene.Gm.OnLevelStart();
        MasterManager.EventManager.OnClickBtnAdsUpgradeMagnet?.Invoke();
        var ball = DroppableKinds.Create(DroppableKind.Ball, new GameObject("Loose").Transform, 0f, 0f, 0f);
        var body = ball.GetComponent<RigidBody>()!;
        // Without gravity the ball stays where it is put and does not drop away from the centre
        // before the pull is computed.
        ball.GetComponent<RigidBody>()!.UseGravity = false;
        // At zero distance there is no direction to pull in, and dividing by that length would
        // give NaN, which would spread from the velocity to the position.
        ball.Transform.Position = scene.Parts.Magnet.Transform.Position;
        scene.Run.Step(5);
        Assert.True(float.IsFinite(body.Velocity.X) && float.IsFinite(body.Velocity.Y) && float.IsFinite(body.Velocity.Z));
        Assert.True(float.IsFinite(ball.Transform.Position.X));
    }

    [Theory]
    [InlineData(1f, 5f)]
    [InlineData(2f, 10f)]
    public void WallsStandAtFiveTimesTheFloorScale(float floorScale, float at)
    {
        using var run = new GameRun();
        var floor = new GameObject("Floor").AddComponent<FloorGenerator>();
        floor.FloorScale = floorScale;
        var walls = new GameObject("Walls").AddComponent<WallGenerator>();
        walls._wallTemplate = GameObject.CreateTemplate("Wall");
        // The floor's scale and the wall template must be set before this step, in which the walls
        // are made.
        run.Step();
        var t = walls.Transform;
        Assert.Equal(4, t.ChildCount);
        // The floor is 10 × scale wide, so its edges lie at 5 × scale: a scale of 2 puts walls at
        // ±10, each 20 long. Children 0 and 1 stand at the two Z edges and child 2 at positive X.
        Assert.Equal(at, t.GetChild(0).LocalPosition.Z, 3);
        Assert.Equal(-at, t.GetChild(1).LocalPosition.Z, 3);
        Assert.Equal(at, t.GetChild(2).LocalPosition.X, 3);
        Assert.Equal(new Vector3(10f * floorScale, 1f, 0.1f), t.GetChild(3).LocalScale);
    }

    [Fact]
    public void TheKeysSteerTheHoleOnlyWhileNoModalHoldsTheGame()
    {
        using var scene = new HoleScene();
        var hole = scene.Parts.Player.Transform;
        scene.Run.Step(25);
        Engine.Input.InputState.PressKey(Engine.Input.Key.D);
        scene.Run.Step(26);
        Assert.True(scene.Gm.IsPlaying);
        float x = hole.Position.X;
        Assert.True(x > 2f);

        using (Engine.Platform.Modal.Take("ad"))
        {
            // D is still held down here, so the hole stops because of the modal and not for lack
            // of input.
            scene.Run.Step(25);
            Assert.Equal(x, hole.Position.X);
            Assert.False(scene.Parts.Stick.IsPressed);
        }
        // D is let go before A is pressed, so the two keys do not oppose each other. 25 steps
        // could cover 2.5 units; more than 1 to the left is enough to show that steering is back.
        Engine.Input.InputState.ReleaseKey(Engine.Input.Key.D);
        Engine.Input.InputState.PressKey(Engine.Input.Key.A);
        scene.Run.Step(25);
        Assert.True(hole.Position.X < x - 1f);
    }
}
