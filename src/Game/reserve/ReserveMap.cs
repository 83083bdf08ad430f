/*
 * Draws the full-screen map of the reserve, or a small clock while it is closed, and keeps the
 * hunter's markers. Update handles the key and mouse and OnGUI paints; both build the square with
 * Frame from the screen size, so a click lands on the ground drawn under it. ToScreen and ToWorld
 * convert between that square and the land, with world z carried in a Vector2's Y. Changing Open
 * also stops or restores the hunter's input. The land picture comes from Paint once and is kept,
 * while dots, rings and panels are stretched one-colour textures cached by Solid.
 */
using Wildscope.Platform.Input;
using Wildscope.Platform.UI;

namespace RuvoveViri;

/// <summary>
/// The map (M): the reserve from above, the hunter and where he faces, the zones he has found, the
/// animals he has spotted, the wind, and his own markers (a left click on the map sets one, a right
/// click takes the nearest away).
/// </summary>
public sealed class ReserveMap : Behaviour
{
    public const Key Toggle = Key.M;
    private const int Pixels = 256;
    /// <summary>
    /// Removal multiplies this by four, so a right click reaches markers up to 480 m away, about 70
    /// pixels on a map 600 pixels wide.
    /// </summary>
    private const float MarkerPick = 120f;

    public ReservePopulation? Population;
    public Transform? Hunter;

    private Texture? picture;
    /// <summary>
    /// World positions as (x, z). Those set with the mouse lie on the land, since clicks outside
    /// the frame are dropped.
    /// </summary>
    private readonly List<Vector2> markers = new();

    private bool open;

    /// <summary>While open the hunt's own input rests: the mouse is the map's, the view and the rifle stay still.</summary>
    public bool Open
    {
        get => open;
        set
        {
            // Without this return, OnDisable on a map already closed would switch the input and
            // the on-screen controls on again, even if something else had turned them off.
            if (open == value) return;
            open = value;
            if (open) ScopeControl.LowerScopeIfRaised();
            ScopeControl.HideCrosshair(open);
            if (FPSInputController.inputController is { } input)
            {
                input.Enabled = !open;
                if (input.FPSmotor is { } motor)
                {
                    // The disabled input no longer feeds the motor, so the last look and movement
                    // are cleared here; otherwise a key held while opening the map could keep the
                    // hunter moving.
                    motor.LookInput = Vector2.Zero;
                    motor.Move(Vector3.Zero);
                }
            }
            // The on-screen controls and the score would draw over the map.
            if (UiReference.This?.CanvasPanel is { } controls && controls.IsAlive()) controls.SetActive(!open);
        }
    }

    public IReadOnlyList<Vector2> Markers => markers;

    public void AddMarker(Vector2 at) => markers.Add(at);

    protected override void Update()
    {
        if (Input.GetKeyDown(Toggle)) Open = !Open;
        if (!Open) return;
        var frame = Frame(Screen.Width, Screen.Height);
        var mouse = Input.MousePosition;
        if (!frame.Contains(mouse)) return;
        if (Input.GetMouseButtonDown(0)) markers.Add(ToWorld(frame, mouse));
        if (Input.GetMouseButtonDown(1) && markers.Count > 0)
        {
            var at = ToWorld(frame, mouse);
            // The count check above makes index 0 valid. The comparison is strict, so of two
            // markers equally near the older one goes.
            int best = 0;
            for (int i = 1; i < markers.Count; i++)
                if (Vector2.Distance(markers[i], at) < Vector2.Distance(markers[best], at)) best = i;
            if (Vector2.Distance(markers[best], at) < MarkerPick * 4f) markers.RemoveAt(best);
        }
    }

    /// <summary>
    /// Going through the setter gives the input, crosshair and controls back if the component is
    /// disabled with the map up.
    /// </summary>
    protected override void OnDisable() => Open = false;

    /// <summary>
    /// The map's square on a screen of <paramref name="w"/> × <paramref name="h"/>: below the advert banner
    /// and above the wind strip, which the HUD draws over anything under it.
    /// </summary>
    public static Rect Frame(float w, float h)
    {
        // The bottom margin scales with the screen, 76 pixels at a height of 720, while the top
        // one is fixed. The side is the smaller of the height left and 80% of the width, but at
        // least 64, so ToWorld has no zero width or height to divide by.
        float top = UiLook.BannerStrip + 12f, bottom = h - 76f * h / 720f;
        float side = MathF.Max(64f, MathF.Min(bottom - top, w * 0.8f));
        return new Rect((w - side) / 2f, top, side, side);
    }

