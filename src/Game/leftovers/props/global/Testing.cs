using System.Globalization;

/// <summary>A check left in a scene: logs the sums of two number lists, pair by pair, once.</summary>
public sealed class Testing : Behaviour
{
    public int[] list1 = Array.Empty<int>();
    public int[] list2 = Array.Empty<int>();

    protected override void Start()
    {
        // Ten pairs were always there; shorter lists log only the pairs they have.
        int n = Math.Min(10, Math.Min(list1.Length, list2.Length));
        for (int k = 0; k < n; k++) Debug.Log((list1[k] + list2[k]).ToString(CultureInfo.InvariantCulture));
    }
}
