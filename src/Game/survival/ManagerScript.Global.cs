using Wildscope.Platform.Core;

/// <summary>A point counter for the scene's buttons; its text is kept by <see cref="UIScript"/>.</summary>
public sealed class ManagerScript : Behaviour
{
    public static ManagerScript? Instance;
    public static int Counter { get; private set; }

    static ManagerScript() => ResetForNewRun();

    public static void ResetForNewRun()
    {
        Instance = null;
        Counter = 0;
    }

    protected override void Start() => Instance = this;

    public void IncrementCounter()
    {
        Counter += 1;
        UIScript.Instance?.UpdatePointsText();
    }

    public void RestartGame()
    {
        Counter = 0;
        UIScript.Instance?.UpdatePointsText();
    }
}
