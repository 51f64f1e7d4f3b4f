namespace Plonkit.Game;

/// <summary>The fuel gauge: holds the fuel (0 … 100) and shows it as the fill of its image.</summary>
public sealed class BarPower : Behaviour
{
    const float powerMax = 100f;

    public float power = 100f;
    Image? barPower;

    public override void Start() => barPower = GetComponent<Image>();

    public override void Update()
    {
        if (barPower != null) barPower.fillAmount = power / powerMax;
    }
}
