using System.Numerics;
using Wildscope.Platform.Core;

namespace Wildscope.Platform.UI;

/// <summary>
/// The run's UI: keeps the canvases, sends the pointer to the top-most widget at the start of each
/// frame (so Update already sees this frame's clicks), and draws the canvases and the GUI list.
/// </summary>
public sealed partial class UiSystem : IEngineService
{
    private Engine engine = null!;
    private readonly List<Canvas> canvases = new();
    private Canvas[] sortedRoots = Array.Empty<Canvas>();
    private bool canvasesDirty;
    private int registrations;
    private readonly List<UiItem> hitItems = new();
    private readonly List<UiItem> drawItems = new();

    internal GuiState Gui { get; } = new();

    /// <summary>The UI system of the running engine (created on first use).</summary>
    public static UiSystem Current => Of(Engine.Require);

    public static UiSystem Of(Engine engine) => engine.GetService<UiSystem>();

    /// <summary>
    /// The player's interface scale (0.9–1.5): every canvas draws this much bigger, as far as its screen
    /// still fits the window (<see cref="Canvas.AppliedInterfaceScale"/>).
    /// </summary>
    public float InterfaceScale { get => interfaceScale; set => interfaceScale = Math.Clamp(value, MinInterfaceScale, MaxInterfaceScale); }

    public const float MinInterfaceScale = 0.9f, MaxInterfaceScale = 1.5f;

    /// <summary>
    /// Canvas units along the top of the window (at 100%, growing with the scale) that screens keep
    /// clear of: the advert banner's strip. A piece clear of it at 100% stays clear when grown.
    /// </summary>
    public float TopStrip { get; set; }
    private float interfaceScale = 1f;

    /// <summary>
    /// Draws the canvases and then the GUI list of <paramref name="engine"/>, if it has any UI.
    /// Called by a windowed backend once per frame after the 3D views.
    /// </summary>
    public static void DrawFrame(Engine engine, IUiPainter painter) => engine.PeekService<UiSystem>()?.Draw(painter);

    void IEngineService.Attach(Engine engine) => this.engine = engine;

    /// <summary>The root canvases in drawing order (lowest sort order first).</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            if (canvasesDirty) SortCanvases();
            return sortedRoots;
        }
    }

    internal void AddCanvas(Canvas c)
    {
        if (canvases.Contains(c)) return;
        c.registration = ++registrations;
        canvases.Add(c);
        canvasesDirty = true;
    }

    internal void RemoveCanvas(Canvas c)
    {
        if (canvases.Remove(c)) canvasesDirty = true;
    }

    private void SortCanvases()
    {
        canvasesDirty = false;
        var roots = canvases.Where(c => c.Alive && RectTransform.FindRootCanvas(c.SceneObject) == c).ToArray();
        Array.Sort(roots, (a, b) => a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.registration.CompareTo(b.registration));
        sortedRoots = roots;
    }

    /// <summary>Draws the canvases, then the GUI list. For a backend, after the 3D views of the frame.</summary>
    public void Draw(IUiPainter painter)
    {
        DrawCanvases(painter);
        DrawGui(painter);
    }

    /// <summary>
    /// Lays out and draws every active canvas in sort order with the current window size; those
    /// <see cref="Canvas.AboveGui"/> wait for <see cref="DrawGui"/>.
    /// </summary>
    public void DrawCanvases(IUiPainter painter) => DrawCanvases(painter, aboveGui: false);

    private void DrawCanvases(IUiPainter painter, bool aboveGui)
    {
        BuildItems(drawItems, aboveGui);
        Rect? clip = null;
        painter.SetClip(null);
        foreach (var item in drawItems)
        {
            if (item.Clip is { } c && (c.Width <= 0 || c.Height <= 0)) continue;
            if (item.Clip != clip)
            {
                clip = item.Clip;
                painter.SetClip(clip);
            }
            try { item.Graphic.Paint(painter, new UiPaintArgs(item.Screen, item.Scale, item.Rotation)); }
            catch (Exception ex) { engine.Report(item.Graphic, "Paint", ex); }
        }
        if (clip is not null) painter.SetClip(null);
    }

    /// <summary>What the last OnGUI pass recorded, in drawing order (lower depth on top, then as recorded).</summary>
    public IReadOnlyList<GuiPiece> GuiPieces
        => Gui.Commands.OrderByDescending(c => c.Depth).ThenBy(c => c.Sequence).Select(c => new GuiPiece(c.Rect, c.Kind == GuiCommand.Label ? c.Text : null, c.FontSize, c.Bold, c.Wrap, c.Rich,
            c.Alignment, c.Scale, c.Kind == GuiCommand.Picture)).ToArray();

    /// <summary>Draws what OnGUI recorded this frame, in GUI depth order.</summary>
    public void DrawGui(IUiPainter painter)
    {
        Gui.Draw(painter);
        if (Canvases.Any(c => c.AboveGui)) DrawCanvases(painter, aboveGui: true);
    }

    void IEngineService.BeforeGui() => Gui.BeginFrame();

    /// <summary>
    /// One layout pass: every graphic of every active root canvas with its screen rectangle and clip,
    /// in drawing order. Layout groups arrange their children on the way down.
    /// </summary>
    private void BuildItems(List<UiItem> items, bool? aboveGui = null)
    {
        items.Clear();
        int h = Screen.Height;
        foreach (var canvas in Canvases)
        {
            if (!canvas.IsActiveAndEnabled || (aboveGui is { } above && canvas.AboveGui != above)) continue;
            var walk = new Walk(items, canvas.ScaleFactor, h);
            walk.Visit(canvas.SceneObject, UiFrame.Root(canvas.Size), null);
        }
    }

    private readonly struct Walk
    {
        private readonly List<UiItem> items;
        private readonly float k;
        private readonly int height;

        public Walk(List<UiItem> items, float k, int height)
        {
            this.items = items;
            this.k = k;
            this.height = height;
        }

        public void Visit(SceneObject obj, UiFrame frame, Rect? clip)
        {
            var screen = UiFrame.ToScreen(frame.CanvasRect, k, height);
            var rt = obj.GetComponent<RectTransform>();
            if (rt is not null) rt.LastScreenRect = screen;
            float rotation = 0f;
            if (obj.Transform.Rotation != Quaternion.Identity) rotation = -obj.Transform.EulerAngles.Z;
            LayoutGroup? layout = null;
            bool mask = false;
            foreach (var c in obj.Components)
            {
                if (c is Graphic g && g.IsActiveAndEnabled) items.Add(new UiItem(g, screen, clip, k, rotation));
                else if (c is LayoutGroup lg && lg.IsActiveAndEnabled) layout = lg;
                else if (c is RectMask m && m.IsActiveAndEnabled) mask = true;
            }
            var childClip = mask ? clip?.Intersect(screen) ?? screen : clip;
            layout?.Arrange(frame.Local);
            foreach (var child in obj.Transform.Children)
            {
                var co = child.SceneObject;
                if (!co.ActiveInHierarchy) continue;
                var crt = co.GetComponent<RectTransform>();
                var cf = frame;
                if (crt is not null)
                {
                    cf = UiFrame.Child(frame, crt);
                    var fit = co.GetComponent<LayoutGroup>();
                    if (fit is not null && fit.IsActiveAndEnabled && fit.FitContent && fit.Fit(crt, cf.Local))
                        cf = UiFrame.Child(frame, crt);
                }
                Visit(co, cf, childClip);
            }
        }
    }
}

/// <summary>A graphic placed by a layout pass.</summary>
internal readonly record struct UiItem(Graphic Graphic, Rect Screen, Rect? Clip, float Scale, float Rotation);
