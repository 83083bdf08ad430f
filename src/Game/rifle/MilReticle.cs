using Wildscope.Platform.Rendering;
using Wildscope.Platform.UI;

namespace RuvoveViri;

/// <summary>
/// The scope's mil marks, in the second focal plane: they keep their size on screen at every power and
/// are one milliradian apart at the scope's top power (its true power); below it a mark stands for more.
/// Without a scoped rifle they follow the camera, one mil apart at any field of view.
/// </summary>
public sealed class MilReticle : Behaviour
{
    /// <summary>The marks, each centred on the reticle's middle by its anchors.</summary>
    public List<RectTransform> Marks = new();

    /// <summary>Where each mark belongs, in mils: x to the right, y up.</summary>
    public List<Vector2> Mils = new();

    /// <summary>The view the reticle is over; the main camera when unset.</summary>
    public Camera? View;

    /// <summary>The field of view the marks are one mil apart at; 0 takes the drawn rifle's narrowest.</summary>
    public float TrueFieldOfView;

    /// <summary>The field of view the marks are drawn for now.</summary>
    public float DrawnFieldOfView(Camera cam)
    {
        if (TrueFieldOfView > 0f) return TrueFieldOfView;
        var gun = FPSInputController.inputController?.gunHanddle?.CurrentGun;
        return gun is not null && gun.ZoomFOVLists.Count > 0 ? gun.ZoomFOVLists[^1] : cam.FieldOfView;
    }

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
        float fov = DrawnFieldOfView(cam);
        // ticks shrink with their spacing when the marks are close, so they stay apart instead of running together
        float spacing = Offset(1f, fov, height);
        float thick = Math.Clamp(spacing * 0.4f, 1f, 1.5f);
        for (int i = 0; i < n; i++)
        {
            var m = Mils[i];
            Marks[i].AnchoredPosition = new Vector2(Offset(m.X, fov, height), Offset(m.Y, fov, height));
            bool major = (int)MathF.Abs(m.X + m.Y) % 5 == 0;
            float length = major ? Math.Clamp(spacing * 2.4f, 5f, 16f) : Math.Clamp(spacing * 1.2f, 3f, 9f);
            Marks[i].SizeDelta = m.X != 0f ? new Vector2(thick, length) : new Vector2(length, thick);
        }
    }
}
