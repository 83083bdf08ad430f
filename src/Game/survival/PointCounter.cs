namespace RuvoveViri;

/// <summary>
/// The point counter both flows' <c>ManagerScript</c> are made of; each flow pairs it with its own
/// display, and each keeps its own count.
/// </summary>
public abstract class PointCounter<TCounter, TDisplay> : Behaviour
    where TCounter : PointCounter<TCounter, TDisplay>
    where TDisplay : PointDisplay<TCounter, TDisplay>
{
    public static ref TCounter? Instance => ref GameState.Instance<TCounter>();

    public static int Counter
    {
        get => GameState.Of<RunFields>().Counter;
        private set => GameState.Of<RunFields>().Counter = value;
    }

    private sealed class RunFields
    {
        public int Counter;
    }

    protected override void Start() => Instance = (TCounter)this;

    public void IncrementCounter()
    {
        Counter += 1;
        PointDisplay<TCounter, TDisplay>.Instance?.UpdatePointsText();
    }

    public void RestartGame()
    {
        Counter = 0;
        PointDisplay<TCounter, TDisplay>.Instance?.UpdatePointsText();
    }
}
