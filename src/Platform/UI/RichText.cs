using System.Globalization;
using System.Text;
using Wildscope.Platform.Core;

namespace Wildscope.Platform.UI;

/// <summary>A run of text with one look, cut from marked-up text.</summary>
internal readonly record struct TextSpan(string Text, float Size, Color Color, bool Bold);

/// <summary>Reads the small markup texts use: &lt;b&gt;, &lt;i&gt;, &lt;color=#rrggbb&gt; or a colour name, &lt;size=n&gt;.</summary>
internal static class RichText
{
    /// <summary>Splits into spans; a tag we do not know stays in the text as written.</summary>
    public static List<TextSpan> Parse(string text, float size, Color color, bool bold, float sizeScale)
    {
        var spans = new List<TextSpan>();
        var sb = new StringBuilder();
        var colors = new Stack<Color>();
        var sizes = new Stack<float>();
        int boldDepth = 0;
        float curSize = size;
        Color curColor = color;
        bool curBold = bold;

        void Flush()
        {
            if (sb.Length == 0) return;
            spans.Add(new TextSpan(sb.ToString(), curSize, curColor, curBold));
            sb.Clear();
        }

        for (int i = 0; i < text.Length; i++)
        {
            char ch = text[i];
            int close = ch == '<' ? text.IndexOf('>', i + 1) : -1;
            if (close < 0) { sb.Append(ch); continue; }
            var tag = text.Substring(i + 1, close - i - 1);
            bool known = true;
            switch (tag)
            {
                case "b": Flush(); boldDepth++; break;
                case "/b": Flush(); boldDepth = Math.Max(0, boldDepth - 1); break;
                case "i": case "/i": break;
                case "/color": Flush(); if (colors.Count > 0) curColor = colors.Pop(); break;
                case "/size": Flush(); if (sizes.Count > 0) curSize = sizes.Pop(); break;
                default:
                    if (tag.StartsWith("color=", StringComparison.Ordinal) && TryColor(tag[6..].Trim('"'), out var c))
                    {
                        Flush();
                        colors.Push(curColor);
                        curColor = c with { A = c.A * color.A };
                    }
                    else if (tag.StartsWith("size=", StringComparison.Ordinal)
                             && float.TryParse(tag[5..].Trim('"'), NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0)
                    {
                        Flush();
                        sizes.Push(curSize);
                        curSize = s * sizeScale;
                    }
                    else known = false;
                    break;
            }
            if (!known) { sb.Append(ch); continue; }
            curBold = bold || boldDepth > 0;
            i = close;
        }
        Flush();
        return spans;
    }

    /// <summary>The text without the tags <see cref="Parse"/> understands.</summary>
    public static string Strip(string text)
    {
        var sb = new StringBuilder();
        foreach (var s in Parse(text, 1f, Color.White, false, 1f)) sb.Append(s.Text);
        return sb.ToString();
    }

    /// <summary>Length of the tag starting at <paramref name="i"/> if it is one <see cref="Parse"/> removes, else 0.</summary>
    public static int TagLength(string text, int i)
    {
        if (text[i] != '<') return 0;
        int close = text.IndexOf('>', i + 1);
        if (close < 0) return 0;
        var tag = text.Substring(i + 1, close - i - 1);
        bool known = tag is "b" or "/b" or "i" or "/i" or "/color" or "/size"
            || (tag.StartsWith("color=", StringComparison.Ordinal) && TryColor(tag[6..].Trim('"'), out _))
            || (tag.StartsWith("size=", StringComparison.Ordinal) && float.TryParse(tag[5..].Trim('"'), NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0);
        return known ? close - i + 1 : 0;
    }

    private static bool TryColor(string v, out Color c)
    {
        c = Color.White;
        if (v.StartsWith('#'))
        {
            var hex = v[1..];
            if ((hex.Length != 6 && hex.Length != 8) || !hex.All(Uri.IsHexDigit)) return false;
            c = Color.Hex(hex);
            return true;
        }
        switch (v.ToLowerInvariant())
        {
            case "white": c = Color.White; return true;
            case "black": c = Color.Black; return true;
            case "red": c = Color.Red; return true;
            case "green": c = new Color(0, 0.5f, 0); return true;
            case "lime": c = Color.Green; return true;
            case "blue": c = Color.Blue; return true;
            case "yellow": c = new Color(1, 1, 0); return true;
            case "cyan": c = Color.Cyan; return true;
            case "magenta": c = Color.Magenta; return true;
            case "grey": case "gray": c = Color.Gray; return true;
            case "orange": c = new Color(1, 0.65f, 0); return true;
            default: return false;
        }
    }
}
