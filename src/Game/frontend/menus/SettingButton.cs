/// <summary>The older menu's settings object: it only clicks.</summary>
public sealed class SettingButton : MenuPressButton
{
    protected override void Pressed() { }
}
