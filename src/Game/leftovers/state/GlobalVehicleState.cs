namespace RuvoveViri;

/// <summary>The vehicle flags of the older flow's state holder, and its panel service.</summary>
public readonly struct GlobalVehicleState : IVehicleState
{
    public static int currentlevel => global::Constants.currentlevel;
    public static int checkpointcounter { get => global::Constants.checkpointcounter; set => global::Constants.checkpointcounter = value; }
    public static bool hurdle { get => global::Constants.hurdle; set => global::Constants.hurdle = value; }
    public static bool treefall { get => global::Constants.treefall; set => global::Constants.treefall = value; }
    public static bool wheeling { get => global::Constants.wheeling; set => global::Constants.wheeling = value; }
    public static float bikespeed { get => global::Constants.bikespeed; set => global::Constants.bikespeed = value; }
    public static bool accel { get => global::Constants.accel; set => global::Constants.accel = value; }
    public static bool brake { get => global::Constants.brake; set => global::Constants.brake = value; }
    public static bool steerright { get => global::Constants.steerright; set => global::Constants.steerright = value; }
    public static bool steerleft { get => global::Constants.steerleft; set => global::Constants.steerleft = value; }
    public static SceneObject? OpenPanel(string name) => global::UIManager.InstantitatePanel(name);
}
