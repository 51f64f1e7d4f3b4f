namespace Plonkit.Game;

/// <summary>
/// Dresses one ragdoll part in the chosen actor: the controller puts "actor/N" on the animated body's
/// skin, and this part shows "actor/N/head" (or its own part). The figure the player sees is the ragdoll.
/// </summary>
public sealed class ActorPartSprite : Behaviour
{
    public SpriteRenderer? playerSkin;
    public string part = "head";

    SpriteRenderer? own;
    string? shown;

    public override void Start() => own = GetComponent<SpriteRenderer>();

    // after the controller's Update has set this frame's skin
    public override void LateUpdate()
    {
        var id = playerSkin?.sprite?.id;
        if (own == null || id == null || id == shown) return;
        shown = id;
        own.sprite = new Sprite(id + "/" + part);
    }
}
