namespace Plonkit.Game;

/// <summary>The link button: opens its address in the browser (the platform refuses anything but http and https).</summary>
public sealed class OpenUrl : Behaviour
{
    public string url = "";

    public void EnterUrl() => Application.OpenURL(url);
}
