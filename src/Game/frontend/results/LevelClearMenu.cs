namespace RuvoveViri;

/// <summary>The "LevelClearMenu" panel of the survival timer and the vehicle screens; a result screen like the mission's.</summary>
public class LevelClearMenu : Gameover
{
    protected override void Start() => base.Start();
}
