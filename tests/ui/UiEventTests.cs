/*
 * Tests the two kinds of subscriber an event can have: persistent calls, which name a target and a
 * method as data, and listeners added from code. CallTarget and OtherTarget supply the methods to
 * bind, and CallTarget records each successful call as text. Most tests bind calls to a button,
 * click it by path, and compare the recorded calls and the log. Broken bindings and exceptions are
 * expected to end up in the log without stopping the remaining calls.
 */
namespace Plonkit.Tests.Ui;

/// <summary>Operations a scene binds to controls.</summary>
public sealed class CallTarget : Behaviour
{
    public List<string> calls = new();

    public void Ping() => calls.Add("Ping");
    public void Recompensa(int count) => calls.Add($"Recompensa {count}");
    /// <summary>
    /// One decimal keeps the text short, and 0.25 is recorded as 0.3.
    /// </summary>
    public void VolumeSlider(float volume) => calls.Add($"VolumeSlider {volume:0.0}");
    public void Say(string text) => calls.Add($"Say {text}");
    public void Toggle(bool on) => calls.Add($"Toggle {on}");
    /// <summary>
    /// It returns a value to show that a bound method need not be void; the result is not used by
    /// the event.
    /// </summary>
    public int Counted() { calls.Add("Counted"); return calls.Count; }
    /// <summary>
    /// It records nothing, so its only trace is the exception in the log.
    /// </summary>
    public void Boom() => throw new InvalidOperationException("kaboom");
}

/// <summary>
/// It shares the method name Ping with CallTarget but has no Boom, which lets a test tell the two
/// components apart.
/// </summary>
public sealed class OtherTarget : Behaviour
{
    public int pings;
    public void Ping() => pings++;
}

public class UiEventTests
{
    /// <summary>
    /// Binds the given calls to a button in order, then loads the scene, so the returned button is
    /// ready to click.
    /// </summary>
    static (Plonkit.Engine.Engine engine, Button button, CallTarget target) BoundButton(params PersistentCall[] calls)
    {
        var (engine, scene, canvas) = UiHarness.NewCanvas();
        var button = scene.ButtonBox(canvas, "B", 0, 0, 100, 100);
        var target = scene.CreateObject("GameManager").AddComponent<CallTarget>();
        foreach (var c in calls)
        {
            // Only calls without a target receive the shared one; a target set by the test is
            // kept.
            c.target ??= target;
            button.onClick.calls.Add(c);
        }
        engine.Go(scene);
        return (engine, button, target);
    }

    [Fact]
    public void SceneCallsRunInOrderWithTheirStoredArguments()
    {
        var (engine, _, target) = BoundButton(
            new PersistentCall { method = "Ping" },
            new PersistentCall { method = "Recompensa", argumentKind = ArgumentKind.Int, intArgument = 2 },
            new PersistentCall { method = "VolumeSlider", argumentKind = ArgumentKind.Float, floatArgument = 0.25f },
            new PersistentCall { method = "Say", argumentKind = ArgumentKind.String, stringArgument = "hola" },
            new PersistentCall { method = "Toggle", argumentKind = ArgumentKind.Bool, boolArgument = true },
            new PersistentCall { method = "Counted" });

        engine.eventSystem.Click("Canvas/B");
        engine.eventSystem.Click("Canvas/B");

        var once = new[] { "Ping", "Recompensa 2", "VolumeSlider 0.3", "Say hola", "Toggle True", "Counted" };
        // The second click repeats the whole sequence with the same stored arguments.
        Assert.Equal(once.Concat(once), target.calls);
        Assert.Equal(0, engine.Errors());
    }

    [Fact]
    public void AThrowingCallIsLoggedAndTheRestOfTheClickAndFrameGoOn()
    {
        var (engine, button, target) = BoundButton(
            new PersistentCall { method = "Boom" },
            new PersistentCall { method = "Ping" });
        int listener = 0;
        button.onClick.AddListener(() => throw new InvalidOperationException("listener"));
        button.onClick.AddListener(() => listener++);
        // The click runs inside Frame, so an exception that escaped would break out of the frame
        // and fail the test here.
        engine.input.Source = InputScript.Parse("2 click Canvas/B");

        engine.Frame();

        Assert.Equal(new[] { "Ping" }, target.calls);
        Assert.Equal(1, listener);
        Assert.Contains(engine.log.Lines, l => l.level == LogLevel.Error && l.text.Contains("GameManager (CallTarget).Boom: InvalidOperationException: kaboom"));
        Assert.Contains(engine.log.Lines, l => l.level == LogLevel.Error && l.text.Contains("listener"));
        engine.Frame(); // and the engine runs on
    }

