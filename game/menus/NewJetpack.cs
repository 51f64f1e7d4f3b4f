/*
 * Counts an unlock meter up on the won panel and trades a full one for an actor. Start loads the
 * stored points, sets the target and picks the actor on offer; Update draws the meter and, on a
 * first win, adds a point per frame. NivelManager hands in nivelCompletado and calls save when a
 * win is stored. A click on a full meter goes through TaskOnClick, which unlocks, equips and
 * resets in that order.
 */
using System.Globalization;

namespace Plonkit.Game;

/// <summary>
/// The unlock meter on the won panel: a first win fills it point by point; a full meter offers
/// the next actor, whose claim makes him owned and chosen and empties the meter.
/// </summary>
[LooksUp("GameManager")]
public sealed class NewJetpack : Behaviour
{
    const int MeterActors = 5; // the meter hands out actors 0 to 4; 5 and 6 are shop-only

    public Text? textTitulo;
    public Text? textPorcentaje;
    public Image? fill360Porcentaje;
    public Image? sprTitulo;
    public int porcentaje;
    public int porcentajeAdd;
    public Color colorNormal = Color.white;
    public Color colorUnlock = Color.white;
    public int actoresSelect;
    public Sprite?[] sprActores = [];
    GameManager? gm;
    public Button? yourButton;
    public Button? buttonGoActorSelector;
    public int nivelCompletado;
    float tiempo;

    public override void Start()
    {
        gm = Find("GameManager")?.GetComponent<GameManager>();
        porcentaje = Settings.GetInt(SaveKeys.NewJetpack, porcentaje);
        actoresSelect = Settings.GetInt(SaveKeys.ActorNum, actoresSelect);

        // Turns porcentajeAdd from a bonus into the target: 40 stored points and no bonus give 60.
        // The count runs while porcentaje is at or below it, so it ends at 61.
        porcentajeAdd = porcentaje + porcentajeAdd + 20;

        yourButton?.onClick.AddListener(TaskOnClick);
        buttonGoActorSelector?.onClick.AddListener(GoActorSelector);

        // Offers the lowest-numbered actor not yet owned: with 0, 1 and 3 owned, that is 2. With
        // all five owned, the chosen actor read above stays.
        for (int i = 0; i < MeterActors; i++)
        {
            // actor 0 is everyone's first actor, owned before the shop ever wrote it
            if (Settings.GetInt(SaveKeys.ActorOwned(i), i == 0 ? 1 : 0) == 0)
            {
                actoresSelect = i;
                break;
            }
        }
    }

    public override void Update()
    {
        if (fill360Porcentaje != null)
        {
            if (actoresSelect >= 0 && actoresSelect < sprActores.Length) fill360Porcentaje.sprite = sprActores[actoresSelect];
            fill360Porcentaje.fillAmount = porcentaje / 100f;
        }

        if (porcentaje < 100)
        {
            SetTitle("PROGRESS", colorNormal);
            SetPercentText(porcentaje.ToString(CultureInfo.InvariantCulture) + "%", 48.8f);
        }
        else
        {
            SetTitle("COMPLETE", colorUnlock);
            // Pulls back the 101 that the step below can reach, so the fill never draws above 1.
            porcentaje = 100;
            SetPercentText("SELECT", 35.7f);
        }

        DevelopmentKeys();

        if (gm?.nivelEstado == "ganaste" && nivelCompletado == 0 && porcentaje <= porcentajeAdd)
            porcentaje = porcentaje > 100 ? 100 : porcentaje + 1;

        if (tiempo <= 4f) tiempo += Time.deltaTime;

        // Replays wait one second, first wins two. A first win whose target is 100 or more holds a
        // full meter at 101 by this point, so the stars wait for the claim in TaskOnClick.
        bool showStars = nivelCompletado == 1 ? tiempo >= 1f && porcentaje <= 100 : nivelCompletado == 0 && tiempo >= 2f && porcentaje <= 100;
        if (showStars) ShowStars();
    }

    void SetTitle(string title, Color background)
    {
        if (textTitulo != null) textTitulo.text = title;
        if (sprTitulo != null) sprTitulo.color = background;
    }

    void SetPercentText(string text, float size)
    {
        if (textPorcentaje is null) return;
        textPorcentaje.text = text;
        // Font sizes are whole numbers: 48.8 becomes 49 and 35.7 becomes 36.
        textPorcentaje.fontSize = (int)MathF.Round(size);
    }

    void DevelopmentKeys()
    {
        if (Input.GetKeyDown(Key.Left) && actoresSelect - 1 >= 0) actoresSelect--;
        if (Input.GetKeyDown(Key.Right) && actoresSelect + 1 < sprActores.Length - 1) actoresSelect++;
        if (Input.GetKey(Key.Up) && porcentaje <= 100) porcentaje++;
        if (Input.GetKey(Key.Down) && porcentaje <= 100) porcentaje--;
    }

    void ShowStars() => gm?.animVentanaWinner?.SetBool("ShowStars", true);

    public void TaskOnClick()
    {
        if (porcentaje < 100) return;
        // The last picture cannot be claimed: with six pictures, 0 to 4 pass and 5 is refused. An
        // empty list refuses every claim.
        if (actoresSelect >= sprActores.Length - 1)
        {
            Log.Info("no hay mas actores!");
            return;
        }
        gm?.SndPlayNewActor();
        ShowStars();
        // Must run before EquparActor, which moves actoresSelect on: claiming actor 2 stores 2 as
        // owned and chosen, then leaves 3 on offer. Swapped, it would unlock 3 instead.
        DesbloquearActor();
        EquparActor();
        Reiniciar();
    }

    public void GoActorSelector() => gm?.GoMenuActor();

    /// <summary>
    /// Stores the points counted so far, not the target.
    /// </summary>
    public void save() => Settings.SetInt(SaveKeys.NewJetpack, porcentaje);

    public void AumentarPorcentaje()
    {
        if (porcentaje <= porcentajeAdd) porcentaje = porcentaje >= 101 ? 100 : porcentaje + 1;
    }

    public void DesbloquearActor()
    {
        if (actoresSelect >= 0 && actoresSelect < MeterActors) Settings.SetInt(SaveKeys.ActorOwned(actoresSelect), 1);
    }

    public void EquparActor()
    {
        if (actoresSelect < 0 || actoresSelect >= MeterActors) return;
        Settings.SetInt(SaveKeys.ActorNum, actoresSelect);
        actoresSelect++;
    }

    public void Reiniciar()
    {
        // The target is cleared along with the points, or Update would start filling the emptied
        // meter towards the old one.
        porcentaje = 0;
        porcentajeAdd = 0;
        Log.Info("aqui tienen tu recompensa");
        save();
    }
}
