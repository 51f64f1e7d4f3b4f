/*
 * Compares forces, gravity, drag and mass with values worked out by hand. FloatingBox supplies a
 * loaded, weightless unit box for tests that need a single influence at a time; the others build
 * their own scene. Steps advances by physics steps, so the formulas can use exact step counts.
 */
namespace Plonkit.Tests.Physics;

public class ForceTests
{
    static (PhysicsHarness h, Rigidbody2D rb) FloatingBox(float mass)
    {
        var h = new PhysicsHarness();
        var rb = h.Box("box", Vector2.Zero, Vector2.One);
        rb.gravityScale = 0;
        rb.mass = mass;
        h.Load();
        return (h, rb);
    }

    [Theory]
    [InlineData(ForceMode2D.Force, 0.1f)] // F·dt/m = 10·0.02/2
    [InlineData(ForceMode2D.Impulse, 5f)] // J/m = 10/2
    public void Force_acts_over_one_step_and_impulse_at_once(ForceMode2D mode, float expected)
    {
        var (h, rb) = FloatingBox(2f);

        rb.AddForce(new Vector2(10, 0), mode);
        // An impulse shows in the velocity before a step has run, whereas a plain force waits for
        // the step below.
        if (mode == ForceMode2D.Impulse) Assert.Equal(expected, rb.velocity.X, 5);
        h.Steps(1);
        Assert.Equal(expected, rb.velocity.X, 5);
        h.Steps(3);
        Assert.Equal(expected, rb.velocity.X, 5); // nothing carries over to later steps
    }

    [Fact]
    public void A_force_added_while_the_clock_stands_does_not_pile_up_for_the_resume()
    {
        var (h, rb) = FloatingBox(1f);
        h.engine.time.timeScale = 0;
        // If the ten forces were saved up, the first step after the resume would give 100 · 0.02 /
        // 1 = 2 m/s instead of exactly zero.
        for (int i = 0; i < 10; i++)
        {
            rb.AddForce(new Vector2(10, 0));
            h.Run(1);
        }
        h.engine.time.timeScale = 1;
        h.Steps(1);

        Assert.Equal(0f, rb.velocity.X);
    }

    [Fact]
    public void A_gravity_scale_of_0_19_drops_0_19_as_far_and_0_not_at_all()
    {
        var h = new PhysicsHarness();
        var full = h.Ball("full", new Vector2(0, 100));
        var low = h.Ball("low", new Vector2(5, 100));
        low.gravityScale = 0.19f;
        var none = h.Ball("none", new Vector2(10, 100));
        none.gravityScale = 0;
        h.Load();

        // Fifty steps are one second, and the stepped sum gives a drop of about 5.003 m, not the
        // 4.905 m of the continuous formula. Distance from rest is proportional to gravity, so the
        // ratio below equals the scale.
        h.Steps(50);

        float ratio = (100 - low.position.Y) / (100 - full.position.Y);
        Assert.Equal(0.19f, ratio, 4);
        Assert.Equal(100f, none.position.Y);
        // semi-implicit Euler: g·dt²·n(n+1)/2
        Assert.Equal(9.81f * 0.02f * 0.02f * 50 * 51 / 2, 100 - full.position.Y, 3);
    }

    [Theory]
    [InlineData(2f)]
    [InlineData(60f)] // a plain v·(1 − dt·c) would stop the body dead here
    public void Drag_divides_the_velocity_by_one_plus_step_times_drag_also_in_slow_motion(float drag)
    {
        var (h, rb) = FloatingBox(1f);
        rb.drag = drag;
        rb.velocity = new Vector2(10, 0);

        h.Steps(1);
        // For drag 60 this is 10 / 2.2 = 4.545, where the plain form would have a factor of 1 -
        // 1.2, below zero.
        float normal = 10f / (1f + 0.02f * drag);
        Assert.Equal(normal, rb.velocity.X, 4);

        // slow motion: a tenth of the time scale and of the step
        h.engine.time.timeScale = 0.1f;
        h.engine.time.fixedDeltaTime = 0.002f;
        // 0.02 s of real time at a tenth of the speed is 0.002 s of game time, exactly one of the
        // shortened steps.
        h.engine.Frame(0.02f);
        Assert.Equal(normal / (1f + 0.002f * drag), rb.velocity.X, 4);
    }

    [Fact]
    public void An_explicit_mass_survives_body_type_changes_and_rotation_freezing()
    {
        var (h, rb) = FloatingBox(5f);
        rb.bodyType = RigidbodyType2D.Kinematic;
        h.Steps(1);
        rb.bodyType = RigidbodyType2D.Dynamic;
        rb.freezeRotation = true;
        rb.freezeRotation = false;

        rb.AddForce(new Vector2(10, 0), ForceMode2D.Impulse);

        Assert.Equal(5f, rb.mass);
        // 10 / 5 = 2 m/s shows that the solver uses the explicit mass too, not just the property
        // that reports it.
        Assert.Equal(2f, rb.velocity.X, 5);
    }

    [Fact]
    public void Auto_mass_comes_from_density_and_area()
    {
        var h = new PhysicsHarness();
        var rb = h.Box("box", Vector2.Zero, new Vector2(2, 1));
        rb.GetComponent<BoxCollider2D>()!.density = 3;
        rb.useAutoMass = true;
        h.Load();
        h.Steps(1);

        // Density 3 times an area of 2 · 1 gives 6.
        Assert.Equal(6f, rb.mass, 3);
    }

    [Fact]
    public void A_force_pushes_through_the_centre_of_mass_without_spinning_an_offset_body()
    {
        var h = new PhysicsHarness();
        var go = h.Object("lopsided", Vector2.Zero);
        var rb = go.AddComponent<Rigidbody2D>();
        rb.gravityScale = 0;
        // The offset moves the centre of mass 2 away from the object's origin. A force applied at
        // the origin would have that lever arm and spin the body.
        go.AddComponent<BoxCollider2D>().offset = new Vector2(2, 0);
        h.Load();

        rb.AddForce(new Vector2(0, 50));
        h.Steps(1);

        Assert.Equal(0f, rb.angularVelocity, 4);
        Assert.True(rb.velocity.Y > 0);
    }
}
