/// <summary>Marks the endless mode's wave content.</summary>
public sealed class WaveEndless : Behaviour
{
    public static WaveEndless? Ins;

    static WaveEndless() => ResetForNewRun();

    public static void ResetForNewRun() => Ins = null;
}
