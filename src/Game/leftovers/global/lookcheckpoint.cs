#pragma warning disable CS8981 // the level scenes know the component by this name

/// <summary>An arrow that keeps pointing at the checkpoint to ride to.</summary>
public class lookcheckpoint : Behaviour
{
    protected override void Update()
    {
        var target = Scene.FindWithTag("checkpoint");
        if (target is not null) Transform.LookAt(target.Transform);
    }
}
