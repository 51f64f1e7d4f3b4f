namespace Plonkit.Game;

/// <summary>
/// Keeps producing objects at its own pose: every <see cref="timeMax"/> seconds one copy, eight times
/// in ten of <see cref="prefab"/>, twice of the rarer <see cref="prefab2"/>. It ignores the level state.
/// </summary>
public sealed class GeneradorObjetos : Behaviour
{
    public bool generar = true;
    public Template? prefab;
    public Template? prefab2;
    float time;
    public float timeMax = 4f;
    float randomNum;

    public override void Update()
    {
        if (!generar) return;
        time += Time.deltaTime;
        if (time < timeMax) return;
        randomNum = Random.Range(0, 10);
        var template = randomNum > 7 ? prefab2 : prefab;
        if (template != null) Instantiate(template, transform.position, transform.rotation);
        time = 0f;
    }
}
