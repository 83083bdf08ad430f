using System.Numerics;
using Wildscope.Platform.Core;
using Wildscope.Platform.Input;

namespace Wildscope.Platform.UI;

/// <summary>A primitive recorded by the GUI: a box background, a picture or a text.</summary>
internal readonly record struct GuiCommand(
    int Kind, Rect Rect, Color Color, Texture? Texture, string? Text, float FontSize,
    TextAnchor Alignment, bool Wrap, bool Bold, bool Rich, float Radius, float Scale, int Depth, int Sequence)
{
    public const int Fill = 0, Picture = 1, Label = 2;
}

/// <summary>The GUI's per-frame state: the recorded list, the current matrix, colour and pointer.</summary>
internal sealed class GuiState
{
    public readonly List<GuiCommand> Commands = new();
    public Matrix4x4 Matrix = Matrix4x4.Identity;
    public Color Color = Color.White;
    public bool Enabled = true;
    public int Depth;
    public GUISkin Skin = new();

    private Vector2 pointer, pressPosition;
    private bool active, down, held, up, pressValid, clickTaken;
    private int sequence;
    private int trackedFrame = -1;

    /// <summary>At the start of each frame, after input was read.</summary>
    public void TrackPointer(InputState input, bool pointerActive)
    {
        trackedFrame = Engine.Current?.Time.FrameCount ?? -1;
        active = pointerActive;
        pointer = input.MousePosition;
        down = input.MouseDown(0);
        held = input.Mouse(0);
        up = input.MouseUp(0);
        if (!held && !up) pressValid = false;
        if (down) { pressPosition = pointer; pressValid = true; }
        clickTaken = false;
    }

    /// <summary>Right before the OnGUI pass: a fresh list and the default matrix, colour and switches.</summary>
    public void BeginFrame()
    {
        Commands.Clear();
        Matrix = Matrix4x4.Identity;
        Color = Color.White;
        Enabled = true;
        Depth = 0;
        sequence = 0;
    }

    /// <summary>A GUI rectangle through the matrix to window pixels (the bounds of its corners).</summary>
    public Rect ToScreen(Rect r)
    {
        var a = Vector2.Transform(new Vector2(r.X, r.Y), Matrix);
        var b = Vector2.Transform(new Vector2(r.XMax, r.Y), Matrix);
        var c = Vector2.Transform(new Vector2(r.X, r.YMax), Matrix);
        var d = Vector2.Transform(new Vector2(r.XMax, r.YMax), Matrix);
        float x0 = Math.Min(Math.Min(a.X, b.X), Math.Min(c.X, d.X)), x1 = Math.Max(Math.Max(a.X, b.X), Math.Max(c.X, d.X));
        float y0 = Math.Min(Math.Min(a.Y, b.Y), Math.Min(c.Y, d.Y)), y1 = Math.Max(Math.Max(a.Y, b.Y), Math.Max(c.Y, d.Y));
        return Rect.MinMax(x0, y0, x1, y1);
    }

    private float ScaleY => new Vector2(Matrix.M21, Matrix.M22).Length();

    public bool Hovering(Rect screen) => active && screen.Contains(pointer);

    /// <summary>The GUI can be first used inside an OnGUI pass, before its frame start ran: catch up then.</summary>
    public void EnsureTracked(UiSystem ui, Engine engine)
    {
        if (trackedFrame != engine.Time.FrameCount)
            TrackPointer(engine.Input, !(ui.IgnorePointerWhenCursorLocked && engine.Input.CursorLocked));
    }

    /// <summary>Which state to draw a control in, and whether this frame's release clicked it.</summary>
    public (GUIStyleState state, bool clicked) Interact(Rect screen, GUIStyle style)
    {
        bool inside = Hovering(screen);
        bool pressInside = active && pressValid && screen.Contains(pressPosition);
        if (!Enabled) return (style.Normal, false);
        bool clicked = up && pressInside && inside && !clickTaken;
        if (clicked) clickTaken = true;
        var state = held && pressInside && inside ? style.Active : inside ? style.Hover : style.Normal;
        return (state, clicked);
    }

    private Color Tint(Color c) => Enabled ? c * Color : (c * Color).WithAlpha(c.A * Color.A * 0.5f);

    public void Background(Rect screen, GUIStyle style, GUIStyleState state)
    {
        if (state.Background is { } tex) Add(GuiCommand.Picture, screen, Tint(Color.White), tex, null, 0, style);
        else if (state.BackgroundColor.A > 0f) Add(GuiCommand.Fill, screen, Tint(state.BackgroundColor), null, null, 0, style);
    }

    public void Content(Rect screen, GUIStyle style, GUIStyleState state, string? text, Texture? picture)
    {
        float k = ScaleY;
        float pad = style.Padding * k;
        var inner = new Rect(screen.X + pad, screen.Y + pad, Math.Max(0, screen.Width - 2 * pad), Math.Max(0, screen.Height - 2 * pad));
        if (picture is not null)
        {
            // Pictures keep their shape inside the control, centred.
            float s = Math.Min(inner.Width / picture.Width, inner.Height / picture.Height);
            var size = new Vector2(picture.Width * s, picture.Height * s);
            var r = new Rect(inner.Center.X - size.X / 2, inner.Center.Y - size.Y / 2, size.X, size.Y);
            Add(GuiCommand.Picture, r, Tint(Color.White), picture, null, 0, style);
        }
        if (!string.IsNullOrEmpty(text))
        {
            float size = (style.FontSize > 0 ? style.FontSize : GUIStyle.DefaultFontSize) * k;
            Add(GuiCommand.Label, inner, Tint(state.TextColor), null, text, size, style);
        }
    }

    public void Picture(Rect screen, Texture tex) => Add(GuiCommand.Picture, screen, Tint(Color.White), tex, null, 0, GUIStyle.None);

    private void Add(int kind, Rect r, Color c, Texture? tex, string? text, float size, GUIStyle style)
        => Commands.Add(new GuiCommand(kind, r, c, tex, text, size, style.Alignment, style.WordWrap, style.Bold, style.RichText,
            style.CornerRadius * ScaleY, ScaleY, Depth, sequence++));

    /// <summary>Draws the list: lower depth on top, otherwise in the order recorded.</summary>
    public void Draw(IUiPainter painter)
    {
        if (Commands.Count == 0) return;
        var list = Commands.ToArray();
        Array.Sort(list, (a, b) => a.Depth != b.Depth ? b.Depth.CompareTo(a.Depth) : a.Sequence.CompareTo(b.Sequence));
        painter.SetClip(null);
        foreach (var c in list)
        {
            switch (c.Kind)
            {
                case GuiCommand.Fill:
                    if (c.Radius > 0) painter.FillRoundedRect(c.Rect, c.Radius, c.Color);
                    else painter.FillRect(c.Rect, c.Color);
                    break;
                case GuiCommand.Picture:
                    painter.DrawTexture(c.Texture!, c.Rect, new Rect(0, 0, 1, 1), c.Color);
                    break;
                default:
                    TextLayout.Draw(painter, c.Text!, c.Rich, c.FontSize, c.Color, c.Bold, c.Rect, c.Alignment, c.Wrap, 1f, c.Scale);
                    break;
            }
        }
    }
}
