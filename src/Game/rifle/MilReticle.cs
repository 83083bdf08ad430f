using Wildscope.Platform.Rendering;
using Wildscope.Platform.UI;

namespace RuvoveViri;

/// <summary>
/// The scope's mil marks. Each mark sits at its angle off the line of sight as the camera projects it
/// now, so one mark to the next is one milliradian at every zoom level, as in a front-focal-plane scope.
/// </summary>
public sealed class MilReticle : Behaviour
{
    /// <summary>The marks, each centred on the reticle's middle by its anchors.</summary>
    public List<RectTransform> Marks = new();

    /// <summary>Where each mark belongs, in mils: x to the right, y up.</summary>
    public List<Vector2> Mils = new();

    /// <summary>The view the reticle is over; the main camera when unset.</summary>
    public Camera? View;

    protected override void LateUpdate() => Place();

    /// <summary>Canvas units from the middle of the view to a point <paramref name="mils"/> off the line of sight.</summary>
    public static float Offset(float mils, float fieldOfView, float canvasHeight)
        => canvasHeight * 0.5f * MathF.Tan(mils * 0.001f) / MathF.Tan(Math.Clamp(fieldOfView, 0.1f, 179f) * Mathf.Deg2Rad * 0.5f);

    public void Place()
    {
        var cam = View ?? Camera.Main;
        if (cam is null) return;
        float height = GetComponent<RectTransform>()?.LocalRect.Height ?? 720f;
        int n = Math.Min(Marks.Count, Mils.Count);
        // ticks shrink with their spacing at low power, so the marks stay apart instead of running together
        float spacing = Offset(1f, cam.FieldOfView, height);
        float thick = Math.Clamp(spacing * 0.4f, 1f, 1.5f);
        for (int i = 0; i < n; i++)
        {
            var m = Mils[i];
            Marks[i].AnchoredPosition = new Vector2(Offset(m.X, cam.FieldOfView, height), Offset(m.Y, cam.FieldOfView, height));
            bool major = (int)MathF.Abs(m.X + m.Y) % 5 == 0;
            float length = major ? Math.Clamp(spacing * 2.4f, 5f, 16f) : Math.Clamp(spacing * 1.2f, 3f, 9f);
            Marks[i].SizeDelta = m.X != 0f ? new Vector2(thick, length) : new Vector2(length, thick);
        }
    }
}