    /// <summary>
    /// North is up: screen y grows downwards, so z is subtracted from Half. World (-2048, 2048)
    /// falls on the frame's top left corner and (0, 0) on its middle.
    /// </summary>
    public static Vector2 ToScreen(Rect frame, Vector2 world) => new(
        frame.X + (world.X + ReserveLand.Half) / ReserveLand.Size * frame.Width,
        frame.Y + (ReserveLand.Half - world.Y) / ReserveLand.Size * frame.Height);

    /// <summary>
    /// The reverse of ToScreen; change the two together, or markers will appear away from where
    /// they were clicked.
    /// </summary>
    public static Vector2 ToWorld(Rect frame, Vector2 screen) => new(
        (screen.X - frame.X) / frame.Width * ReserveLand.Size - ReserveLand.Half,
        ReserveLand.Half - (screen.Y - frame.Y) / frame.Height * ReserveLand.Size);

    protected override void OnGUI()
    {
        if (Population is null) return;
        if (!Open)
        {
            var clock = new GUIStyle { FontSize = 18, Bold = true };
            clock.Normal.TextColor = new Color(1f, 0.95f, 0.82f);
            var c = HuntConditions.Now;
            // narrow, in the corner beside the scope circle; scaled as the HUD's canvas is, so the score under it stays clear
            float k = Screen.Height > 0 ? Screen.Height / 720f : 1f;
            var saved = GUI.matrix;
            GUI.matrix = saved * Matrix4x4.CreateScale(k, k, 1f);
            GUI.Label(new Rect(24f, UiLook.BannerStrip + 12f, 180f, 26f), Clock(c.Hour) + "  " + Weather, clock);
            GUI.Label(new Rect(24f, UiLook.BannerStrip + 38f, 180f, 26f), "M: map", clock);
            GUI.matrix = saved;
            return;
        }
        var screen = GuiScreen();
        var frame = Frame(screen.X, screen.Y);
        // The first opening pays for the painting, and for the land's height field too if nothing
        // has asked for it yet. The picture is not refreshed afterwards, which suits ground fixed
        // by its seed.
        picture ??= Paint(Population.Land);
        GUI.color = Color.White;
        GUI.DrawTexture(new Rect(0f, 0f, screen.X, screen.Y), Solid(new Color(0f, 0f, 0f, 0.55f)));
        GUI.DrawTexture(new Rect(frame.X - 6f, frame.Y - 6f, frame.Width + 12f, frame.Height + 12f), Solid(new Color(0.1f, 0.09f, 0.07f)));
        GUI.DrawTexture(frame, picture);

        // Later draws cover earlier ones, so the order runs from zones through animals and markers
        // to the hunter. A dark dot under a smaller coloured one leaves an edge, here 1.5 pixels
        // wide.
        foreach (var z in Population.Zones)
        {
            if (!z.Found) continue;
            Dot(frame, z.Center, 12f, new Color(0.05f, 0.05f, 0.05f));
            Dot(frame, z.Center, 9f, ZoneColor(z));
        }
        // The dot uses the animal's present position, not the place where it was seen, so it moves
        // on with the animal until it dies.
        foreach (var a in Population.Animals)
            if (a.Spotted && !a.Dead)
            {
                Dot(frame, new Vector2(a.Position.X, a.Position.Z), 6f, new Color(0.05f, 0.05f, 0.05f));
                Dot(frame, new Vector2(a.Position.X, a.Position.Z), 4f, Spotted);
            }
        // The animals seen feeding in a zone would hide its dot: a ring round it shows over them.
        foreach (var z in Population.Zones)
            if (z.Found)
            {
                // The ring follows the zone's true size plus 6 pixels, but never drops below 18.
                // On a map 600 pixels wide a radius of 50 m gives about 20.6, while 28 m gives
                // 14.2 and is raised to 18.
                float side = MathF.Max(18f, z.Radius * 2f / ReserveLand.Size * frame.Width + 6f);
                // Two pixels larger and twice as thick, the dark ring shows one pixel outside and
                // one inside the coloured ring drawn over it.
                Ring(ToScreen(frame, z.Center), side + 2f, 4f, new Color(0.05f, 0.05f, 0.05f));
                Ring(ToScreen(frame, z.Center), side, 2f, ZoneColor(z));
            }
        foreach (var m in markers)
        {
            Dot(frame, m, 11f, Color.White);
            Dot(frame, m, 6f, new Color(0.1f, 0.5f, 0.2f));
        }
        if (Hunter is not null)
        {
            var p = new Vector2(Hunter.Position.X, Hunter.Position.Z);
            var f = Hunter.Forward;
            // The tiny x offset keeps Normalize from dividing by zero when the hunter looks
            // straight up or down. The four dots then run 90 m ahead of him, 22.5 m apart.
            var ahead = p + Vector2.Normalize(new Vector2(f.X, f.Z) + new Vector2(1e-4f, 0f)) * 90f;
            for (int i = 1; i <= 4; i++) Dot(frame, Vector2.Lerp(p, ahead, i / 4f), 4f, Color.White);
            Dot(frame, p, 12f, Color.White);
            Dot(frame, p, 8f, new Color(0.9f, 0.2f, 0.1f));
        }
        DrawWind(frame);
        DrawLegend(frame);
    }

