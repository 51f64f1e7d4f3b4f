namespace Plonkit.Game;

/// <summary>A world's panel of level buttons: on screen while its world is shown, parked off screen otherwise.</summary>
[LooksUp(NivelesMadre.Path)]
public sealed class NivelesMundoPosition : Behaviour
{
    public int numeroMundo;
    public GameObject? tarjetPosicionOriginal;
    public GameObject? tarjetPosicionOculta;
    NivelesMadre? nivelesMadre;

    public override void Start() =>
        nivelesMadre = gameObject.GetComponentInParent<NivelesMadre>() ?? Find(NivelesMadre.Path)?.GetComponent<NivelesMadre>();

    public override void Update()
    {
        if (nivelesMadre is null) return;
        var target = numeroMundo == nivelesMadre.NombreMundoNumero ? tarjetPosicionOriginal : tarjetPosicionOculta;
        if (target != null) MoveTo(target);
    }

    // a UI panel stands where its marker's layout puts it; anything else takes the marker's world position
    void MoveTo(GameObject target)
    {
        var rect = GetComponent<RectTransform>();
        var marker = target.GetComponent<RectTransform>();
        if (rect != null && marker != null)
        {
            rect.anchorMin = marker.anchorMin;
            rect.anchorMax = marker.anchorMax;
            rect.pivot = marker.pivot;
            rect.anchoredPosition = marker.anchoredPosition;
            return;
        }
        transform.position = target.transform.position;
    }
}
