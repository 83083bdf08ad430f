namespace RuvoveViri;

/// <summary>The vehicle flags of the sniper game's state holder, and its panel service.</summary>
public readonly struct SniperVehicleState : IVehicleState
{
    public static int currentlevel => Constants.currentlevel;
    public static int checkpointcounter { get => Constants.checkpointcounter; set => Constants.checkpointcounter = value; }
    public static bool hurdle { get => Constants.hurdle; set => Constants.hurdle = value; }
    public static bool treefall { get => Constants.treefall; set => Constants.treefall = value; }
    public static bool wheeling { get => Constants.wheeling; set => Constants.wheeling = value; }
    public static float bikespeed { get => Constants.bikespeed; set => Constants.bikespeed = value; }
    public static bool accel { get => Constants.accel; set => Constants.accel = value; }
    public static bool brake { get => Constants.brake; set => Constants.brake = value; }
    public static bool steerright { get => Constants.steerright; set => Constants.steerright = value; }
    public static bool steerleft { get => Constants.steerleft; set => Constants.steerleft = value; }
    public static SceneObject? OpenPanel(string name) => UIManager.InstantitatePanel(name);
}
