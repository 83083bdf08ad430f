using Wildscope.Platform.Input;

namespace RuvoveViri;

/// <summary>
/// The mission list's first-time offer of the hunting lesson: take it, or put it off (Esc too). Asked once
/// per save; the lesson stays in Extras.
/// </summary>
public sealed class LessonOffer : Behaviour
{
    protected override void Awake() => SceneObject.SetActive(LessonStart.Offer);

    public void LessonTake() => LessonStart.Begin();

    public void LessonNotNow()
    {
        MenuPanels.ButtonSound();
        LessonStart.PutOff();
        SceneObject.SetActive(false);
    }

    protected override void Update()
    {
        if (Input.GetButtonDown("Pause")) LessonNotNow();
    }
}
