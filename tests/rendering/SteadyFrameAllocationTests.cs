/*
 * Checks that a running frame with animated UI, a hovered button, a slider and smoke allocates no
 * managed memory. It builds the whole scene, warms it up for 90 frames and then measures 60 more
 * with the same kind of changes. The scene has to keep changing, since an idle one would not reach
 * the code that switches states, blends and emits.
 */
namespace Plonkit.Tests.Rendering;

using Plonkit.Tests.Ui;
using Engine = Plonkit.Engine.Engine;

public class SteadyFrameAllocationTests
{
    [Fact]
    public void AnimatedUiHoverAndSmokeAllocateNothingOnceRunning()
    {
        var engine = new Engine(new EngineOptions { seed = 1 });
        var scene = new Scene("steady");
        var canvas = scene.AddCanvas("Canvas");
        var panel = scene.ImageBox(canvas, "Panel", 0, 0, 600, 400);
        var button = scene.ButtonBox(panel, "Go", 10, 10, 100, 50);
        button.highlightedColor = Color.yellow;
        scene.Box(panel, "Label", 10, 70, 200, 40).AddComponent<Text>().text = "$250";
        var slider = scene.Box(panel, "Volume", 10, 120, 200, 20).AddComponent<Slider>();
        var anim = panel.AddComponent<Animator>();
        anim.updateMode = AnimatorUpdateMode.UnscaledTime;
        anim.parameters.Add(new AnimatorParameter { name = "ConfiguracionOn", value = true });
        var slide = new AnimationClip { loop = true };
        slide.tracks.Add(new AnimationTrack { property = "anchoredPosition", keys = [[0f, 0f, 0f], [1f, 30f, 0f], [2f, 0f, 0f]] });
        slide.tracks.Add(new AnimationTrack { path = "Go", property = "color", keys = [[0f, 1f, 1f, 1f, 1f], [2f, 0f, 1f, 0f, 1f]] });
        anim.states.Add(new AnimatorState { name = "On", clip = slide, conditions = [new AnimatorCondition { parameter = "ConfiguracionOn" }] });
        // Without conditions this state takes over whenever the parameter is false, so the
        // animator changes state every ten frames.
        anim.states.Add(new AnimatorState { name = "Off", clip = slide });
        var smoke = scene.CreateObject("Jetpack").AddComponent<ParticleSystem>();
        smoke.rateOverTime = 50;
        smoke.startLifetime = 0.5f;
        smoke.gravityModifier = 0.2f;
        var pointer = new ScriptedPointer { position = new Vector2(40, 30) }; // a still mouse over a moving button
        engine.input.Source = pointer;
        engine.scenes.LoadScene(scene);
        // The warm-up lasts three seconds, longer than the two-second clip and the smoke's
        // lifetime, so first-time work and growing buffers fall outside the measurement.
        for (int i = 0; i < 90; i++)
        {
            anim.SetBool("ConfiguracionOn", i % 20 < 10);
            smoke.rateOverTime = i % 2 == 0 ? 50 : 20;
            engine.Frame(1f / 30f);
        }

        // The counter covers this thread only. Assertions stay outside the two readings, as their
        // own allocations would be counted.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 60; i++)
        {
            anim.SetBool("ConfiguracionOn", i % 20 < 10);
            smoke.rateOverTime = i % 2 == 0 ? 50 : 20;
            slider.SetValueWithoutNotify(i / 60f);
            engine.Frame(1f / 30f);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Without live particles, the zero below would say nothing about the smoke.
        Assert.True(smoke.particleCount > 0);
        Assert.Equal(0, allocated);
    }
}
