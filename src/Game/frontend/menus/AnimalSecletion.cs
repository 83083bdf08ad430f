using Wildscope.Platform.Storage;
using Wildscope.Platform.UI;

namespace RuvoveViri;

/// <summary>
/// The animal showcase: one entry of <see cref="Animals"/> shown at a time, stepped left or right. The
/// index lives under "AnimalSelection", the showcase's own key (the weapon shop keeps to its rifles).
/// </summary>
public sealed class AnimalSecletion : Behaviour
{
    public SceneObject[] Animals = Array.Empty<SceneObject>();
    public Text? AnimalName;

    protected override void Start()
    {
        // The shown entry follows the stored index; one saved by an older build may lie out of range.
        int i = Prefs.GetInt(SavedKeys.AnimalSelection);
        if (i >= 0 && i < Animals.Length)
            for (int k = 0; k < Animals.Length; k++) Animals[k].SetActive(k == i);
        SetAnimal();
    }

    public void SetAnimal()
    {
        int i = Prefs.GetInt(SavedKeys.AnimalSelection);
        if (AnimalName is not null && i >= 0 && i < Animals.Length) AnimalName.text = AnimalNames.InText(Animals[i].Name);
    }

    public void OnClick(int btn_input)
    {
        int j = Prefs.GetInt(SavedKeys.AnimalSelection) + btn_input;
        if (j < 0 || j >= Animals.Length) return;
        foreach (var a in Animals) a.SetActive(false);
        Prefs.SetInt(SavedKeys.AnimalSelection, j);
        Animals[j].SetActive(true);
        if (AnimalName is not null) AnimalName.text = AnimalNames.InText(Animals[j].Name);
    }
}
