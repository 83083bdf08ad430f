using Wildscope.Platform.Audio;
using Wildscope.Platform.Kits;
using Wildscope.Platform.Physics;
using Wildscope.Platform.Rendering;

namespace RuvoveViri;

/// <summary>Fits the player with the walker, the first-person view, the weapon view and its rifles, the handler and the input controller.</summary>
public static class PlayerRig
{
    public const string WeaponViewName = "WeaponView";

    /// <summary>
    /// Call while the scene is built, after the camera child exists. The rifles are those of the mode's
    /// weapon list, in shop order; the one saved under "Gun" is drawn.
    /// </summary>
    public static GunHanddle Build(SceneObject player, SceneObject cameraObj)
    {
        if (player.GetComponent<CharacterController>() is null)
            player.AddComponent<CharacterController>(c => { c.Radius = 0.4f; c.Height = 1.8f; c.Center = new Vector3(0f, 0.9f, 0f); });
        player.AddComponent<FirstPersonWalker>(w => w.FootstepSounds = ClipSynth.Footsteps());
        // the view wakes before the rifles, which look it up
        player.AddComponent<FirstPersonView>();
        var weaponView = new SceneObject(WeaponViewName, cameraObj.Transform);

        var mode = Constants.CurrentSelectedMode;
        var list = RifleCatalog.ListName(mode);
        var guns = new List<Gun>();
        foreach (var def in RifleCatalog.ForMode(mode))
        {
            var template = Templates.Load(def.TemplatePath(list));
            if (template is null) continue;
            if (template.Instantiate(null, null, weaponView.Transform).GetComponent<Gun>() is { } gun) guns.Add(gun);
        }
        var handler = player.AddComponent<GunHanddle>(h =>
        {
            h.FPScamera = cameraObj.GetComponent<Camera>();
            h.Guns = guns;
            h.Detection = 1 << GameLayers.Animal;
        });
        foreach (var gun in guns) gun.GunHandlerObj = handler;
        player.AddComponent<FPSInputController>();
        player.AddComponent<Binoculars>();
        player.AddComponent<SignReader>();
        return handler;
    }
}
