using Wildscope.Platform.Animation;
using Wildscope.Platform.UI;

namespace RuvoveViri;

/// <summary>
/// Shows a HUD popup while its state machine plays the show state: the panel slides and fades in,
/// holds, and fades out by the end of the state's clip; in any other state it is invisible.
/// </summary>
public sealed class PopupMotion : Behaviour
{
    public string StateName = UiReference.ShowState;

    /// <summary>Parts of the state spent fading in and out.</summary>
    public float FadeIn = 0.12f, FadeOut = 0.22f;

    /// <summary>Where the panel sits, relative to its place, while hidden.</summary>
    public Vector2 SlideFrom = new(0f, -28f);

    private Animator? animator;
    private RectTransform? rect;
    private Vector2 home;
    private Graphic[] graphics = Array.Empty<Graphic>();
    private float[] baseAlpha = Array.Empty<float>();
    private float shown = -1f;

    /// <summary>How visible the popup is now, 0..1.</summary>
    public float Visibility => Math.Max(shown, 0f);

    protected override void Awake()
    {
        animator = GetComponent<Animator>();
        rect = GetComponent<RectTransform>();
        home = rect?.AnchoredPosition ?? Vector2.Zero;
        graphics = GetComponentsInChildren<Graphic>(true);
        baseAlpha = graphics.Select(g => g.Color.A).ToArray();
        Apply(0f);
    }

    protected override void LateUpdate()
    {
        float k = 0f;
        if (animator is not null)
        {
            var info = animator.GetCurrentAnimatorStateInfo(0);
            if (info.IsName(StateName))
            {
                float t = Math.Clamp(info.NormalizedTime, 0f, 1f);
                k = t < FadeIn ? t / FadeIn : t > 1f - FadeOut ? (1f - t) / FadeOut : 1f;
                k = k * k * (3f - 2f * k);
            }
        }
        if (k != shown) Apply(k);
    }

    private void Apply(float k)
    {
        shown = k;
        if (rect is not null) rect.AnchoredPosition = home + SlideFrom * (1f - k);
        for (int i = 0; i < graphics.Length; i++)
        {
            var g = graphics[i];
            if (g.Alive) g.Color = g.Color with { A = baseAlpha[i] * k };
        }
    }

    /// <summary>A state machine that rests in "Idle" and plays <paramref name="showState"/> once for <paramref name="seconds"/>, then rests again.</summary>
    public static AnimatorController MakeController(string name, float seconds, string showState = UiReference.ShowState)
    {
        var controller = new AnimatorController(name);
        var idle = controller.AddState("Idle");
        var show = controller.AddState(showState, new AnimationClip(showState, seconds, WrapMode.Once));
        show.AddTransition(idle).WithExitTime(1f).WithDuration(0f);
        controller.DefaultState = idle;
        return controller;
    }
}
