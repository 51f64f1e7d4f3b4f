namespace Plonkit.Game;

/// <summary>Restart the level on a completed click (the restart count and its ad included).</summary>
public sealed class ButtonRestartGame : GameManagerClickButton
{
    protected override void Clicked(GameManager gm) => gm.GameRestart();
}
