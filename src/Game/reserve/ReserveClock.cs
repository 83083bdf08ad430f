using Wildscope.Platform.Rendering;
using Wildscope.Platform.Storage;

namespace RuvoveViri;

/// <summary>
/// The reserve's time: the day clock moves the animals' rounds and the weather on, and each frame the hour
/// and weather go to <see cref="HuntConditions"/> (the senses and the sound read them) and to the sky, the
/// sun or moon, the fog and the rain.
/// </summary>
public sealed class ReserveClock : Behaviour
{
    public const float DefaultDayMinutes = DayLengthRow.Default;
    private const float MoonDistance = 1500f, RainDrop = 9f, RainBox = 24f;

    public ReservePopulation? Population;
    public ReserveWeather? Weather;
    public Light? Sun;
    public SceneObject? Moon;
    public SceneObject? Rain;

    /// <summary>Real minutes a game day lasts; the saved setting when the scene starts.</summary>
    public float DayMinutes = DefaultDayMinutes;

    private float rainFall;
    private ReserveMap? map;

    protected override void Awake() => DayMinutes = Math.Clamp(Prefs.GetFloat(SavedKeys.ReserveDayMinutes, DefaultDayMinutes), 1f, 24f * 60f);

    /// <summary>Game hours that pass in <paramref name="realSeconds"/> of play.</summary>
    public double HoursIn(float realSeconds) => realSeconds * 24.0 / (DayMinutes * 60.0);

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (dt <= 0f || Population is null) return;
        double hours = HoursIn(dt);
        Population.Advance(dt, hours);
        Weather?.Advance(hours);
        Apply();
        rainFall = (rainFall + dt * RainDrop) % RainBox;
    }

    protected override void Start()
    {
        map = GetComponent<ReserveMap>();
        Apply();
    }

    /// <summary>Writes the hour and weather to the hunt's conditions and the scene's look.</summary>
    public void Apply()
    {
        if (Population is null) return;
        var now = HuntConditions.Now;
        float hour = Population.HourOfDay;
        now.Hour = hour;
        now.Rain = Weather?.Rain ?? 0f;
        now.Fog = Weather?.Fog ?? 0f;
        if (map is not null && Weather is not null) map.Weather = Weather.Sky;
        var look = ReserveDaylight.At(hour, Weather?.Cloud ?? 0f, now.Fog, now.Rain);
        RenderSettings.Current.Atmosphere = look.Air;
        if (Sun is not null)
        {
            Sun.Transform.EulerAngles = look.LightEuler;
            Sun.Color = look.LightColor;
            Sun.Intensity = look.LightIntensity;
        }
    }

    protected override void LateUpdate()
    {
        var view = Camera.Main;
        if (view is null || Population is null) return;
        var eye = view.Transform.Position;
        if (Moon is not null)
        {
            var look = ReserveDaylight.At(Population.HourOfDay, Weather?.Cloud ?? 0f, 0f, 0f);
            bool up = look.Daylight < 0.5f && (Weather?.Cloud ?? 0f) < 0.7f && ReserveDaylight.MoonElevation(Population.HourOfDay) > -1f;
            if (Moon.ActiveSelf != up) Moon.SetActive(up);
            if (up) Moon.Transform.Position = eye + look.MoonDirection * MoonDistance;
        }
        if (Rain is not null)
        {
            bool wet = (Weather?.Rain ?? 0f) > 0.05f;
            if (Rain.ActiveSelf != wet) Rain.SetActive(wet);
            // The streaks hang in a box around the eye and slide down through it.
            if (wet) Rain.Transform.Position = new Vector3(eye.X, eye.Y + RainBox * 0.5f - rainFall, eye.Z);
        }
    }
}
