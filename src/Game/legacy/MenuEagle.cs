/// <summary>The older main menu's eagle; its flight is its own animation, this only marks it.</summary>
public sealed class MenuEagle : Behaviour
{
    public float distance;
    public Transform? Myself;
    public float moveSpeed = 6f;
    public float rotationSpeed = 3f;
    public Transform? point1, point2, point3;
    public int number;

    protected override void Start()
    {
        number = 1;
        Myself = Transform;
    }
}
