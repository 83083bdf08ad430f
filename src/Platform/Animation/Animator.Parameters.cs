namespace Wildscope.Platform.Animation;

public sealed partial class Animator
{
    /// <summary>Sets a trigger: it stays set until a transition uses it or it is reset.</summary>
    public void SetTrigger(string name) => Parameters()?.SetTrigger(name, true);

    public void ResetTrigger(string name) => Parameters()?.SetTrigger(name, false);

    public void SetBool(string name, bool value) => Parameters()?.SetBool(name, value);

    public bool GetBool(string name) => Parameters()?.GetBool(name) ?? false;

    public void SetInteger(string name, int value) => Parameters()?.SetInteger(name, value);

    public int GetInteger(string name) => Parameters()?.GetInteger(name) ?? 0;

    public void SetFloat(string name, float value) => Parameters()?.SetFloat(name, value);

    public float GetFloat(string name) => Parameters()?.GetFloat(name) ?? 0f;

    private AnimatorRuntime? Parameters()
    {
        if (runtime is null) ReportOnce("no controller");
        return runtime;
    }
}
