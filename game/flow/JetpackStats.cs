namespace Plonkit.Game;

/// <summary>The jetpack figures a level plays with, by jetpack number (the shop shows its own).</summary>
public readonly record struct JetpackStats(float potencia, float velocidad, float combustible)
{
    public static JetpackStats? Of(int index) => index switch
    {
        0 => new(13, 10, 30),
        1 => new(15, 15, 40),
        2 => new(17, 17, 50),
        3 => new(25, 20, 40),
        4 => new(20, 25, 40),
        5 => new(30, 25, 40),
        6 => new(15, 15, 30),
        7 => new(20, 17, 40),
        8 => new(25, 20, 50),
        _ => null,
    };
}
