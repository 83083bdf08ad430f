using System.Globalization;
using Wildscope.Platform.Storage;
using Wildscope.Platform.UI;

namespace RuvoveViri;

/// <summary>Shows the coin balance ("$" and the number) on the text of its object whenever it is shown.</summary>
public sealed class CoinBalance : Behaviour
{
    protected override void OnEnable()
    {
        var text = GetComponent<Text>();
        if (text is not null) text.text = "$" + Prefs.GetInt(SavedKeys.Score).ToString(CultureInfo.InvariantCulture);
    }
}
