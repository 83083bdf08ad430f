using Wildscope.Platform.UI;

/// <summary>The older flow's player health; at 0 the mission controller fails the mission.</summary>
public sealed class PlayerHealth : ReferenceScreen
{
    public static ref float playerhealth => ref RuvoveViri.HunterRun.Now.playerhealth;

    public Vector3 scale;
    public Texture? healthbg, healthtexture;
    public float healthbarsize;

    protected override void Start() => playerhealth = 100f;

    protected override void Update()
    {
        if (playerhealth > 0f) return;
        RuvoveViri.GUI_Controller.missionsuccess = false;
        RuvoveViri.GUI_Controller.missionfailed = true;
    }
}
