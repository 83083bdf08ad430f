using UpgradeSystem;

namespace RuvoveViri;

/// <summary>Puts the online services into the splash scene: the ads facade, the remote configuration and the page check.</summary>
public static class SplashOnline
{
    /// <summary>
    /// Call from the splash scene's builder with its splash screen component (it must have a public
    /// StartVideo()). The cached configuration is applied and the facade started on the first frame;
    /// the fetch follows a frame later.
    /// </summary>
    public static void Build(Behaviour? splashScreen)
    {
        var ads = AddsMobileControl.instance;
        if (ads.IsAlive()) ads!.sp = splashScreen; // kept from an earlier visit: it now hands over to this splash
        else
        {
            var adsObject = new SceneObject("AddsMobileControl");
            adsObject.AddComponent<AddsMobileControl>(a =>
            {
                a.sp = splashScreen;
                a.IsAdMobAdsEnabled = true;
            });
            adsObject.AddComponent<ShowAdmob>();
        }

        var apiObject = new SceneObject("ApiCaller");
        var popup = UpdatePopupView.Build(apiObject.Transform, "UpdatePopup", "Update available",
            "A newer version of Wildscope is out. Update now to keep hunting with the latest rifles and grounds.");
        var api = apiObject.AddComponent<ApiCaller>(c =>
        {
            c.uiCanvas = popup.Root;
            c.uiNotNowButton = popup.Later;
            c.uiUpdateButton = popup.Update;
            c.uiDescriptionText = popup.Description;
        });
        apiObject.AddComponent<ConfigRequestTrigger>(t => t.Caller = api);

        var page = OnlineSettings.Page(OnlineSettings.UpdatePage);
        if (!OnlineSettings.Enabled || page.Length == 0) return;
        var checkObject = new SceneObject("NewUpdatesPopupUI");
        var pagePopup = UpdatePopupView.Build(checkObject.Transform, "NewUpdatesPopup", "New version",
            "A new version of Wildscope can be downloaded.", 810);
        checkObject.AddComponent<NewUpdatesPopupUI>(u =>
        {
            u.uiCanvas = pagePopup.Root;
            u.uiNotNowButton = pagePopup.Later;
            u.uiUpdateButton = pagePopup.Update;
            u.uiDescriptionText = pagePopup.Description;
            u.jsonDataURL = page;
            u.latestGameData = new GameData { Url = OnlineSettings.Page(OnlineSettings.StorePage) };
        });
    }
}
