namespace Plonkit.Game;

/// <summary>Leave for the main menu on a completed click.</summary>
public sealed class ButtonIrMenu : GameManagerClickButton
{
    protected override void Clicked(GameManager gm) => gm.GoMenu();
}
