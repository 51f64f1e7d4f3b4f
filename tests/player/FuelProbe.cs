using Plonkit.Game;

namespace Plonkit.Tests.Player;

/// <summary>Reads the fuel each frame before any game component's Update, so a value the clamp is about to fix can be seen.</summary>
[ExecutionOrder(-1000)]
public sealed class FuelProbe : Behaviour
{
    BarPower? bar;
    List<float>? seen;

    public void Watch(BarPower gauge, List<float> sink)
    {
        bar = gauge;
        seen = sink;
    }

    public override void Update()
    {
        if (bar != null) seen?.Add(bar.power);
    }
}