    /// <summary>
    /// Must stay above the legend: static fields are initialised in the order they are written, so
    /// the legend would otherwise copy an unset colour.
    /// </summary>
    private static readonly Color Spotted = new(1f, 0.6f, 0.15f);

    private static readonly (string Text, Color Color)[] legend =
    {
        ("you", new Color(0.9f, 0.2f, 0.1f)),
        ("feeding", new Color(0.95f, 0.85f, 0.2f)),
        ("water", new Color(0.3f, 0.7f, 1f)),
        ("resting", new Color(0.75f, 0.45f, 0.9f)),
        ("animal seen", Spotted),
        ("your marker", new Color(0.1f, 0.5f, 0.2f)),
    };

    // Beside the map, clear of the wind strip and the HUD's buttons.
    private static void DrawLegend(Rect frame)
    {
        float x = frame.XMax + 18f, y = frame.Y + 4f;
        var style = new GUIStyle { FontSize = 16 };
        style.Normal.TextColor = Color.White;
        // The height allows 24 a legend row, plus 104 for the 10 gap, three help lines of 22 and
        // the padding. Another help line needs that 104 raised.
        GUI.DrawTexture(new Rect(x - 8f, y - 6f, 196f, 24f * legend.Length + 104f), Solid(new Color(0.1f, 0.09f, 0.07f, 0.9f)));
        foreach (var (text, color) in legend)
        {
            Pip(new Vector2(x + 7f, y + 11f), 12f, new Color(0.05f, 0.05f, 0.05f));
            Pip(new Vector2(x + 7f, y + 11f), 8f, color);
            GUI.Label(new Rect(x + 22f, y, 160f, 22f), text, style);
            y += 24f;
        }
        y += 10f;
        foreach (var line in new[] { "left click: set a marker", "right click: take one away", "M: close" })
        {
            GUI.Label(new Rect(x, y, 190f, 22f), line, style);
            y += 22f;
        }
    }

    /// <summary>The weather shown beside the clock.</summary>
    public ReserveSky Weather { get; set; }

    /// <summary>"06:30" for hour 6.5.</summary>
    public static string Clock(float hour)
    {
        // The double modulo brings negative hours into the day: -1 becomes 23 and shows "23:00".
        // The cast drops part minutes, so the last moment before midnight is still "23:59".
        int minutes = (int)(((hour % 24f) + 24f) % 24f * 60f);
        return (minutes / 60).ToString("00", System.Globalization.CultureInfo.InvariantCulture) + ":" + (minutes % 60).ToString("00", System.Globalization.CultureInfo.InvariantCulture);
    }

