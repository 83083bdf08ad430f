using System.Numerics;
using Wildscope.Platform.Core;

namespace Wildscope.Platform.UI;

/// <summary>A run of text placed on screen by <see cref="TextLayout"/>.</summary>
internal readonly record struct PlacedRun(string Text, Vector2 Position, float Size, Color Color, bool Bold);

/// <summary>Breaks text into lines inside a rectangle and places the runs by the alignment.</summary>
internal static class TextLayout
{
    /// <summary>Line height as a multiple of the font size.</summary>
    public const float LineFactor = 1.15f;

    private struct Piece
    {
        public string Text;
        public TextSpan Span;
        public float Width;
        public bool IsSpace;
    }

    public static void Draw(IUiPainter painter, string text, bool rich, float size, Color color, bool bold, Rect rect, TextAnchor anchor, bool wrap, float lineSpacing, float markupScale = 1f)
    {
        foreach (var r in Layout(painter, text, rich, size, color, bold, rect, anchor, wrap, lineSpacing, markupScale, out _))
            painter.DrawText(r.Text, r.Position, r.Size, r.Color, r.Bold);
    }

    /// <summary>
    /// Places the text; <paramref name="markupScale"/> turns &lt;size=n&gt; values into pixels and
    /// <paramref name="extent"/> is the widest line and the total height.
    /// </summary>
    public static List<PlacedRun> Layout(IUiPainter painter, string text, bool rich, float size, Color color, bool bold,
        Rect rect, TextAnchor anchor, bool wrap, float lineSpacing, float markupScale, out Vector2 extent)
    {
        var spans = rich ? RichText.Parse(text, size, color, bold, markupScale) : new List<TextSpan> { new(text, size, color, bold) };
        var lines = new List<List<Piece>> { new() };
        var widths = new List<float> { 0f };

        foreach (var span in spans)
        {
            foreach (var token in Tokens(span.Text))
            {
                if (token == "\n")
                {
                    lines.Add(new List<Piece>());
                    widths.Add(0f);
                    continue;
                }
                var w = painter.MeasureText(token, span.Size, span.Bold).X;
                bool space = token[0] == ' ';
                var line = lines[^1];
                if (wrap && !space && line.Count > 0 && widths[^1] + w > rect.Width + 0.01f)
                {
                    TrimTrailingSpaces(line, widths);
                    line = new List<Piece>();
                    lines.Add(line);
                    widths.Add(0f);
                }
                if (space && line.Count == 0 && lines.Count > 1 && wrap) continue; // a wrapped line starts at its word
                line.Add(new Piece { Text = token, Span = span, Width = w, IsSpace = space });
                widths[^1] += w;
            }
        }

        var heights = new float[lines.Count];
        float total = 0f, widest = 0f;
        for (int i = 0; i < lines.Count; i++)
        {
            float max = size;
            if (lines[i].Count > 0) max = lines[i].Max(p => p.Span.Size);
            heights[i] = max * LineFactor * lineSpacing;
            total += heights[i];
            widest = Math.Max(widest, widths[i]);
        }
        extent = new Vector2(widest, total);

        int col = (int)anchor % 3, row = (int)anchor / 3;
        float y = row switch { 0 => rect.Y, 1 => rect.Y + (rect.Height - total) * 0.5f, _ => rect.YMax - total };
        var result = new List<PlacedRun>();
        for (int i = 0; i < lines.Count; i++)
        {
            float x = col switch { 0 => rect.X, 1 => rect.X + (rect.Width - widths[i]) * 0.5f, _ => rect.XMax - widths[i] };
            // Neighbouring pieces of one span become one run: fewer draw calls, and kerning stays intact.
            int k = 0;
            var line = lines[i];
            while (k < line.Count)
            {
                var span = line[k].Span;
                float runWidth = 0f;
                var run = new System.Text.StringBuilder();
                while (k < line.Count && line[k].Span.Equals(span))
                {
                    run.Append(line[k].Text);
                    runWidth += line[k].Width;
                    k++;
                }
                float top = y + heights[i] - span.Size * LineFactor * lineSpacing;
                result.Add(new PlacedRun(run.ToString(), new Vector2(x, top + (LineFactor * lineSpacing - 1f) * span.Size * 0.5f), span.Size, span.Color, span.Bold));
                x += runWidth;
            }
            y += heights[i];
        }
        return result;
    }

    private static void TrimTrailingSpaces(List<Piece> line, List<float> widths)
    {
        while (line.Count > 0 && line[^1].IsSpace)
        {
            widths[^1] -= line[^1].Width;
            line.RemoveAt(line.Count - 1);
        }
    }

    /// <summary>Words, runs of spaces and single line breaks.</summary>
    private static IEnumerable<string> Tokens(string s)
    {
        int i = 0;
        while (i < s.Length)
        {
            char c = s[i];
            if (c == '\r') { i++; continue; }
            if (c == '\n') { yield return "\n"; i++; continue; }
            int j = i;
            bool space = c == ' ';
            while (j < s.Length && s[j] != '\n' && s[j] != '\r' && (s[j] == ' ') == space) j++;
            yield return s[i..j];
            i = j;
        }
    }
}
