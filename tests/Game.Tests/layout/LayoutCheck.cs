using System.Globalization;
using System.Numerics;
using RuvoveViri;
using Wildscope.Platform.Ads;
using Wildscope.Platform.Core;
using Wildscope.Platform.Hosting;
using Wildscope.Platform.UI;

namespace Wildscope.Game.Tests.Layout;

/// <summary>
/// Reads every screen now in the scene, canvases and the GUI pass alike, hidden panels included, and
/// lists what breaks the layout rules: a text that does not fit its box, or a title, readout, button
/// or picture in the banner's strip along the top.
/// </summary>
internal static class LayoutCheck
{
    // Measured with the window font's widths, so what fails here spills in the window too.
    private static readonly RecordingPainter Measure = new(measureLikeWindow: true);

    // A rounding's worth, in canvas units.
    private const float Slack = 1.5f;

    public static List<string> Faults(HeadlessHost host, string where)
    {
        var faults = new List<string>();
        var ui = UiSystem.Of(host.Engine);
        ui.DrawCanvases(Measure); // one layout pass: the layout groups place their children
        Measure.Clear();
        var canvases = Scene.FindObjectsOfTypeAll<Canvas>()
            .Where(c => !Nested(c) && !IsAdvert(c.SceneObject) && c.SceneObject.Alive).ToList();
        foreach (var canvas in canvases) CheckCanvas(canvas, where, faults);
        // the HUD's canvases share the screen; a panel from the panel order up lies over them
        foreach (var layer in canvases.Where(c => c.SceneObject.ActiveInHierarchy).GroupBy(c => Math.Max(c.SortOrder, MenuTemplates.PanelOrder - 1)))
            CheckOverlaps(layer.ToList(), where, faults);
        CheckGui(ui, where, faults);
        CheckScope(ui, where, faults);
        return faults;
    }

    // What the hunt's HUD may lay over the scope: the scope itself, the aim, the wind and range strip,
    // the touch controls (shown on request), the brief before Play and the bike's controls; the
    // survival HUD's aim and the arc that points to a shooter.
    private static readonly HashSet<string> OverTheScope = new()
    {
        "ZoomImage", "CrossHairImage", "Deertohunttxt", "BallisticsPanel", "CanvasPanel", "InstrucionPanel", "VehiclesControls",
        "Crosshair", "HitArc",
    };

    // Canvases under the menu panels that are not the HUD's: the lesson's prompts and the captions, both asked for.
    private static readonly HashSet<string> NotTheHud = new() { "LessonHUD", "Captions" };

    /// <summary>
    /// The hunt's panels, cards and alerts (faded out or not) and the score's GUI boxes stay off the scope's
    /// circle and the wind and range strip.
    /// </summary>
    private static void CheckScope(UiSystem ui, string where, List<string> faults)
    {
        var glass = Scene.FindObjectsOfTypeAll<RectTransform>()
            .FirstOrDefault(r => r.SceneObject.Alive && r.SceneObject.Name == "Glass" && r.Transform.Parent?.SceneObject.Name == "ZoomImage");
        if (glass is null) return;
        var g = glass.GetScreenRect();
        var centre = new Vector2(g.X + g.Width * 0.5f, g.Y + g.Height * 0.5f);
        float radius = g.Height * 0.5f;
        var root = glass.Transform.Parent!.Parent!;
        // a squarer window leaves no room beside the circle; the columns are for wide ones
        var canvas = root.SceneObject.GetComponent<Canvas>();
        if (canvas is not null && canvas.Size.X < canvas.Size.Y * 16f / 9f - 1f) return;
        var strip = root.Children.FirstOrDefault(c => c.SceneObject.Name == "BallisticsPanel")?.SceneObject.GetComponent<RectTransform>()?.GetScreenRect();
        void Check(string name, Rect r)
        {
            if (r.Width <= 0 || r.Height <= 0) return;
            var near = new Vector2(Math.Clamp(centre.X, r.X, r.XMax), Math.Clamp(centre.Y, r.Y, r.YMax));
            if (Vector2.Distance(near, centre) < radius - Slack)
                faults.Add($"{where}: {name} at {F(r.X)},{F(r.Y)} lies on the scope circle");
            if (strip is { } s && r.Intersect(s) is { Width: > 0.5f, Height: > 0.5f })
                faults.Add($"{where}: {name} at {F(r.X)},{F(r.Y)} covers the wind strip");
        }
        // the HUD canvases that share the screen with the scope's (the survival HUD, the range's visor) count as its own
        var huds = Scene.FindObjectsOfTypeAll<Canvas>()
            .Where(c => c.SceneObject.Alive && c.SceneObject.ActiveInHierarchy && !Nested(c) && c.Transform != root
                && c.SortOrder < MenuTemplates.PanelOrder && !NotTheHud.Contains(c.SceneObject.Name) && !IsAdvert(c.SceneObject))
            .SelectMany(c => c.Transform.Children);
        foreach (var top in root.Children.Concat(huds))
        {
            if (!top.SceneObject.ActiveSelf || OverTheScope.Contains(top.SceneObject.Name)) continue;
            foreach (var t in Walk(top))
                if (t.SceneObject.ActiveSelf && (t.SceneObject.GetComponent<Text>() is not null || t.SceneObject.GetComponent<Image>() is not null))
                    Check(PathOf(t.SceneObject), t.SceneObject.GetComponent<RectTransform>()!.GetScreenRect());
        }
        foreach (var p in ui.GuiPieces)
            if (p.Rect.Width < Screen.Width * 0.9f && p.Rect.Height < Screen.Height * 0.9f)
                Check("GUI " + (p.Text is null ? "box" : "\"" + Short(p.Text) + "\""), p.Rect);
    }

