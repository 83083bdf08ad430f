using Wildscope.Platform.Physics;

namespace RuvoveViri;

public abstract partial class PlayerControlRules<TState>
{
    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.Collider;
        if (other.CompareTag("hurdle"))
        {
            TState.hurdle = true;
            other.Enabled = false;
            Clock.Hold(this, "bike crash", 0.3f);
            Invoke(nameof(LevelFailMenu), 0.5f);
        }
        else if (other.CompareTag("tile"))
        {
            var body = other.GetComponent<Rigidbody>();
            if (body is not null) body.IsKinematic = false;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // Each test on its own, in this order, as the level was tuned with.
        if (other.CompareTag("parking") && TState.checkpointcounter >= totalcheckpoint) Invoke(nameof(LevelClearMenu), 1f);
        if (other.CompareTag("hurdle"))
        {
            TState.hurdle = true;
            Clock.Hold(this, "bike crash", 0.3f);
            Invoke(nameof(LevelFailMenu), 0.5f);
        }
        if (other.CompareTag("checkpoint") && once) Collect(other.SceneObject);
        if (other.CompareTag("treefall")) TState.treefall = true;
        if (other.CompareTag("bird") && audio is not null && birdssounds is { Length: > 0 })
        {
            audio.PlayOneShot(birdssounds[Rng.Range(0, Math.Min(3, birdssounds.Length))]);
            audio.Volume = 0.2f;
        }
        if (other.CompareTag("fliptrigger"))
        {
            flipbutton?.SetActive(true);
            Invoke(nameof(flipover), 2f);
        }
    }

    private void Collect(SceneObject checkpoint)
    {
        Destroy(checkpoint);
        Destroy(Scene.FindWithTag("item"));
        TState.checkpointcounter++;
        totalcheckpoint--;
        if (checkpointtext is not null) checkpointtext.text = totalcheckpoint.ToString(System.Globalization.CultureInfo.InvariantCulture);
        int next = TState.checkpointcounter;
        if (checkpoints is not null && next < checkpoints.Length && checkpoints[next] is { } c && c.IsAlive()) c.SetActive(true);
        once = false;
        Invoke(nameof(OnceTrue), 1f);
    }
}
