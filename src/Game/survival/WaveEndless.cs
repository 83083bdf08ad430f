/// <summary>Marks the endless mode's wave content.</summary>
public sealed class WaveEndless : Behaviour
{
    public static ref WaveEndless? Ins => ref RuvoveViri.GameState.Instance<WaveEndless>();

}