    private void DrawWind(Rect frame)
    {
        var wind = MissionWind.Now;
        var centre = new Vector2(frame.XMax - 50f, frame.Y + 50f);
        GUI.DrawTexture(new Rect(centre.X - 40f, centre.Y - 40f, 80f, 80f), Solid(new Color(0f, 0f, 0f, 0.5f)));
        // Z is negated because screen y grows downwards. In a dead calm the vector is left
        // unnormalised, which avoids NaN, and the pips pile up at the centre.
        var dir = new Vector2(wind.X, -wind.Z);
        if (dir.LengthSquared() > 1e-6f) dir = Vector2.Normalize(dir);
        // Nine pips span 28 pixels either side of the centre; the large last one marks the end the
        // wind vector points to.
        for (int i = -4; i <= 4; i++) Pip(centre + dir * (i * 7f), i == 4 ? 9f : 5f, new Color(0.6f, 0.9f, 1f));
        var style = new GUIStyle { FontSize = 13 };
        style.Normal.TextColor = Color.White;
        GUI.Label(new Rect(centre.X - 40f, centre.Y + 42f, 80f, 20f), "wind " + WindCondition.Format(wind), style);
    }

    /// <summary>
    /// These colours are repeated in the legend, so change both together.
    /// </summary>
    private static Color ZoneColor(ReserveZone z) => z.Need switch { ReserveNeed.Feed => new Color(0.95f, 0.85f, 0.2f), ReserveNeed.Drink => new Color(0.3f, 0.7f, 1f), _ => new Color(0.75f, 0.45f, 0.9f) };

    private static void Ring(Vector2 at, float side, float width, Color c)
    {
        var t = Solid(c);
        float h = side / 2f;
        GUI.DrawTexture(new Rect(at.X - h, at.Y - h, side, width), t);
        GUI.DrawTexture(new Rect(at.X - h, at.Y + h - width, side, width), t);
        GUI.DrawTexture(new Rect(at.X - h, at.Y - h, width, side), t);
        GUI.DrawTexture(new Rect(at.X + h - width, at.Y - h, width, side), t);
    }

    private static void Dot(Rect frame, Vector2 world, float size, Color c) => Pip(ToScreen(frame, world), size, c);

    private static void Pip(Vector2 at, float size, Color c)
    {
        GUI.DrawTexture(new Rect(at.X - size / 2f, at.Y - size / 2f, size, size), Solid(c));
    }

    /// <summary>
    /// Shared by every map and never emptied, so a repeated colour costs no new texture. The lock
    /// in Solid covers both lookup and creation, so one colour cannot get two textures.
    /// </summary>
    private static readonly Dictionary<Color, Texture> solids = new();

    private static Texture Solid(Color c)
    {
        lock (solids)
        {
            if (!solids.TryGetValue(c, out var t)) solids[c] = t = Texture.Solid(c);
            return t;
        }
    }

    private static Vector2 GuiScreen() => new(Screen.Width, Screen.Height);

    /// <summary>The reserve seen from above: water, rock, forest and open ground, shaded by the slope.</summary>
    public static Texture Paint(ReserveLand land) => Texture.Generate(Pixels, Pixels, (x, y) =>
    {
        // Half a pixel is added to sample the middle of its 16 m square: column 0 reads x = -2040,
        // and row 0 reads z = 2040, the north edge.
        float wx = (x + 0.5f) / Pixels * ReserveLand.Size - ReserveLand.Half;
        float wz = ReserveLand.Half - (y + 0.5f) / Pixels * ReserveLand.Size;
        float h = land.Field.SampleHeight(wx, wz);
        var c = land.GroundAt(wx, wz, h, land.Field.Slope(wx, wz)) switch
        {
            ReserveGround.Water => new Color(0.25f, 0.45f, 0.7f),
            ReserveGround.Rock => new Color(0.55f, 0.53f, 0.5f),
            ReserveGround.Forest => new Color(0.17f, 0.33f, 0.16f),
            ReserveGround.Thicket => new Color(0.3f, 0.45f, 0.22f),
            ReserveGround.Shore => new Color(0.6f, 0.6f, 0.42f),
            _ => new Color(0.52f, 0.62f, 0.32f),
        };
        // Light from the north-west shows the ridges.
        float e = ReserveLand.Size / Pixels;
        // Compares the ground one pixel to the north-west with this point. If it is 5 m higher,
        // this point lies in shade and goes 0.2 of the way to black; if lower, it goes towards
        // white. The blend stops at 0.35, reached at 8.75 m.
        float shade = (land.Field.SampleHeight(wx - e, wz + e) - h) * 0.04f;
        return Color.Lerp(c, shade > 0f ? Color.Black : Color.White, MathF.Min(MathF.Abs(shade), 0.35f));
    }, "Reserve map");
}
