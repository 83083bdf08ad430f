using Wildscope.Platform.Kits;
using Wildscope.Platform.Physics;
using Wildscope.Platform.Rendering;

namespace RuvoveViri;

/// <summary>
/// The x-ray kill cam: while the shot camera watches a hit, the animal it watches is see-through, with its
/// skeleton and organs inside and the bullet's line through them; the organs the bullet crossed glow. It
/// moves onto a dead body swapped in for the animal and puts everything back when the camera lets go.
/// </summary>
public sealed class XRayView : Behaviour
{
    public const float SkinAlpha = 0.3f;

    /// <summary>How far before the entry the bullet's line starts, metres.</summary>
    public const float LineBefore = 0.9f;

    private static readonly Color BoneColor = new(0.94f, 0.91f, 0.82f);
    private static readonly Color SkullColor = new(0.94f, 0.91f, 0.82f, 0.45f);
    private static readonly Color LineColor = new(1f, 0.78f, 0.22f);

    private ActionCamera? camera;
    private SceneObject? shown;
    private Outline? outline;
    private bool outlineWas;
    private readonly List<(MeshRenderer Renderer, Color Color)> skin = new();
    private readonly List<(SceneObject Piece, string Part)> pieces = new();
    // the animal's own parts: a dead body swapped in has the same names; marks and puffs stuck on it stay as they are
    private readonly HashSet<string> parts = new(StringComparer.Ordinal);

    /// <summary>The organs the bullet crossed, in the order it met them.</summary>
    public IReadOnlyList<Organ> Crossed { get; private set; } = Array.Empty<Organ>();

    /// <summary>The animal or dead body shown in x-ray now, or null.</summary>
    public SceneObject? Shown => shown;

    /// <summary>The bullet's line: the part it is drawn on, for tests and the screenshot check.</summary>
    public SceneObject? Line { get; private set; }

    public static XRayView? Current => FindObjectOfType<XRayView>();

    /// <summary>The shot camera turned to a hit on an animal's part: shows it in x-ray until the camera ends.</summary>
    public static XRayView? Begin(ActionCamera camera, RaycastHit hit, Vector3 direction)
    {
        if (hit.Collider is not { } part || part.SceneObject.GetComponentInParent<AnimalController>() is not { } animal) return null;
        Current?.End();
        var view = new SceneObject("XRayView").AddComponent<XRayView>();
        view.camera = camera;
        var root = animal.SceneObject;
        var dir = direction.LengthSquared() > 1e-8f ? Vector3.Normalize(direction) : root.Transform.Forward;
        view.Crossed = BodyOrgans.Trace(root, part.SceneObject.Name, hit.Point, dir);
        view.Build(root, hit.Point, dir);
        view.ShowOn(root);
        return view;
    }

    public static void EndAll()
    {
        foreach (var v in FindObjectsOfType<XRayView>()) v.End();
    }

    protected override void LateUpdate()
    {
        if (camera is null || !camera.IsAlive() || !camera.IsRunning)
        {
            End();
            return;
        }
        // the dying animal gives way to its dead body: the x-ray goes with the camera
        if (camera.FollowTarget is { } watched && watched.IsAlive() && BodyOf(watched) is { } body && body != shown && body.ActiveInHierarchy)
            ShowOn(body);
    }

    protected override void OnDestroy() => Restore();

    public void End()
    {
        Restore();
        foreach (var (piece, _) in pieces)
            if (piece.IsAlive()) DestroyImmediate(piece);
        pieces.Clear();
        if (SceneObject.IsAlive()) Destroy(SceneObject);
    }

    private static SceneObject BodyOf(Transform t) => t.SceneObject.GetComponentInParent<AnimalController>()?.SceneObject ?? t.Root.SceneObject;

    // ---- the pieces, made once on the hit animal and carried over by part name ----

    private void Build(SceneObject root, Vector3 entry, Vector3 dir)
    {
        foreach (var box in root.GetComponentsInChildren<BoxCollider>())
        {
            string name = box.SceneObject.Name;
            parts.Add(name);
            var t = box.Transform;
            if (name == "Head")
            {
                var (c, z) = BodyOrgans.Frame(box);
                Piece(t, name, "Skull", MeshFactory.Sphere(), c, z * 0.86f, SkullColor);
            }
            else if (name == "Body")
                Ribs(t, box);
            else if (name.StartsWith("Leg", StringComparison.Ordinal) || name.StartsWith("Shin", StringComparison.Ordinal)
                     || name.StartsWith("Wing", StringComparison.Ordinal) || name == "Tail")
                LongBone(t, box);
        }
        foreach (var shape in BodyOrgans.Shapes)
        {
            var t = root.Transform.FindDeep(shape.Part);
            if (t?.SceneObject.GetComponent<BoxCollider>() is not { } box) continue;
            bool spine = shape.Organ == Organ.Spine;
            var frame = BodyOrgans.Frame(box);
            var color = spine ? BoneColor : OrganColor(shape.Organ);
            // what the bullet went through glows
            bool hit = Crossed.Contains(shape.Organ);
            var piece = Piece(t, shape.Part, shape.Organ.ToString(), spine ? MeshFactory.Cube() : MeshFactory.Sphere(),
                frame.Center + shape.Center * frame.Size, frame.Size * shape.Size, hit ? Brighter(color) : color, unlit: hit);
            if (hit) piece.Name += "Hit";
        }
        float through = Through(root, entry, dir);
        var from = entry - dir * LineBefore;
        var to = entry + dir * MathF.Max(through, 0.3f);
        var line = new SceneObject("BulletLine", root.Transform);
        line.Transform.SetPositionAndRotation((from + to) * 0.5f, VectorMath.LookRotation(dir));
        var s = root.Transform.LossyScale;
        float k = 1f / MathF.Max(1e-4f, MathF.Abs(s.X));
        line.Transform.LocalScale = new Vector3(0.014f * k, 0.014f * k, Vector3.Distance(from, to) * k);
        line.AddComponent<MeshRenderer>(r => { r.Mesh = MeshFactory.Cube(); r.Color = LineColor; r.Unlit = true; });
        pieces.Add((line, ""));
        Line = line;
    }