    private static bool Nested(Canvas canvas)
    {
        for (var t = canvas.Transform.Parent; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<Canvas>() is not null) return true;
        return false;
    }

    private static bool IsAdvert(SceneObject obj) => obj == AdsMediation.BannerView || obj == AdsMediation.InterstitialView;

    private static void CheckCanvas(Canvas canvas, string where, List<string> faults)
    {
        float k = canvas.ScaleFactor;
        var size = canvas.Size;
        float strip = UiLook.BannerStrip * k;
        foreach (var t in Walk(canvas.SceneObject.Transform))
        {
            var obj = t.SceneObject;
            var rt = obj.GetComponent<RectTransform>();
            if (rt is null) continue;
            var r = rt.GetScreenRect();
            if (r.Width <= 0 || r.Height <= 0) continue;
            string name = where + ": " + PathOf(obj);

            if (obj.GetComponent<Text>() is { } text && Shown(text))
            {
                var need = text.LaidOutSize(Measure);
                float fs = text.FittedSize(Measure);
                float w = r.Width / k, h = r.Height / k;
                if (need.X > w + Slack)
                    faults.Add($"{name}: \"{Short(text.text)}\" is {F(need.X)} wide in a box of {F(w)}");
                // The last line's gap below the letters may hang out of the box.
                if (need.Y - fs * 0.15f * text.LineSpacing > h + Slack + fs * 0.1f)
                    faults.Add($"{name}: \"{Short(text.text)}\" is {F(need.Y)} high in a box of {F(h)}");
                if (r.Y < strip - 0.5f) faults.Add($"{name}: text \"{Short(text.text)}\" reaches into the banner strip (top {F(r.Y / k)})");
                continue;
            }
            bool widget = obj.GetComponent<Selectable>() is { } sel && sel.Enabled
                || obj.GetComponent<Image>() is { Texture: not null } img && img.Enabled && img.Color.A > 0.05f
                    && r.Width / k < size.X * 0.9f && r.Height / k < size.Y * 0.9f;
            if (widget && r.Y < strip - 0.5f) faults.Add($"{name}: reaches into the banner strip (top {F(r.Y / k)})");
        }
    }

    /// <summary>Two texts on show whose letters land on each other: one prints over the other.</summary>
    private static void CheckOverlaps(List<Canvas> layer, string where, List<string> faults)
    {
        float k = Math.Min(Screen.Width / 1280f, Screen.Height / 720f);
        var shown = layer.SelectMany(c => Walk(c.SceneObject.Transform))
            .Select(t => t.SceneObject.GetComponent<Text>())
            .OfType<Text>()
            .Where(t => t.SceneObject.ActiveInHierarchy && Shown(t))
            .Select(t => (text: t, ink: Ink(t)))
            .ToList();
        for (int i = 0; i < shown.Count; i++)
            for (int j = i + 1; j < shown.Count; j++)
            {
                var o = shown[i].ink.Intersect(shown[j].ink);
                if (o.Width > 3f * k && o.Height > 3f * k)
                    faults.Add($"{where}: \"{Short(shown[i].text.text)}\" and \"{Short(shown[j].text.text)}\" print over each other ({PathOf(shown[i].text.SceneObject)})");
            }
    }

