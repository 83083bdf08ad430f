namespace RuvoveViri;

/// <summary>The mission content switcher: one child per mission, in mission order.</summary>
public sealed class MyLevelLoading : Behaviour
{
    protected override void Start()
    {
        int index = Constants.currentlevel - 1;
        // An open hunt (no mission) or a number past the content has no child to open.
        if (index >= 0 && index < transform.ChildCount) transform.GetChild(index).SceneObject.SetActive(true);
    }

    private int logged = int.MinValue;

    // The mission number is logged when it changes, not every frame: a line per frame would flood game.log.
    protected override void Update()
    {
        if (logged == Constants.currentlevel) return;
        logged = Constants.currentlevel;
        Debug.Log("Data : " + Constants.currentlevel);
    }
}