    private SceneObject Piece(Transform part, string partName, string name, Mesh mesh, Vector3 center, Vector3 size, Color color, bool unlit = false)
    {
        var obj = new SceneObject("XRay" + name, part);
        obj.Transform.LocalPosition = center;
        obj.Transform.LocalScale = size;
        obj.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Color = color; r.Unlit = unlit; });
        pieces.Add((obj, partName));
        return obj;
    }

    // ribs down both flanks of the chest, and the pelvis at the back
    private void Ribs(Transform t, BoxCollider box)
    {
        var c = box.Center;
        var z = box.Size;
        for (int i = 0; i < 6; i++)
        {
            float along = 0.36f - i * 0.09f;
            foreach (float side in new[] { -0.4f, 0.4f })
                Piece(t, "Body", "Rib", MeshFactory.Cube(), c + new Vector3(side, 0.05f, along) * z, new Vector3(0.03f, 0.62f, 0.035f) * z, BoneColor);
        }
        Piece(t, "Body", "Pelvis", MeshFactory.Cube(), c + new Vector3(0f, 0.22f, -0.4f) * z, new Vector3(0.5f, 0.22f, 0.14f) * z, BoneColor);
    }

    // a bone along the part's longest side
    private void LongBone(Transform t, BoxCollider box)
    {
        var z = box.Size;
        float w = MathF.Min(z.X, MathF.Min(z.Y, z.Z)) * 0.28f;
        var size = z.X >= z.Y && z.X >= z.Z ? new Vector3(z.X * 0.96f, w, w)
            : z.Y >= z.Z ? new Vector3(w, z.Y * 0.96f, w) : new Vector3(w, w, z.Z * 0.96f);
        Piece(t, t.Name, "Bone", MeshFactory.Cube(), box.Center, size, BoneColor);
    }

    /// <summary>How far past the entry the bullet's line still runs inside one of the animal's hit boxes.</summary>
    private static float Through(SceneObject root, Vector3 entry, Vector3 dir)
    {
        float far = 0f;
        foreach (var box in root.GetComponentsInChildren<BoxCollider>())
        {
            var t = box.Transform;
            var p = t.InverseTransformPoint(entry);
            var d = t.InverseTransformPoint(entry + dir) - p;
            var lo = box.Center - box.Size * 0.5f;
            var hi = box.Center + box.Size * 0.5f;
            float tIn = float.NegativeInfinity, tOut = float.PositiveInfinity;
            bool misses = false;
            for (int a = 0; a < 3 && !misses; a++)
            {
                float pa = Axis(p, a), da = Axis(d, a), l = Axis(lo, a), h = Axis(hi, a);
                if (MathF.Abs(da) < 1e-6f)
                {
                    misses = pa < l || pa > h;
                    continue;
                }
                float t0 = (l - pa) / da, t1 = (h - pa) / da;
                tIn = MathF.Max(tIn, MathF.Min(t0, t1));
                tOut = MathF.Min(tOut, MathF.Max(t0, t1));
            }
            if (!misses && tOut > MathF.Max(tIn, 0f) && tIn < 3f) far = MathF.Max(far, tOut);
        }
        return MathF.Min(far, 4f);
    }

    private static float Axis(Vector3 v, int a) => a == 0 ? v.X : a == 1 ? v.Y : v.Z;

    public static Color OrganColor(Organ organ) => organ switch
    {
        Organ.Heart => new Color(0.78f, 0.06f, 0.1f),
        Organ.Lungs => new Color(0.95f, 0.52f, 0.58f),
        Organ.Liver => new Color(0.45f, 0.09f, 0.08f),
        Organ.Stomach => new Color(0.62f, 0.6f, 0.3f),
        Organ.Brain => new Color(0.96f, 0.74f, 0.76f),
        _ => BoneColor,
    };

    private static Color Brighter(Color c) => new(MathF.Min(1f, c.R * 1.25f + 0.15f), MathF.Min(1f, c.G * 1.25f + 0.1f), MathF.Min(1f, c.B * 1.25f + 0.1f));

    // ---- the body made see-through ----

    private void ShowOn(SceneObject body)
    {
        Restore();
        if (shown is not null && body != shown) Carry(body);
        shown = body;
        foreach (var r in body.GetComponentsInChildren<MeshRenderer>())
        {
            if (!parts.Contains(r.SceneObject.Name)) continue;
            skin.Add((r, r.Color));
            r.Color = r.Color with { A = SkinAlpha };
        }
        outline = body.GetComponent<Outline>();
        if (outline is not null)
        {
            outlineWas = outline.Enabled;
            outline.Enabled = false;
        }
    }

    // the same pieces, on the same parts of the new body
    private void Carry(SceneObject body)
    {
        foreach (var (piece, part) in pieces)
        {
            if (!piece.IsAlive()) continue;
            var to = part.Length == 0 ? body.Transform : body.Transform.FindDeep(part);
            if (to is null) piece.SetActive(false);
            else piece.Transform.SetParent(to, false);
        }
    }

    private void Restore()
    {
        foreach (var (r, c) in skin)
            if (r.IsAlive()) r.Color = c;
        skin.Clear();
        if (outline is not null && outline.IsAlive()) outline.Enabled = outlineWas;
        outline = null;
    }
}
