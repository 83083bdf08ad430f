using Wildscope.Platform.Core;
using Wildscope.Platform.Hosting;

namespace Wildscope.Platform.Tests.Core;

/// <summary>A fresh headless run with an empty scene list plus a couple of named scenes.</summary>
internal static class TestRun
{
    public static HeadlessHost Start(SceneList? scenes = null, string? dataDir = null)
        => HeadlessHost.Start(scenes ?? new SceneList(), new HostOptions { DataDir = dataDir, FrameSeconds = 0.02f, Seed = 1 });

    public static string TempDir()
    {
        var d = Path.Combine(Path.GetTempPath(), "wildscope-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(d);
        return d;
    }
}

/// <summary>Records every callback into a shared list so call order can be checked.</summary>
internal sealed class Recorder : Behaviour
{
    public static readonly List<string> Calls = new();
    public string Id = "r";

    private void Add(string what) => Calls.Add(Id + "." + what);
    protected internal override void Awake() => Add("Awake");
    protected internal override void OnEnable() => Add("OnEnable");
    protected internal override void Start() => Add("Start");
    protected internal override void FixedUpdate() => Add("FixedUpdate");
    protected internal override void Update() => Add("Update");
    protected internal override void LateUpdate() => Add("LateUpdate");
    protected internal override void OnGUI() => Add("OnGUI");
    protected internal override void OnDisable() => Add("OnDisable");
    protected internal override void OnDestroy() => Add("OnDestroy");
}
