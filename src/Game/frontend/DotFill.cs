using Wildscope.Platform.UI;

namespace RuvoveViri;

/// <summary>A loading dot that fills over 125 frames.</summary>
public sealed class DotFill : Behaviour
{
    public Image? dotfilling;

    protected override void Update()
    {
        if (dotfilling is not null) dotfilling.FillAmount += 0.008f;
    }
}
