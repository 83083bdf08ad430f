#pragma warning disable IDE1006 // the mission button template binds to these names
using System.Collections;
using System.Globalization;
using Wildscope.Platform.Core;
using Wildscope.Platform.UI;

namespace RuvoveViri;

/// <summary>One mission button of the list: its number, objective lines and what it hands to the hunt.</summary>
public sealed class levelInfo : Behaviour
{
    public Button? btn;
    public Text? LevelNO;
    public Text? Discription;
    public string Scenename = "";
    public int AnimalsToHunt;
    public int TotalTime;
    public List<AnimalCount> typeofAnimal = new();

    /// <summary>Starts the mission; a step that fails leaves the earlier ones done and goes no further.</summary>
    public void OnClickbtn()
    {
        try
        {
            MenuPanels.Open("Loading");
            DragonCounter.totalanimals = AnimalsToHunt;
            GUI_Controller.time_Limit = TotalTime;
            GUI_Controller.hint = Discription!.text;
            // This button's own list: clearing it in the hunt never reaches the mission asset.
            Constants.SelectedAnimals = typeofAnimal;
            Constants.CurrentSelectedMode = GamePlayMode.FreeHunting;
            MenuPanels.ButtonSound();
            Constants.currentlevel = int.Parse(LevelNO!.text, NumberStyles.Integer, CultureInfo.InvariantCulture);
            StartRoutine(Upload(LevelNO.text));
        }
        catch (Exception ex) when (ex is NullReferenceException or FormatException or OverflowException)
        {
        }
    }

    /// <summary>Sends the play record of the mission about to start, then goes on to the weapon shop, answer or not.</summary>
    public IEnumerator Upload(string LevelNo) => PlayRecordUpload.Upload(LevelNo, PlayRecordUpload.WeaponShopScene);
}
