namespace Wildscope.Platform.UI;

public enum LayoutKind
{
    /// <summary>Children stacked from the top down.</summary>
    Vertical,
    /// <summary>Children in a row from the left.</summary>
    Horizontal,
    /// <summary>Cells of <see cref="LayoutGroup.CellSize"/> row by row from the top left.</summary>
    Grid,
}
