using System.Text;
using System.Text.RegularExpressions;
using Wildscope.Platform.Input;
using Wildscope.Platform.UI;

namespace RuvoveViri;

/// <summary>
/// A fixed text that names keys, kept to the player's bindings. Each "{Action|word}" in the template
/// shows the word while the action keeps its default key, and the name of the key it has now once rebound.
/// </summary>
public sealed class KeyHint : Behaviour
{
    public string Template = "";
    public Text? Target;
    private int seen = -1;

    protected override void OnEnable() => Refresh();

    protected override void Update()
    {
        if (Engine.Require.Input.Bindings.Version != seen) Refresh();
    }

    public void Refresh()
    {
        var bindings = Engine.Require.Input.Bindings;
        seen = bindings.Version;
        if ((Target ?? GetComponent<Text>()) is { } text) text.text = Fill(Template, bindings);
    }

    /// <summary>The template with each key named as <paramref name="bindings"/> have it.</summary>
    public static string Fill(string template, InputBindings bindings) => Slot.Replace(template, m =>
    {
        string action = m.Groups[1].Value, word = m.Groups[2].Value;
        if (!InputBindings.IsAction(action)) return word;
        var now = bindings.Get(action, InputDevice.KeyboardMouse);
        var first = InputBindings.Actions.FirstOrDefault(a => a.Name == action)?.KeyDefaults;
        return first is { Length: > 0 } && first[0] == now || now.IsNone ? word : Readable(now.Label);
    });

    // "LEFT CTRL" reads "Left ctrl" among the hint's words; a single letter stays as it is
    private static string Readable(string label)
        => label.Length <= 1 ? label : new StringBuilder().Append(label[0]).Append(label[1..].ToLowerInvariant()).ToString();

    private static readonly Regex Slot = new(@"\{([A-Za-z]+)\|([^}]*)\}");
}
