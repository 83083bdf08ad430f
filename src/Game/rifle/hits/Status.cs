using Wildscope.Platform.Audio;
using Wildscope.Platform.Kits;
using Wildscope.Platform.Physics;

namespace RuvoveViri;

/// <summary>A plain damage receiver: at 0 hit points it is replaced by one of its dead bodies.</summary>
public class Status : Behaviour
{
    public List<Template> deadbody = new();
    public string deadbodyRootName = "Root";
    public List<AudioClip> hitsound = new();
    public int hp = 100;
    public Vector3 velositydamage;
    public SceneObject? loadingText;
    public ActionCamera? actioncam;

    /// <summary>Kills counted by the older screens' score counter.</summary>
    public static ref int LegacyScore => ref GameState.Of<RunFields>().LegacyScore;

    private sealed class RunFields
    {
        public int LegacyScore;
    }

    public void ApplyDamage(int damage, Vector3 velosity)
    {
        velositydamage = velosity;
        hp -= damage;
        if (hp <= 0) Dead(Rng.Range(0, deadbody.Count));
    }

    public void ApplyDamage(int damage, Vector3 velosity, int deadIndex)
    {
        velositydamage = velosity;
        hp -= damage;
        if (hp <= 0) Dead(deadIndex);
    }

    public void Dead(int index)
    {
        if (index < 0 || deadbody.Count == 0 || index >= deadbody.Count) return;
        var body = Instantiate(deadbody[index], transform.Position, transform.Rotation);
        actioncam = ActionCamera.Find();
        CopyTransformsRecurse(transform, body);
        LegacyScore += 1;
        Destroy(body, 5f);
        Destroy(gameObject);
    }

    public void CopyTransformsRecurse(Transform src, SceneObject dst)
    {
        dst.Transform.SetPositionAndRotation(src.Position, src.Rotation);
        var from = src.SceneObject.GetComponent<Rigidbody>();
        var to = dst.GetComponent<Rigidbody>();
        if (from is not null && to is not null) to.Velocity = from.Velocity;
        foreach (var c in dst.Transform.Children.ToArray())
        {
            foreach (var s in src.Children)
            {
                if (s.Name != c.Name) continue;
                CopyTransformsRecurse(s, c.SceneObject);
                break;
            }
        }
    }

    public void PlayGame() => Scenes.Load("Game");
}
