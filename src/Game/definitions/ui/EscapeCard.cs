namespace RuvoveViri;

/// <summary>
/// Marks a card over the hunt that answers Esc itself, as its back or cancel: while one is on show the
/// pause control leaves Esc to it rather than opening the pause menu on top.
/// </summary>
public sealed class EscapeCard : Behaviour
{
    public static bool Open => Scene.FindObjectOfType<EscapeCard>() is { Enabled: true };
}