    [Theory]
    [InlineData("Nothing", ArgumentKind.None, "Canvas/B (Button).onClick: no component on GameManager has a public method Nothing()")]
    [InlineData("Ping", ArgumentKind.Float, "Canvas/B (Button).onClick: no component on GameManager has a public method Ping(Single)")]
    [InlineData("VolumeSlider", ArgumentKind.Dynamic, "Canvas/B (Button).onClick: VolumeSlider asks for the event's value, but this event carries none")]
    public void ABrokenBindingIsLoggedOnce(string method, ArgumentKind kind, string message)
    {
        // The argument kind is part of the method lookup: Ping exists, but not with a float
        // parameter. The Dynamic case fails because a button click has no value to pass.
        var (engine, _, target) = BoundButton(new PersistentCall { method = method, argumentKind = kind });

        engine.eventSystem.Click("Canvas/B");
        engine.eventSystem.Click("Canvas/B");

        Assert.Empty(target.calls);
        // The second click fails the same way but adds no second message.
        Assert.Equal(1, engine.log.Count(message));
    }

    [Fact]
    public void TheMethodIsFoundOnWhicheverComponentOfTheTargetObjectHasIt()
    {
        // a scene names the object; its first component need not be the one with the operation
        var (engine, scene, canvas) = UiHarness.NewCanvas();
        var button = scene.ButtonBox(canvas, "B", 0, 0, 100, 100);
        var gm = scene.CreateObject("GameManager");
        var audio = gm.AddComponent<AudioSource>();
        var first = gm.AddComponent<CallTarget>();
        var second = gm.AddComponent<OtherTarget>();
        // With no type named, the search settles on one component that has Ping: CallTarget, which
        // was added before OtherTarget.
        button.onClick.calls.Add(new PersistentCall { target = audio, method = "Ping" });
        button.onClick.calls.Add(new PersistentCall { target = audio, targetType = "OtherTarget", method = "Ping" });
        // CallTarget on the same object does have Boom, but naming a type limits the search to
        // that type.
        button.onClick.calls.Add(new PersistentCall { target = audio, targetType = "OtherTarget", method = "Boom" });
        engine.Go(scene);

        engine.eventSystem.Click("Canvas/B");

        Assert.Equal(new[] { "Ping" }, first.calls);
        Assert.Equal(1, second.pings);
        Assert.Contains(engine.log.Lines, l => l.text == "Canvas/B (Button).onClick: OtherTarget on GameManager has no public method Boom()");
    }

    [Fact]
    public void ACallWithoutALiveTargetIsLogged()
    {
        var (engine, button, target) = BoundButton(new PersistentCall { method = "Ping" });
        engine.Destroy(target.gameObject);
        engine.Frame();

        engine.eventSystem.Click("Canvas/B");
        // The destroyed component can still be read here through its C# reference, which shows
        // that the call was skipped and not just lost.
        Assert.Empty(target.calls);
        Assert.Contains(engine.log.Lines, l => l.level == LogLevel.Error && l.text.Contains("the call to Ping has no live target"));
    }

    [Fact]
    public void RuntimeListenersComeAndGoWithoutTouchingSceneCalls()
    {
        var e = new UiEvent();
        var hits = new List<string>();
        Action a = () => hits.Add("a");
        Action b = () => hits.Add("b");
        e.AddListener(a);
        e.AddListener(b);
        e.AddListener(() => e.RemoveListener(a)); // removing during the call does not skip anyone this time
        // This call has no target. It is only there to be counted, and is cleared before the event
        // is invoked.
        e.calls.Add(new PersistentCall { method = "Ping" });

        e.RemoveAllListeners();
        Assert.Equal(0, e.listenerCount);
        // Removing all listeners empties only those added from code and leaves the scene's call in
        // place.
        Assert.Single(e.calls);

        e.calls.Clear();
        e.AddListener(a);
        e.AddListener(b);
        e.AddListener(() => e.RemoveListener(a));
        e.Invoke();
        e.Invoke();
        // The first call runs a and b, then removes a; the second runs b alone. Removing a again
        // in that second call does no harm.
        Assert.Equal(new[] { "a", "b", "b" }, hits);
    }
}
