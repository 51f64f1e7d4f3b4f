using System.Globalization;

namespace Plonkit.Game;

/// <summary>The level clock on the HUD: counts the level time down while playing.</summary>
[LooksUp("GameManager", "importantes/NivelManager")]
public sealed class Timer : Behaviour
{
    Text? timerText;
    GameManager? gm;
    NivelManager? nm;

    public override void Start()
    {
        timerText = GetComponent<Text>();
        gm = Find("GameManager")?.GetComponent<GameManager>();
        nm = Find("importantes/NivelManager")?.GetComponent<NivelManager>();
    }

    public override void Update()
    {
        if (nm is null) return;
        if (gm?.nivelEstado == "jugando")
        {
            if (nm.timeValue > 0) nm.timeValue -= Time.deltaTime;
            else nm.timeValue = 0;
        }
        DisplayTime(nm.timeValue);
    }

    public void DisplayTime(float timeToDisplay)
    {
        if (timerText != null) timerText.text = Format(timeToDisplay);
    }

    /// <summary>Minutes and seconds, at least two digits each.</summary>
    public static string Format(float timeToDisplay)
    {
        // a plain 0, so a negative zero never prints its sign
        if (!(timeToDisplay > 0)) timeToDisplay = 0;
        float minutes = MathF.Floor(timeToDisplay / 60);
        float seconds = MathF.Floor(timeToDisplay % 60);
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", minutes, seconds);
    }
}
