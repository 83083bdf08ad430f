/// <summary>A score holder whose display was never finished.</summary>
public sealed class GUI_Score : Behaviour
{
    public static ref int score => ref RuvoveViri.GameState.Of<RunFields>().score;

    private sealed class RunFields
    {
        public int score;
    }

    protected override void Awake() => score = 0;
}
