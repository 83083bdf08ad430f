using Wildscope.Platform.UI;

/// <summary>
/// An older-flow screen: its GUI is laid out on a 1024 × 768 canvas (<see cref="originalWidth"/> by
/// <see cref="originalHeight"/>) that is stretched over the window, whatever its shape.
/// </summary>
public abstract class ReferenceScreen : Behaviour
{
    public const float CanvasWidth = 1024f;
    public const float CanvasHeight = 768f;

    public float originalWidth = CanvasWidth;
    public float originalHeight = CanvasHeight;

    protected float W => originalWidth;
    protected float H => originalHeight;

    /// <summary>Stretches this screen's canvas over the window for the GUI calls that follow; returns the matrix to put back.</summary>
    protected Matrix4x4 StretchGui(out Vector3 scale) => StretchGui(W, H, out scale);

    /// <summary>Stretches the 1024 × 768 canvas over the window for the GUI calls that follow; returns the matrix to put back.</summary>
    public static Matrix4x4 StretchCanvas() => StretchGui(CanvasWidth, CanvasHeight, out _);

    /// <summary>Stretches a canvas of this size over the window for the GUI calls that follow; returns the matrix to put back.</summary>
    public static Matrix4x4 StretchGui(float width, float height, out Vector3 scale)
    {
        scale = new Vector3(Screen.Width / width, Screen.Height / height, 1f);
        var saved = GUI.matrix;
        GUI.matrix = Matrix4x4.CreateScale(scale);
        return saved;
    }
}
