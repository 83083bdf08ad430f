/// <summary>The older menu's gun choice.</summary>
public sealed class WeaponButton : MenuPressButton
{
    protected override void Pressed() => Scenes.Load("GunSelection");
}
