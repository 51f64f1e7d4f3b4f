/*
 * Checks how BloquesRetro treats a block according to the state of the joint holding it: rotation
 * stays frozen while the joint lives, and once it breaks the block turns freely with a mass of
 * 0.1. Scene builds the rig and starts it, and the break force passed in decides whether the
 * hammer's blow snaps the joint.
 */
using Plonkit.Game;

namespace Plonkit.Tests.Objects;

public class BloquesRetroTests
{
    // a block hung on a wheel joint from a fixed anchor, and a heavy box flying into it
    static (Plonkit.Engine.Engine engine, Rigidbody2D block, WheelJoint2D joint) Scene(float breakForce)
    {
        var (engine, scene) = PropsWorld.New();
        var anchor = scene.CreateObject("anchor");
        anchor.transform.position = new Vector3(0, 2, 0);
        anchor.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Static;
        var block = PropsWorld.Body(scene, "block", new Vector2(0, 2), size: new Vector2(1, 1), gravityScale: 1f);
        var joint = anchor.AddComponent<WheelJoint2D>();
        joint.connectedBody = block;
        joint.breakForce = breakForce;
        anchor.AddComponent<BloquesRetro>().Bloque = block;
        // The gap between the two boxes is 5.1 units (from -5.6 to -0.5), so at 15 units a second
        // the hit comes after about 0.34 s, or ten frames. The five-frame check below therefore
        // ends before contact.
        var hammer = PropsWorld.Body(scene, "hammer", new Vector2(-6, 2), size: new Vector2(0.8f, 0.8f), velocity: new Vector2(15, 0));
        hammer.mass = 5f;
        engine.Start(scene);
        return (engine, block, joint);
    }

    [Fact]
    public void TheBlockStaysUprightWhileItsJointHolds()
    {
        var (engine, block, joint) = Scene(float.PositiveInfinity);
        engine.Run(60); // hit and all

        Assert.True(joint.isAlive);
        Assert.True(block.freezeRotation);
        Assert.Equal(1f, block.mass);
    }

    [Fact]
    public void OnceTheJointBreaksTheBlockTumblesAndWeighsATenth()
    {
        var (engine, block, joint) = Scene(40f);
        engine.Run(5); // hanging on its own weight holds

        Assert.True(joint.isAlive);
        Assert.True(block.freezeRotation);

        Assert.True(engine.RunUntil(() => !joint.isAlive, 60));
        // One more frame gives the component a chance to notice that the joint is gone.
        engine.Frame(PropsWorld.Frame);

        Assert.False(block.freezeRotation);
        Assert.Equal(0.1f, block.mass);
    }

    [Fact]
    public void AMassSetElsewhereAfterTheBreakLastsOneFrameAtMost()
    {
        var (engine, block, joint) = Scene(40f);
        Assert.True(engine.RunUntil(() => !joint.isAlive, 60));
        engine.Frame(PropsWorld.Frame);

        // The value 3 is overwritten on the next frame, so the light mass is applied repeatedly
        // after the break and not just once.
        block.mass = 3f;
        engine.Frame(PropsWorld.Frame);

        Assert.Equal(0.1f, block.mass);
    }
}
