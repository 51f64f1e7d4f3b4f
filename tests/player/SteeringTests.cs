/*
 * Drives the player by keys and on-screen buttons and checks how he moves, leans and is animated
 * on the ground, in the air and outside play. Each test sets up a LevelRig, with a floor for
 * walking or high up without one for flying, and runs a few steps before giving input. Input only
 * takes effect in a later step, so a Run or RunUntil stands between the input and the checks. Lean
 * turns the body's rotation into a signed angle that the flying and winning tests share.
 */
namespace Plonkit.Tests.Player;

public sealed class SteeringTests
{
    static float Lean(LevelRig r)
    {
        // Angles past half a turn are read as negative: a lean of -5 that is reported as 355
        // becomes 355 - 360 = -5.
        float z = r.player.transform.eulerAngles.Z;
        return z > 180f ? z - 360f : z;
    }

    [Theory]
    [InlineData(Key.D, -5f)]
    [InlineData(Key.A, 5f)]
    public void Flying_sideways_holds_a_fixed_five_degree_lean(Key key, float degrees)
    {
        var r = new LevelRig(new Vector2(0, 6), floor: false);
        r.Run(1);
        r.keys.Press(key);
        r.Run(40);
        Assert.Equal(degrees, Lean(r), 3);
        var e = r.player.transform.eulerAngles;
        Assert.Equal(0f, e.X, 3);
        Assert.Equal(0f, e.Y, 3);

        r.keys.Release(key);
        r.Run(1);
        float after = MathF.Abs(Lean(r));
        // One step after the release the lean must have begun to shrink, yet not have snapped to
        // zero.
        Assert.InRange(after, 0.1f, 4.9f);
        r.Run(120);
        // The bound is relative: if 4 degrees were left after the first step, less than 0.4 may
        // remain now.
        Assert.True(MathF.Abs(Lean(r)) < after / 10f);
    }

    [Fact]
    public void On_the_ground_he_walks_upright()
    {
        var r = new LevelRig();
        r.Run(5);
        r.keys.Press(Key.D);
        r.Run(30);
        Assert.True(r.controller.sueloDeBajo);
        Assert.Equal(0f, Lean(r), 3);
        Assert.True(r.body.velocity.X > 1f);
    }

    [Theory]
    [InlineData(true, 9f, "walk back")]
    [InlineData(false, 13f, "walk back")] // the key walks left at the full force: only the button is slower
    public void Walking_left_on_the_ground(bool button, float force, string state)
    {
        var r = new LevelRig();
        r.Run(5);
        if (button) r.controller.clickLeft();
        else r.keys.Press(Key.A);
        r.Run(1);
        Assert.Equal(force, r.controller.walkVel);
        Assert.True(r.animator.GetBool("walkBack"));
        Assert.False(r.animator.GetBool("walk"));
        Assert.Equal(state, r.animator.currentState);
        // walkVel is positive when walking left too, so the direction has to be checked on the
        // velocity.
        Assert.True(r.body.velocity.X < 0f);
    }

    [Fact]
    public void Walking_right_uses_the_walk_animation()
    {
        var r = new LevelRig();
        r.Run(5);
        r.controller.clickRight();
        r.Run(1);
        Assert.Equal(13f, r.controller.walkVel);
        Assert.True(r.animator.GetBool("walk"));
        Assert.Equal("walk", r.animator.currentState);
    }

    [Fact]
    public void Both_sideways_buttons_count_as_left()
    {
        var r = new LevelRig();
        r.Run(5);
        r.controller.clickRight();
        r.controller.clickLeft();
        r.Run(10);
        Assert.True(r.body.velocity.X < 0f);
    }

    [Fact]
    public void In_the_air_the_jetpack_s_sideways_force_applies_and_the_fly_pose_shows()
    {
        var r = new LevelRig();
        r.Run(5);
        r.controller.clickUp();
        r.controller.jumpButton();
        Assert.True(r.RunUntil(() => !r.controller.sueloDeBajo, 30));
        // One more step lets the steering act on the cleared ground flag before its air values are
        // read.
        r.Run(1);
        Assert.Equal(10f, r.controller.walkVel);
        Assert.Equal(2f, r.body.drag);
        Assert.Equal("fly", r.animator.currentState);
    }

