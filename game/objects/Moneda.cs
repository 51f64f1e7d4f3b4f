namespace Plonkit.Game;

/// <summary>
/// A coin: tells the level manager it exists, and on pickup plays the coin sound, counts itself as
/// taken and goes away. The ragdoll takes it only where the level allows.
/// </summary>
[LooksUp("GameManager", "importantes/NivelManager")]
public sealed class Moneda : Behaviour
{
    NivelManager? nm;
    GameManager? gm;
    public bool sePuedeAgarrarSiendoRagdoll;

    // the body has two colliders and the ragdoll fifteen: several can touch in one step, the coin counts once
    bool agarrada;

    public override void Start()
    {
        nm = Find("importantes/NivelManager")?.GetComponent<NivelManager>();
        gm = Find("GameManager")?.GetComponent<GameManager>();
        if (nm != null) nm.monedasParaGanar++;
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("Player")) Agarrar();
        if (other.CompareTag("ragdoll") && sePuedeAgarrarSiendoRagdoll) Agarrar();
    }

    void Agarrar()
    {
        if (agarrada) return;
        agarrada = true;
        gm?.SndPlayCoin();
        if (nm != null) nm.monedasCantidad++;
        Destroy(gameObject);
    }
}
