using Wildscope.Platform.Input;
using Wildscope.Platform.Physics;
using Wildscope.Platform.Rendering;
using Wildscope.Platform.UI;

namespace RuvoveViri;

/// <summary>
/// The hunting lesson in the hunting ground: a deer standing in the open at 50 m, then at 150 m, then at
/// 300 m in a crosswind, and one prompt at a time for what to do next (scope, zoom, range, hold over,
/// breath, shoot). Each kill shows its kill card; the third ends the lesson.
/// </summary>
public sealed partial class HuntingLesson : Behaviour
{
    /// <summary>How far each deer stands, in metres.</summary>
    public static readonly float[] Distances = { 50f, 150f, 300f };

    public Text? Prompt;
    public SceneObject? PromptPanel;

    /// <summary>The stage under way: 0 to 2, 3 once the last deer is down.</summary>
    public int Stage { get; private set; }

    /// <summary>The deer of this stage.</summary>
    public AnimalController? Deer { get; private set; }

    public static ref HuntingLesson? This => ref GameState.Instance<HuntingLesson>();

    private int shotsAtStart, readingsAtStart;
    private int shots;
    private float nextStageAt = -1f;
    private bool started;

    protected override void Awake()
    {
        This = this;
        // the lesson's deer are its only animals
        foreach (var starter in FindObjectsOfType<FreeHuntStarter>()) starter.Enabled = false;
        HuntEvents.Now.ShotFired += Fired;
        HuntEvents.Now.AnimalKilled += Killed;
    }

    protected override void OnDestroy()
    {
        if (This == this) This = null;
        HuntEvents.Now.ShotFired -= Fired;
        HuntEvents.Now.AnimalKilled -= Killed;
        MissionWind.Set(null);
    }

    private void Fired(int bullets) => shots++;

    private void Killed(AnimalDeath death)
    {
        if (Deer is null || death.Animal.SceneObject != Deer.SceneObject) return;
        Stage++;
        Deer = null;
        if (Stage >= Distances.Length)
        {
            LessonStart.Finish();
            Say("Well shot. That is the whole of it: the missions are yours.");
            return;
        }
        nextStageAt = Time.time + 3f; // the kill card has its moment first
        Say("Clean kill. The next deer stands further out.");
    }

    protected override void Update()
    {
        if (!started)
        {
            if (GUI_Controller.This is not { start: false }) return; // waits for Play on the brief
            started = true;
            BeginStage();
        }
        if (nextStageAt > 0f && Time.time >= nextStageAt)
        {
            nextStageAt = -1f;
            BeginStage();
        }
        if (Deer is not null) Say(NextPrompt());
    }

    /// <summary>The lesson's objectives: the three deer, one line, as the objective text counts them.</summary>
    public static string Objectives(int left) => "Hunt " + left + " " + Animals.WhiteTailed + "\n";

    private void BeginStage()
    {
        float d = Distances[Stage];
        // calm for the first two, a crosswind for the long one
        MissionWind.Set(Stage < 2 ? new WindCondition(0f, 0f, 0f, 1) : new WindCondition(Bearing() + 90f, 4f, 0f, 1));
        GUI_Controller.hint = Objectives(Distances.Length - Stage);
        Constants.SelectedAnimals = new List<AnimalCount> { new(Animals.WhiteTailed, Distances.Length - Stage) };
        Deer = PlaceDeer(d);
        shotsAtStart = shots;
        readingsAtStart = FindObjectOfType<RangeFinder>()?.Readings ?? 0;
        breathHeld = false;
        holdShownAt = -1f;
    }

    private float Bearing()
    {
        var f = View()?.Transform.Forward ?? Vector3.UnitZ;
        return MathF.Atan2(f.X, f.Z) * Mathf.Rad2Deg;
    }

    private static Camera? View() => FindObjectOfType<GunHanddle>()?.FPScamera ?? Camera.Main;

    /// <summary>A standing deer at <paramref name="distance"/> ahead, in the open and in plain view.</summary>
    private AnimalController? PlaceDeer(float distance)
    {
        var eye = View()?.Transform.Position ?? HuntingGround.PlayerStart;
        var ahead = View()?.Transform.Forward ?? Vector3.UnitZ;
        ahead.Y = 0f;
        ahead = ahead.LengthSquared() > 1e-6f ? Vector3.Normalize(ahead) : Vector3.UnitZ;
        float baseYaw = MathF.Atan2(ahead.X, ahead.Z);
        Vector3 best = default;
        bool found = false;
        foreach (float off in Offsets())
        {
            float yaw = baseYaw + off * Mathf.Deg2Rad;
            float x = eye.X + MathF.Sin(yaw) * distance, z = eye.Z + MathF.Cos(yaw) * distance;
            if (!HuntingGround.IsOpenGround(x, z)) continue;
            var at = new Vector3(x, HuntingGround.Height(x, z), z);
            if (!Clear(eye, at + new Vector3(0f, 1f, 0f))) continue;
            best = at;
            found = true;
            break;
        }
        if (!found) best = new Vector3(eye.X + ahead.X * distance, 0f, eye.Z + ahead.Z * distance) with { Y = HuntingGround.Height(eye.X + ahead.X * distance, eye.Z + ahead.Z * distance) };
        // side on to the hunter, the shot a lesson wants
        var template = Templates.Load("Animals/" + Animals.WhiteTailed);
        var obj = template?.Instantiate(best, VectorMath.Euler(0f, baseYaw * Mathf.Rad2Deg + 90f, 0f));
        var deer = obj?.GetComponent<AnimalController>();
        if (deer is not null) Stand(deer);
        return deer;
    }

    private static IEnumerable<float> Offsets()
    {
        yield return 0f;
        for (float a = 3f; a <= 45f; a += 3f)
        {
            yield return a;
            yield return -a;
        }
    }

    private static bool Clear(Vector3 eye, Vector3 target)
    {
        var to = target - eye;
        int blockers = (1 << GameLayers.Ground) | (1 << GameLayers.Obstacle);
        return !Physics.Raycast(eye, to, out _, to.Length() - 0.5f, blockers);
    }

    // A lesson's deer does not wander off while the hunter learns.
    private static void Stand(AnimalController deer)
    {
        foreach (var mover in deer.SceneObject.GetComponents<AnimalPathMover>()) mover.Enabled = false;
        if (deer.SceneObject.GetComponent<Petrol>() is { } patrol) patrol.Enabled = false;
    }

    private void Say(string text)
    {
        if (Prompt is not null && Prompt.text != text) Prompt.text = text;
        PromptPanel?.SetActive(text.Length > 0);
    }

    /// <summary>The lesson's Skip: back to the mission list, the lesson put off.</summary>
    public void LessonSkip()
    {
        LessonStart.PutOff();
        LoadingPanel.Open();
        Scenes.Load(SceneNames.LevelSelection);
    }
}
