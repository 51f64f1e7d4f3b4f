namespace Plonkit.Game;

/// <summary>Resume the paused level on a completed click.</summary>
public sealed class ButtonReanudar : GameManagerClickButton
{
    protected override void Clicked(GameManager gm) => gm.Reanudar();
}
