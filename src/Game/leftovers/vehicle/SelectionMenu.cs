using Wildscope.Platform.Input;

namespace RuvoveViri;

/// <summary>The selection screen's own buttons: the next item, reopening the selection from the menu, and riding.</summary>
public sealed class SelectionMenu : Behaviour
{
    public global::CarSelection? selection;
    public SceneObject? menupanel;
    public SceneObject? bikeselection;
    public SceneObject? stand;

    /// <summary>One past the last item wraps round to the first.</summary>
    public void NextItem()
    {
        if (selection is not null) selection.SelectByIndex(global::Constants.currentcar + 1);
    }

    protected override void Update()
    {
        if (selection is null || !selection.IsActiveAndEnabled) return;
        if (Input.GetButtonDown("MoveLeft")) selection.Left();
        else if (Input.GetButtonDown("MoveRight")) NextItem();
    }

    /// <summary>Leaves the bike game for the main menu.</summary>
    public void MainMenu()
    {
        global::UIManager.Instance?.btnsound();
        Scenes.Load(SceneNames.MainMenu);
    }

    public void OpenSelection()
    {
        menupanel?.SetActive(false);
        stand?.SetActive(true);
        bikeselection?.SetActive(true);
    }
}
