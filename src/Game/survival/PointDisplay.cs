using System.Globalization;
using Wildscope.Platform.UI;

namespace RuvoveViri;

/// <summary>The point counter's display and its two buttons, which both flows' <c>UIScript</c> are made of.</summary>
public abstract class PointDisplay<TCounter, TDisplay> : Behaviour
    where TCounter : PointCounter<TCounter, TDisplay>
    where TDisplay : PointDisplay<TCounter, TDisplay>
{
    public static ref TDisplay? Instance => ref GameState.Instance<TDisplay>();
    public Text? pointsTxt;

    protected override void Start() => Instance = (TDisplay)this;

    public void GetPoint() => PointCounter<TCounter, TDisplay>.Instance?.IncrementCounter();

    public void Restart() => PointCounter<TCounter, TDisplay>.Instance?.RestartGame();

    public void UpdatePointsText()
    {
        if (pointsTxt is not null) pointsTxt.text = PointCounter<TCounter, TDisplay>.Counter.ToString(CultureInfo.InvariantCulture);
    }
}
