/*
 * Translates trigger contacts into two controller flags and the animator's Fly state: terrain is
 * recognised by layer, the camera zone by tag.
 */
namespace Plonkit.Game;

/// <summary>The trigger under the feet: tells the controller whether he stands on ground.</summary>
public sealed class CollSueloDetect : Behaviour
{
    public PlayerController? player;
    public Animator? animatorPlayer;

    public override void OnTriggerEnter2D(Collider2D other)
    {
        var obj = other.gameObject;
        if (obj.layer == LayerMask.NameToLayer("terrain"))
        {
            Log.Info("estoy tocando algo solido!");
            if (player != null) player.sueloDeBajo = true;
            // Fly is kept the opposite of sueloDeBajo, so change both together.
            animatorPlayer?.SetBool("Fly", false);
        }
        // Tested apart from the layer, so one object can count as ground and camera zone at once.
        if (obj.CompareTag("cameraEdit") && player != null) player.cameraEdit = true;
    }

    public override void OnTriggerExit2D(Collider2D other)
    {
        var obj = other.gameObject;
        if (obj.layer == LayerMask.NameToLayer("terrain"))
        {
            Log.Info("no hay nada debajo :c");
            if (player != null) player.sueloDeBajo = false;
            animatorPlayer?.SetBool("Fly", true);
        }
        if (obj.CompareTag("cameraEdit") && player != null) player.cameraEdit = false;
    }
}
