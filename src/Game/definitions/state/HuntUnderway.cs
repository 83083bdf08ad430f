namespace RuvoveViri;

/// <summary>
/// Whether a hunt is being played right now (from its Play to its result, pauses included). Advert
/// breaks wait for it to be over: nothing may cover a hunt the player is in.
/// </summary>
public sealed class HuntUnderway
{
    public bool Now;

    public static bool Playing => GameState.Of<HuntUnderway>().Now;

    public static void Set(bool playing) => GameState.Of<HuntUnderway>().Now = playing;
}
