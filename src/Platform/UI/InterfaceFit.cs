using System.Numerics;
using Wildscope.Platform.Core;

namespace Wildscope.Platform.UI;

/// <summary>
/// How far a canvas can grow with the interface scale: its screen is authored at 100%, and growing it
/// moves pieces anchored to different edges towards each other. The largest scale up to the one asked
/// for at which every piece that was inside the window still is, and no two pieces that stood apart
/// run into each other.
/// </summary>
internal static class InterfaceFit
{
    private const float Step = 0.025f, Touch = 0.5f;

    private readonly record struct Piece(RectTransform[] Chain, bool Fixed, int Layer);

    public static float Largest(Canvas canvas, Vector2 unscaled, float asked)
    {
        if (asked <= 1f) return asked;
        var pieces = new List<Piece>();
        int layers = 0;
        Collect(canvas.SceneObject.Transform, new List<RectTransform>(), false, 0, pieces, ref layers);
        if (pieces.Count == 0) return asked;
        var atOne = Place(pieces, unscaled, 1f);
        var now = new Rect[pieces.Count];
        for (float s = asked; s > 1f + 1e-4f; s -= Step)
        {
            Place(pieces, unscaled, s, now);
            if (Holds(pieces, atOne, now, unscaled, s, UiSystem.Of(canvas.SceneObject.engine).TopStrip)) return s;
        }
        return 1f;
    }

    /// <summary>
    /// The pieces are what sits directly in the canvas or in nodes that stretch with it both ways; a
    /// stretching node's own picture is a backdrop that fits any size. A node with a shade over all of
    /// it (a dialog's dimmer) is a layer of its own, whose pieces may cover those under it. Hidden
    /// pieces count too, so showing a popup never resizes the screen under it.
    /// </summary>
    private static void Collect(Transform t, List<RectTransform> chain, bool isFixed, int layer, List<Piece> pieces, ref int layers)
    {
        if (Shaded(t)) layer = ++layers;
        foreach (var child in t.Children)
        {
            var rt = child.SceneObject.GetComponent<RectTransform>();
            if (rt is null) continue;
            bool f = isFixed || rt.IgnoresInterfaceScale;
            chain.Add(rt);
            if (Stretches(rt)) Collect(child, chain, f, layer, pieces, ref layers);
            else if (Shows(child)) pieces.Add(new Piece(chain.ToArray(), f, layer));
            chain.RemoveAt(chain.Count - 1);
        }
    }

    private static bool Stretches(RectTransform rt)
    {
        var s = rt.Transform.LocalScale;
        return rt.AnchorMin.X < rt.AnchorMax.X && rt.AnchorMin.Y < rt.AnchorMax.Y
            && MathF.Abs(s.X - 1f) < 1e-3f && MathF.Abs(s.Y - 1f) < 1e-3f
            && rt.SceneObject.GetComponent<LayoutGroup>() is null;
    }

    private static bool Shaded(Transform t)
    {
        foreach (var child in t.Children)
        {
            var rt = child.SceneObject.GetComponent<RectTransform>();
            if (rt is not null && child.Children.Count == 0 && Near(rt.AnchorMin, Vector2.Zero) && Near(rt.AnchorMax, Vector2.One)
                && child.SceneObject.GetComponent<Image>() is { Texture: null } img && (img.Color.A > 0.05f || img.RaycastTarget))
                return true;
        }
        return false;
    }

    private static bool Near(Vector2 a, Vector2 b) => MathF.Abs(a.X - b.X) < 1e-3f && MathF.Abs(a.Y - b.Y) < 1e-3f;

    private static bool Shows(Transform t)
    {
        foreach (var c in t.SceneObject.Components)
            if (c is Graphic or Selectable) return true;
        foreach (var child in t.Children)
            if (Shows(child)) return true;
        return false;
    }

    /// <summary>Each piece's rectangle in the units of the canvas at 100%, with the canvas grown by <paramref name="s"/>.</summary>
    private static Rect[] Place(List<Piece> pieces, Vector2 unscaled, float s, Rect[]? into = null)
    {
        into ??= new Rect[pieces.Count];
        var grown = UiFrame.Root(unscaled / s);
        var still = UiFrame.Root(unscaled);
        for (int i = 0; i < pieces.Count; i++)
        {
            var p = pieces[i];
            if (p.Fixed) { into[i] = Along(still, p.Chain); continue; }
            var r = Along(grown, p.Chain);
            into[i] = new Rect(r.X * s, r.Y * s, r.Width * s, r.Height * s);
        }
        return into;
    }

    private static Rect Along(UiFrame frame, RectTransform[] chain)
    {
        for (int i = 0; i < chain.Length - 1; i++) frame = UiFrame.Place(frame, chain[i]);
        return Extent(frame, chain[^1]) ?? default;
    }

    /// <summary>What a node draws: its own rectangle if it shows anything itself, else what its children draw.</summary>
    private static Rect? Extent(UiFrame parent, RectTransform rt)
    {
        var frame = UiFrame.Place(parent, rt);
        foreach (var c in rt.SceneObject.Components)
            if (c is Graphic or Selectable) return frame.Local;
        Rect? all = null;
        foreach (var child in rt.Transform.Children)
        {
            if (child.SceneObject.GetComponent<RectTransform>() is not { } crt || Extent(frame, crt) is not { } r) continue;
            all = all is { } a ? Rect.MinMax(Math.Min(a.X, r.X), Math.Min(a.Y, r.Y), Math.Max(a.XMax, r.XMax), Math.Max(a.YMax, r.YMax)) : r;
        }
        return all;
    }

    private static bool Holds(List<Piece> pieces, Rect[] before, Rect[] now, Vector2 window, float s, float strip)
    {
        var screen = new Rect(0, 0, window.X, window.Y);
        for (int i = 0; i < pieces.Count; i++)
        {
            if (before[i].Width <= 0 || before[i].Height <= 0) continue;
            if (Inside(before[i], screen) && !Inside(now[i], screen)) return false;
            if (!pieces[i].Fixed && before[i].YMax <= window.Y - strip + Touch && now[i].YMax > window.Y - strip * s + Touch) return false;
            for (int j = i + 1; j < pieces.Count; j++)
            {
                if (pieces[i].Fixed && pieces[j].Fixed || pieces[i].Layer != pieces[j].Layer || before[j].Width <= 0 || before[j].Height <= 0) continue;
                if (!Meet(before[i], before[j]) && Meet(now[i], now[j])) return false;
            }
        }
        return true;
    }

    private static bool Inside(Rect r, Rect screen)
        => r.X >= screen.X - Touch && r.Y >= screen.Y - Touch && r.XMax <= screen.XMax + Touch && r.YMax <= screen.YMax + Touch;

    private static bool Meet(Rect a, Rect b)
    {
        var o = a.Intersect(b);
        return o.Width > Touch && o.Height > Touch;
    }
}