    /// <summary>Where a text's letters land in its rectangle, in window pixels.</summary>
    private static Rect Ink(Text t)
    {
        var canvas = t.RectTransform.GetScreenRect();
        float k = t.RectTransform.GetScreenRect().Width / Math.Max(1e-3f, t.RectTransform.LocalRect.Width);
        var size = t.LaidOutSize(Measure) * k;
        float fs = t.FittedSize(Measure) * k;
        int col = (int)t.Alignment % 3, row = (int)t.Alignment / 3;
        float x = col switch { 0 => canvas.X, 1 => canvas.X + (canvas.Width - size.X) * 0.5f, _ => canvas.XMax - size.X };
        float y = row switch { 0 => canvas.Y, 1 => canvas.Y + (canvas.Height - size.Y) * 0.5f, _ => canvas.YMax - size.Y };
        // the line gap above and below the letters is no ink
        float gap = fs * 0.2f;
        return new Rect(x, y + gap, size.X, Math.Max(0f, size.Y - 2f * gap));
    }

    private static void CheckGui(UiSystem ui, string where, List<string> faults)
    {
        float k = Math.Min(Screen.Width / 1280f, Screen.Height / 720f);
        float strip = UiLook.BannerStrip * k;
        var pieces = ui.GuiPieces;
        for (int i = 0; i < pieces.Count; i++)
        {
            var p = pieces[i];
            if (p.Rect.Width >= Screen.Width * 0.9f || p.Rect.Height >= Screen.Height * 0.9f) continue;
            if (p.Text is { Length: > 0 } s)
            {
                var need = p.LaidOutSize(Measure);
                if (need.X > p.Rect.Width + Slack * k) faults.Add($"{where}: GUI \"{Short(s)}\" is {F(need.X)} wide in a box of {F(p.Rect.Width)} px");
                if (need.Y - p.FontSize * 0.25f > p.Rect.Height + Slack * k) faults.Add($"{where}: GUI \"{Short(s)}\" is {F(need.Y)} high in a box of {F(p.Rect.Height)} px");
            }
            if (p.Text is { Length: > 0 } covered)
            {
                // A box drawn later over the letters hides them: another control laid over this text.
                var ink = p.InkRect(Measure);
                for (int j = i + 1; j < pieces.Count; j++)
                {
                    var q = pieces[j];
                    if (q.Text is not null || q.Rect.Width >= Screen.Width * 0.9f) continue;
                    var o = ink.Intersect(q.Rect);
                    if (o.Width > 4f * k && o.Height > 4f * k) { faults.Add($"{where}: GUI \"{Short(covered)}\" is partly under a box drawn over it at {F(q.Rect.X)},{F(q.Rect.Y)}"); break; }
                }
            }
            if (p.Rect.Y < strip - 0.5f && p.Rect.YMax > 0) faults.Add($"{where}: GUI {(p.Text is null ? "box" : "\"" + Short(p.Text) + "\"")} at {F(p.Rect.X)},{F(p.Rect.Y)} reaches into the banner strip");
        }
    }

    private static bool Shown(Text t) => t.text.Trim().Length > 0 && t.Enabled && t.Color.A > 0.05f;

    private static IEnumerable<Transform> Walk(Transform t)
    {
        yield return t;
        foreach (var c in t.Children)
            foreach (var d in Walk(c)) yield return d;
    }

    private static string PathOf(SceneObject obj)
    {
        var names = new List<string>();
        for (var t = obj.Transform; t is not null; t = t.Parent) names.Add(t.SceneObject.Name);
        names.Reverse();
        return string.Join("/", names);
    }

    private static string Short(string s) => s.Replace("\n", "|").Length > 40 ? s.Replace("\n", "|")[..40] + "…" : s.Replace("\n", "|");

    private static string F(float v) => v.ToString("0", CultureInfo.InvariantCulture);
}
