using Wildscope.Platform.UI;

namespace RuvoveViri;

/// <summary>A ring that fills in <see cref="waitTime"/> seconds of game time while <see cref="coolingDown"/> is set.</summary>
public sealed class Filling : Behaviour
{
    public Image? cooldown;
    public bool coolingDown;
    public float waitTime = 30f;

    protected override void Update()
    {
        if (coolingDown && cooldown is not null) cooldown.FillAmount += Time.deltaTime / waitTime;
    }
}
