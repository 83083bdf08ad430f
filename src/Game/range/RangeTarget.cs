using Wildscope.Platform.Kits;
using Wildscope.Platform.Physics;
using Wildscope.Platform.Rendering;

namespace RuvoveViri;

/// <summary>
/// A practice target that takes the rifle's bullets: it flashes, tips over backwards and stands up
/// again a little later, and tells the range's HUD what kind of hit it was and from how far.
/// </summary>
public sealed class RangeTarget : HitReceiver
{
    /// <summary>Standing height; a hit above <see cref="HeadLine"/> of it is a head shot.</summary>
    public float height = 1.8f;
    public const float HeadLine = 0.8f;
    public float downSeconds = 2.5f;
    public int hits;
    public string lastHit = "";
    public float lastDistance;
    public bool down;

    private float downUntil, flashUntil;
    private float tilt;
    private MeshRenderer[] parts = Array.Empty<MeshRenderer>();
    private Color[] colors = Array.Empty<Color>();
    private static readonly Color Flash = new(1f, 0.25f, 0.15f);

    protected override void Awake()
    {
        base.Awake();
        // a practice shot never needs the slow-motion bullet camera
        HasAction = false;
    }

    protected override void Start()
    {
        parts = GetComponentsInChildren<MeshRenderer>(true);
        colors = parts.Select(p => p.Color).ToArray();
    }

    public override void OnHit(RaycastHit hit, Bullet bullet)
    {
        base.OnHit(hit, bullet);
        lastDistance = Vector3.Distance(bullet.FiredFrom, hit.Point);
        int suffix = hit.Point.Y - Transform.Position.Y > height * HeadLine ? 1 : 0;
        lastHit = ScoreManager.Label(suffix)!;
        hits++;
        down = true;
        downUntil = Time.time + downSeconds;
        flashUntil = Time.time + 0.25f;
        for (int i = 0; i < parts.Length; i++) parts[i].Color = Flash;
        if (GetComponent<Enemy>() is { } walker) walker.Enabled = false;
        Scene.FindObjectOfType<RangeHud>()?.ShowHit(lastHit, lastDistance);
    }

    protected override void Update()
    {
        if (flashUntil > 0f && Time.time >= flashUntil)
        {
            flashUntil = 0f;
            for (int i = 0; i < parts.Length; i++) parts[i].Color = colors[i];
        }
        if (down && Time.time >= downUntil)
        {
            down = false;
            if (GetComponent<Enemy>() is { } walker) walker.Enabled = true;
        }
        // Tip over backwards about the feet, and come back up.
        float want = down ? 80f : 0f;
        float next = Mathf.MoveTowards(tilt, want, (down ? 400f : 120f) * Time.deltaTime);
        if (next == tilt) return;
        var e = Transform.EulerAngles;
        Transform.EulerAngles = new Vector3(-next, e.Y, e.Z);
        tilt = next;
    }
}
