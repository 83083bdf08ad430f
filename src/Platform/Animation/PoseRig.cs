using System.Numerics;
using Wildscope.Platform.Core;

namespace Wildscope.Platform.Animation;

/// <summary>
/// The bones a player drives under its object, their bind poses, and the weighted blend of clip
/// samples written to them once per frame.
/// </summary>
internal sealed class PoseRig
{
    private readonly Transform root;
    private readonly AnimationSystem system;
    private readonly Action<string> report;
    private readonly Dictionary<string, Bone?> byPath = new();
    private readonly Dictionary<AnimationClip, Bone?[]> clipBones = new(ReferenceEqualityComparer.Instance);
    private readonly List<Bone> bones = new();
    private float total;

    private sealed class Bone(Transform transform, Vector3 bindPosition, Quaternion bindRotation)
    {
        public readonly Transform Transform = transform;
        public readonly Vector3 BindPosition = bindPosition;
        public readonly Quaternion BindRotation = bindRotation;
        public bool DrivesPosition;
        public bool DrivesRotation;
        public Vector3 Position;
        public Quaternion Rotation;
        public float RotationWeight;
    }

    public PoseRig(Transform root, AnimationSystem system, Action<string> report)
    {
        this.root = root;
        this.system = system;
        this.report = report;
    }

    public void BeginPose()
    {
        total = 0f;
        foreach (var b in bones)
        {
            b.Position = Vector3.Zero;
            b.Rotation = Quaternion.Identity;
            b.RotationWeight = 0f;
        }
    }

    /// <summary>Adds a clip sampled at <paramref name="clipTime"/> with a blend weight.</summary>
    public void Add(AnimationClip clip, float clipTime, float weight)
    {
        if (weight <= 0f) return;
        total += weight;
        var map = Bind(clip);
        var tracks = clip.Tracks;
        for (var i = 0; i < tracks.Count; i++)
        {
            var bone = map[i];
            if (bone is null) continue;
            var track = tracks[i];
            if (track.Position is { } pos) bone.Position += pos(clipTime) * weight;
            if (track.Rotation is { } rot)
            {
                // Running slerp keeps the result the weighted mean of the rotations added so far; the first
                // one added is that mean as it stands, which is most bones of most frames.
                bool first = bone.RotationWeight <= 0f;
                bone.RotationWeight += weight;
                bone.Rotation = first ? rot(clipTime) : Quaternion.Slerp(bone.Rotation, rot(clipTime), weight / bone.RotationWeight);
            }
        }
    }

    /// <summary>
    /// Writes the blend to the bones. Weights summing below 1 leave the rest to the bind pose; above 1
    /// they are normalised; with nothing added the bones keep their pose.
    /// </summary>
    public void Apply()
    {
        if (total <= 0f) return;
        var norm = MathF.Max(total, 1f);
        foreach (var b in bones)
        {
            if (b.DrivesPosition) b.Transform.LocalPosition = b.BindPosition + b.Position / norm;
            if (b.DrivesRotation)
            {
                float share = b.RotationWeight / norm;
                var offset = share >= 1f ? b.Rotation
                    : share > 0f ? Quaternion.Slerp(Quaternion.Identity, b.Rotation, share)
                    : Quaternion.Identity;
                b.Transform.LocalRotation = b.BindRotation * offset;
            }
        }
    }

    /// <summary>Resolves the clip's bone paths once; a bind pose is taken when a bone is first bound by any player.</summary>
    private Bone?[] Bind(AnimationClip clip)
    {
        if (clipBones.TryGetValue(clip, out var map) && map.Length == clip.Tracks.Count) return map;
        map = new Bone?[clip.Tracks.Count];
        for (var i = 0; i < map.Length; i++)
        {
            var track = clip.Tracks[i];
            var bone = Resolve(track.Path);
            if (bone is null) continue;
            bone.DrivesPosition |= track.Position is not null;
            bone.DrivesRotation |= track.Rotation is not null;
            map[i] = bone;
        }
        clipBones[clip] = map;
        return map;
    }

    private Bone? Resolve(string path)
    {
        if (byPath.TryGetValue(path, out var known)) return known;
        var t = path.Length == 0 ? root : root.Find(path);
        Bone? bone = null;
        if (t is null)
        {
            report($"no bone '{path}'");
        }
        else
        {
            var (p, r) = system.BindPose(t);
            bone = new Bone(t, p, r);
            bones.Add(bone);
        }
        byPath[path] = bone;
        return bone;
    }
}
