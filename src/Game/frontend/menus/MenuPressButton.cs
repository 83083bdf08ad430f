using Wildscope.Platform.Audio;
using Wildscope.Platform.Storage;
using Wildscope.Platform.UI;

/// <summary>
/// The older menus' pressable objects: a press on the object clicks (when "soundfx" is 1) and then
/// does the button's one job.
/// </summary>
public abstract class MenuPressButton : Behaviour, IPointerDownHandler
{
    public Texture? normalTexture;
    public Texture? hoverTexture;
    public AudioClip? btnClick;

    public void OnPointerDown(PointerEventData eventData) => OnMouseDown();

    /// <summary>The press itself; also what a touch on the object's collider calls.</summary>
    public void OnMouseDown()
    {
        if (Prefs.GetInt(RuvoveViri.SavedKeys.ButtonSounds) == 1 && btnClick is not null) GetComponent<AudioSource>()?.PlayOneShot(btnClick);
        Pressed();
    }

    protected abstract void Pressed();
}
