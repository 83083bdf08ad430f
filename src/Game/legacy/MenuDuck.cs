using Wildscope.Platform.Animation;

/// <summary>A duck that flies level rounds over the older main menu, from way point to way point.</summary>
public sealed class MenuDuck : Behaviour
{
    public Transform? Myself;
    public float Speed = 3f;
    public Vector3 targetPosition;
    public SceneObject? player;
    public Transform? point1, point2, point3;
    public int path;

    private Animation? clips;

    protected override void Start()
    {
        Myself ??= Transform;
        clips = GetComponentInChildren<Animation>();
        path = 0;
        if (point3 is not null) targetPosition = point3.Position;
        clips?.CrossFade("fly", 0.1f);
    }

    protected override void Update()
    {
        clips?.CrossFade("fly", 0.1f);
        var me = Myself ?? Transform;
        if (me.Position == targetPosition)
        {
            var next = path switch { 0 => point1, 1 => point2, _ => point3 };
            path = path switch { 0 => 1, 1 => 2, _ => 0 };
            if (next is not null) targetPosition = next.Position;
            targetPosition.Y = me.Position.Y;
        }
        if (targetPosition != me.Position) me.LookAt(targetPosition);
        me.Position = VectorMath.MoveTowards(me.Position, targetPosition, Speed * Time.deltaTime);
    }
}
