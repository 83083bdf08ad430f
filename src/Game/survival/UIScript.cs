using System.Globalization;
using Wildscope.Platform.Core;
using Wildscope.Platform.UI;

namespace RuvoveViri;

/// <summary>The point counter's display and its two buttons.</summary>
public sealed class UIScript : Behaviour
{
    public static UIScript? Instance;
    public Text? pointsTxt;

    static UIScript() => ResetForNewRun();

    public static void ResetForNewRun() => Instance = null;

    protected override void Start() => Instance = this;

    public void GetPoint() => ManagerScript.Instance?.IncrementCounter();

    public void Restart() => ManagerScript.Instance?.RestartGame();

    public void UpdatePointsText()
    {
        if (pointsTxt is not null) pointsTxt.text = ManagerScript.Counter.ToString(CultureInfo.InvariantCulture);
    }
}
