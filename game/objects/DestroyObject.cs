namespace Plonkit.Game;

/// <summary>Removes its object after a lifetime, or at once in a clean-up zone tagged "destroy".</summary>
public sealed class DestroyObject : Behaviour
{
    float timeDestroyNum;
    public float timeDestroy;

    public override void Update()
    {
        timeDestroyNum += Time.deltaTime;
        if (timeDestroyNum >= timeDestroy) Destroy(gameObject);
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("destroy")) Destroy(gameObject);
    }
}
