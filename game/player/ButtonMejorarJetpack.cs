namespace Plonkit.Game;

/// <summary>Leave for the jetpack shop on a completed click.</summary>
public sealed class ButtonMejorarJetpack : GameManagerClickButton
{
    protected override void Clicked(GameManager gm) => gm.GoMenuMejorar();
}
