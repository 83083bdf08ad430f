/// <summary>The older menu's rate object: it only clicks.</summary>
public sealed class RateButton : MenuPressButton
{
    protected override void Pressed() { }
}
