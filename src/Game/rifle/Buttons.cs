using Wildscope.Platform.UI;

namespace RuvoveViri;

/// <summary>An on-screen button that forwards "Shoot" or "Zoom" to the rifle handler by name.</summary>
public sealed class Buttons : Behaviour
{
    public List<Texture> btn_Textures = new();
    public Image? btn_GUITexture;
    public string? btn_Name;
    public GunHanddle? action;

    protected override void Start() => action = GetComponent<GunHanddle>();

    public void toDo()
    {
        if (action is null) return;
        if (btn_Name == "Fire") action.SceneObject.SendMessage("Shoot");
        else if (btn_Name == "Zoom") action.SceneObject.SendMessage("Zoom");
    }
}
