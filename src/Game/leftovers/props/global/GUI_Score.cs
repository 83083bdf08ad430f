/// <summary>A score holder whose display was never finished.</summary>
public sealed class GUI_Score : Behaviour
{
    public static int score;

    static GUI_Score() => ResetForNewRun();

    public static void ResetForNewRun() => score = 0;

    protected override void Awake() => score = 0;
}
