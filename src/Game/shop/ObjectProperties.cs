namespace RuvoveViri;

/// <summary>One weapon of the shop as the screen's layout sets it: its texts, price and the three objects that show it.</summary>
public sealed class ObjectProperties
{
    public string Name = "";
    public string Zoom = "";
    public string Power = "";
    public string Capacity = "";
    public string Stability = "";
    public int Price;
    /// <summary>The weapon's model on the stand.</summary>
    public SceneObject? Obj;
    /// <summary>The weapon's card in the row: child 2 marks it while shown, child 3 is its lock.</summary>
    public SceneObject? ObjButtons;
    /// <summary>The weapon's rating panel.</summary>
    public SceneObject? PropertiesGUI;
}
