namespace RuvoveViri;

/// <summary>
/// The vehicle flags of one flow's shared state, and that flow's panel service. The bike rules exist
/// once per flow and differ only in which of these they use, so they take it as a type argument.
/// </summary>
public interface IVehicleState
{
    static abstract int currentlevel { get; }
    static abstract int checkpointcounter { get; set; }
    static abstract bool hurdle { get; set; }
    static abstract bool treefall { get; set; }
    static abstract bool wheeling { get; set; }
    static abstract float bikespeed { get; set; }
    static abstract bool accel { get; set; }
    static abstract bool brake { get; set; }
    static abstract bool steerright { get; set; }
    static abstract bool steerleft { get; set; }

    /// <summary>Opens the panel "Menus/" + <paramref name="name"/>; null (and logged once) when there is none.</summary>
    static abstract SceneObject? OpenPanel(string name);
}
