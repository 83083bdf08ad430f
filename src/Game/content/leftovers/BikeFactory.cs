using Wildscope.Platform.Audio;
using Wildscope.Platform.Physics;
using Wildscope.Platform.Rendering;

namespace RuvoveViri;

/// <summary>Builds a rideable bicycle: body and frame box, wheel rays, the level rules, sounds and the model.</summary>
public static class BikeFactory
{
    /// <summary>Frame and jersey colours of the bikes "Bikes/bike1", "Bikes/bike2", ...</summary>
    public static readonly (Color Frame, Color Jersey)[] Looks =
    {
        (new Color(0.85f, 0.16f, 0.12f), new Color(0.98f, 0.82f, 0.18f)),
        (new Color(0.12f, 0.38f, 0.85f), new Color(0.95f, 0.95f, 0.97f)),
        (new Color(0.15f, 0.62f, 0.3f), new Color(0.95f, 0.45f, 0.12f)),
    };

    /// <summary>A bike of look <paramref name="variant"/>, named "Player" and tagged so the level rules and props find it.</summary>
    public static SceneObject Build(int variant, Template? fire = null, bool sniperFlow = false)
    {
        var look = Looks[Math.Clamp(variant, 0, Looks.Length - 1)];
        var root = new SceneObject("Player") { Tag = "Player", Layer = GameLayers.PlayerLayer };
        root.AddComponent<Rigidbody>(r => { r.Mass = 90f; r.Constraints = RigidbodyConstraints.FreezeRotation; r.AngularDrag = 1f; });
        root.AddComponent<BoxCollider>(c => { c.Center = new Vector3(0f, 1.12f, 0f); c.Size = new Vector3(0.6f, 1.1f, 1.7f); });

        var front = SceneObject.Create("FrontWheelCollider", root.Transform, BikeModel.FrontHub);
        var fl = front.AddComponent<WheelCollider>(w => w.radius = BikeModel.WheelRadius);
        var rearObj = SceneObject.Create("RearWheelCollider", root.Transform, BikeModel.RearHub);
        var rear = rearObj.AddComponent<WheelCollider>(w => w.radius = BikeModel.WheelRadius);
        var controller = root.AddComponent<BikeController>(c => { c.frontWheel = fl; c.rearWheel = rear; c.sniperFlow = sniperFlow; });

        var tyre = Sound(root, "CycleTyre", "cycletyre", BikeSounds.Roll(), 0.5f);
        var neutral = Sound(root, "CycleNeutral", "cycleneutral", BikeSounds.Freewheel(), 0.35f);
        var birds = root.AddComponent<AudioSource>(a => { a.PlayOnAwake = false; a.SpatialBlend = 0f; });
        var calls = BikeSounds.Birds();
        if (sniperFlow) AddRules<playercontrol, SniperVehicleState>(root, fl, fire, calls, birds, tyre, neutral);
        else AddRules<global::playercontrol, GlobalVehicleState>(root, fl, fire, calls, birds, tyre, neutral);
        root.AddComponent<global::dectact_nearest>();

        BuildModel(root, controller, look.Frame, look.Jersey);
        return root;
    }

    private static void AddRules<TRules, TState>(SceneObject root, WheelCollider fl, Template? fire, AudioClip[] calls,
        AudioSource birds, AudioSource tyre, AudioSource neutral)
        where TRules : PlayerControlRules<TState>, new()
        where TState : IVehicleState
        => root.AddComponent<TRules>(p =>
        {
            p.fl = fl;
            p.firePrefacb = fire;
            p.birdssounds = calls;
            p.audio = birds;
            p.cycletyre = tyre;
            p.cycleneutral = neutral;
        });

    private static AudioSource Sound(SceneObject root, string name, string tag, AudioClip clip, float volume)
    {
        var o = SceneObject.Create(name, root.Transform, new Vector3(0f, 0.3f, 0f));
        o.Tag = tag;
        return o.AddComponent<AudioSource>(a => { a.Clip = clip; a.Loop = true; a.PlayOnAwake = false; a.Volume = volume; a.SpatialBlend = 0f; });
    }

    /// <summary>The model alone, for showrooms and the bikes' templates.</summary>
    public static SceneObject BuildModel(SceneObject parent, BikeController? controller, Color frame, Color jersey)
    {
        var pivot = SceneObject.Create("Model", parent.Transform, BikeModel.RearHub);
        pivot.Layer = parent.Layer;
        var body = BikeModel.Part("Body", pivot.Transform, BikeModel.Body(frame, jersey), -BikeModel.RearHub);
        var wheel = BikeModel.Wheel();
        var rearWheel = BikeModel.Part("RearWheel", pivot.Transform, wheel, Vector3.Zero);
        var fork = SceneObject.Create("Fork", pivot.Transform, BikeModel.FrontHub - BikeModel.RearHub);
        fork.Layer = parent.Layer;
        fork.AddComponent<MeshRenderer>(r => r.Mesh = BikeModel.Fork(frame));
        var frontWheel = BikeModel.Part("FrontWheel", fork.Transform, wheel, Vector3.Zero);
        var cranks = BikeModel.Part("Cranks", body.Transform, BikeModel.Cranks(), BikeModel.BottomBracket);
        parent.AddComponent<BikeRig>(r =>
        {
            r.bike = controller;
            r.model = pivot.Transform;
            r.frontWheel = frontWheel.Transform;
            r.rearWheel = rearWheel.Transform;
            r.fork = fork.Transform;
            r.cranks = cranks.Transform;
            r.wheelRadius = BikeModel.WheelRadius;
        });
        return pivot;
    }
}
