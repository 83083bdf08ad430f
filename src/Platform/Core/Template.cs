using System.Numerics;

namespace Wildscope.Platform.Core;

/// <summary>A registered object template: a name, a default pose and the builder that makes a fresh copy.</summary>
public sealed class Template
{
    private readonly Func<SceneObject> build;

    public Template(string path, Func<SceneObject> build, Vector3 position = default, Quaternion? rotation = null)
    {
        Path = path;
        Name = path.Contains('/') ? path[(path.LastIndexOf('/') + 1)..] : path;
        this.build = build;
        Position = position;
        Rotation = rotation ?? Quaternion.Identity;
    }

    public string Path { get; }
    public string Name { get; }
    public Vector3 Position { get; }
    public Quaternion Rotation { get; }

    /// <summary>Builds a fresh copy, places it, and runs the Awakes once the whole copy exists.</summary>
    public SceneObject Instantiate(Vector3? position = null, Quaternion? rotation = null, Transform? parent = null)
    {
        var engine = Engine.Require;
        engine.BeginBuild();
        SceneObject obj;
        try
        {
            obj = build();
            obj.Name = Name + "(Clone)";
            if (parent is not null) obj.Transform.SetParent(parent, false);
            if (position is null && rotation is null)
            {
                obj.Transform.LocalPosition = Position;
                obj.Transform.LocalRotation = Rotation;
            }
            else
            {
                obj.Transform.Position = position ?? Position;
                obj.Transform.Rotation = rotation ?? Rotation;
            }
        }
        finally { engine.EndBuild(); }
        return obj;
    }
}