    [Theory]
    [InlineData("intro")]
    [InlineData("ganaste")]
    [InlineData("perdiste")]
    [InlineData("pausa")]
    public void Steering_stops_outside_play(string estado)
    {
        var r = new LevelRig();
        r.Run(5);
        r.keys.Press(Key.D);
        r.Run(10);
        // He must be walking first, or the later check that the walk has stopped would prove
        // nothing.
        Assert.True(r.animator.GetBool("walk"));

        r.gm.nivelEstado = estado;
        r.Run(2); // the pause takes hold through the clock a frame later
        float x = r.player.transform.position.X;
        r.keys.Press(Key.W);
        r.Run(20);
        Assert.False(r.animator.GetBool("walk"));
        // The up key was held for twenty steps, so a full bar shows that the jetpack did not burn
        // fuel.
        Assert.Equal(100f, r.bar.power);
        // A paused body may keep its velocity while time stands still, so the pause is judged only
        // by the distance below.
        if (estado != "pausa") Assert.True(MathF.Abs(r.body.velocity.X) < 0.05f);
        Assert.True(r.player.transform.position.X - x < 0.5f);
    }

    [Fact]
    public void The_jump_works_only_on_the_ground()
    {
        var ground = new LevelRig();
        ground.Run(5);
        ground.controller.jumpButton();
        ground.Run(1);
        Assert.True(ground.body.velocity.Y > 2f);

        var air = new LevelRig(new Vector2(0, 6), floor: false);
        // A falling body's velocity changes by itself, so there is no fixed number to expect. The
        // twin falls the same way without the jump, and equal velocities show that the button did
        // nothing.
        var twin = new LevelRig(new Vector2(0, 6), floor: false);
        air.Run(5);
        twin.Run(5);
        air.controller.jumpButton();
        air.Run(1);
        twin.Run(1);
        Assert.Equal(twin.body.velocity, air.body.velocity);
    }

    [Theory]
    [InlineData(3, 500f, 1f)]
    [InlineData(4, 200f, 0.19f)]
    [InlineData(0, 200f, 1f)]
    public void Actors_change_the_jump_and_gravity(int actor, float jump, float gravity)
    {
        // The actor number goes into the settings during the build, so it is there before the
        // first step. Against actor 0, with jump 200 and gravity 1, actor 3 differs only in the
        // jump and actor 4 only in the gravity.
        var r = new LevelRig(build: r => r.engine.settings.SetInt("actorNum", actor));
        r.Run(1);
        Assert.Equal(jump, r.controller.jump);
        Assert.Equal(gravity, r.body.gravityScale);
        // The ragdoll parts need the same gravity as the body, or he would fall differently once
        // he goes limp.
        Assert.All(r.Parts, p => Assert.Equal(gravity, p.gravityScale));
    }

    [Fact]
    public void Steering_frames_the_camera_right_unless_a_zone_holds_it()
    {
        var r = new LevelRig();
        r.Run(2);
        Assert.Equal("right", r.vcam.cameraSet);
        // Steering would set this back to "right" within the two steps if cameraEdit did not hold
        // it.
        r.vcam.cameraSet = "down";
        r.controller.cameraEdit = true;
        r.Run(2);
        Assert.Equal("down", r.vcam.cameraSet);
    }

    [Fact]
    public void He_is_never_mirrored()
    {
        var r = new LevelRig();
        r.Run(1);
        // The mirrored scale is forced from outside, and one step must restore it.
        r.player.transform.localScale = new Vector3(-1f, 1f, 1f);
        r.Run(1);
        Assert.Equal(Vector3.One, r.player.transform.localScale);
    }

    [Fact]
    public void After_a_win_he_straightens_and_cheers()
    {
        var r = new LevelRig(new Vector2(0, 6), floor: false);
        r.Run(1);
        // Flying sideways first gives him a lean to straighten from. The key is released before
        // the win, so it cannot hold the lean.
        r.keys.Press(Key.D);
        r.Run(10);
        r.keys.Release(Key.D);
        r.gm.GanasteNivel();
        r.Run(1);
        Assert.True(r.animator.GetBool("winner"));
        Assert.Equal("winner", r.animator.currentState);
        r.Run(60);
        Assert.True(MathF.Abs(Lean(r)) < 0.5f);
    }
}
