/*
 * Passes advertisement requests to the engine's mediation, banner and bridge services, and keeps
 * in static fields what must last between calls. Each banner kind has one current view, and
 * showing it again destroys the old view before loading a new one. A rewarded video takes two
 * steps: showRewardedVideo remembers the requester and subscribes to completion, then
 * internalRewardedComplete pays that requester and loads the next video. Interstitials, including
 * the one shown on exit, share the CPCheck counter.
 */
using System.Globalization;
using Ironshift.Platform;

namespace Ironshift.Game.Services;

/// <summary>
/// The one way the game shows advertisements: interstitials (every third request shows index 0),
/// the small top banner, the large banner beside a dialog, rewarded videos that pay their requester,
/// and the exit dialog. Its fields live for the process, across scene reloads.
/// </summary>
public static class AdsUtility
{
    public const int RewardedPlacement = 4;
    public const string LogTag = "[Ads] ";
    public const string NoVideoText = "No Video is Availble, Please Try Later.";

    public static BannerView? SmartBannerView;
    public static AdRequest? SmartBannerView_request;
    public static BannerView? BigbannerView;
    public static AdRequest? bigBannerView_request;
    /// <summary>
    /// Requests counted since the last forced index 0; it rests at 0, 1 or 2 between calls to
    /// showAd.
    /// </summary>
    public static int CPCheck;
    public static RewardedVideoListenrer? RewardedcallbackObj;
    public static string fullClassName = "com.kelvane.tessilo.Utills";

    /// <summary>
    /// Throws when no engine is running, so the show methods need one; the hide methods don't use
    /// it.
    /// </summary>
    private static SdkServices Sdks => Engine.Current?.Sdks ?? throw new InvalidOperationException("Ads need a running engine.");

    public static void log(string message) => Log.Debug(LogTag + message);

    public static void showAd(int index)
    {
        // Counts before choosing: from zero, three calls with index 5 show 5, 5 and 0, and the
        // count starts over.
        CPCheck++;
        if (CPCheck == 3)
        {
            Sdks.Mediation.ShowInterstitial(0);
            log("Showing CP");
            CPCheck = 0;
            return;
        }
        Sdks.Mediation.ShowInterstitial(index);
        log("Showing Normal Ad from Mediation.");
    }

    public static void showBanner()
    {
        showSmartBanner();
        log("Call sent for Banner...");
    }

    private static void showSmartBanner()
    {
        var unitId = Sdks.Mediation.BannerUnitId;
        // Checked before the old view is destroyed, so a missing ID leaves the current banner in
        // place.
        if (unitId is null)
        {
            Log.Debug("Banner ID is NUll, Cannot Show Banner AD.");
            return;
        }
        SmartBannerView?.Destroy();
        SmartBannerView = Sdks.Banners.CreateStandard(unitId, BannerPlacement.TopOfScreen);
        SmartBannerView_request = new AdRequest();
        SmartBannerView.Load(SmartBannerView_request);
    }

    public static void hideBanner()
    {
        Log.Debug("Hiding Banner in Utils.");
        // Only hides the view; the next showBanner destroys it and builds another.
        SmartBannerView?.Hide();
    }

    public static void showBigBanner(BigBannerPosition position)
    {
        // Converts pixels to density-independent units, where 160 dpi makes one unit one pixel.
        // Example: 1920 by 1080 at 320 dpi gives W 960 and H 540, so the banner is 320 by 245.
        // Right places it at 592, 163, leaving a twentieth of the width (48) free at the edge;
        // Left places it at 48, 163.
        var density = Screen.Dpi / 160f;
        var heightUnits = Screen.Height / density;
        var widthUnits = Screen.Width / density;
        var H = (int)heightUnits;
        var W = (int)widthUnits;
        var w = (int)(W / 3.0);
        var h = (int)(H / 2.2);
        var (posX, posY) = position switch
        {
            BigBannerPosition.Right => (W + W / -20 - w, H / 2 - h / 2 + 15),
            BigBannerPosition.Left => (W / 20, H / 2 - h / 2 + 15),
            _ => (0, 0),
        };
        ShowLargeBanner(w, h, posX, posY);
        var inv = CultureInfo.InvariantCulture;
        log(string.Create(inv, $"Call Sent to Show BigBanner with :{widthUnits} Height Is: {heightUnits}  {w}X{h}:::{posX}::{posY}"));
    }

    public static void ShowLargeBanner(int width, int height, int posX, int posY)
    {
        var unitId = Sdks.Mediation.BannerUnitId;
        if (unitId is null)
        {
            Log.Debug("Banner ID is NUll, Cannot Show Banner AD.");
            return;
        }
        if (BigbannerView is not null)
        {
            // Unhooked before it is destroyed, so a replaced view can no longer report failures
            // here.
            BigbannerView.FailedToLoad -= HandleBannerFailedToReceiveAd;
            BigbannerView.Destroy();
        }
        BigbannerView = Sdks.Banners.Create(unitId, width, height, BannerPlacement.At(posX, posY));
        BigbannerView.FailedToLoad += HandleBannerFailedToReceiveAd;
        bigBannerView_request = new AdRequest();
        // 1 is what Consent stores for a declined answer, and the request then asks for
        // non-personalised advertisements. An unanswered question reads as 0 and adds nothing.
        if (Prefs.GetInt("ConsentValue", 0) == 1) bigBannerView_request.Extras["npa"] = "1";
        BigbannerView.Load(bigBannerView_request);
    }

    public static void hideBigBanner()
    {
        if (BigbannerView is null) return;
        BigbannerView.Hide();
        // Unlike hideBanner this also destroys the view, so showing it again means loading a new
        // one.
        BigbannerView.Destroy();
    }

    public static void showRewardedVideo(object? caller)
    {
        log("Rewarded Button Clicked... showRewardedVideo");
        var mediation = Sdks.Mediation;
        if (mediation.IsRewardedVideoReady(RewardedPlacement))
        {
            // A null caller keeps the previous requester; a caller that isn't a
            // RewardedVideoListenrer clears it, and then nobody is paid.
            if (caller is not null) RewardedcallbackObj = caller as RewardedVideoListenrer;
            // Removing before adding keeps a single subscription however many videos are shown;
            // otherwise one completed video would pay several times.
            mediation.RewardedVideoCompleted -= internalRewardedComplete;
            mediation.RewardedVideoCompleted += internalRewardedComplete;
            mediation.ShowRewardedVideo(RewardedPlacement);
            return;
        }
        // Nothing is shown this time: loading starts for a later try, and the player is told by a
        // toast.
        mediation.LoadRewardedVideo(RewardedPlacement);
        log("Rewarded Button Clicked... NotRewardedVideoAvailable 4");
        Sdks.Bridge.CallStatic(fullClassName, "showToast", NoVideoText);
    }

    public static void internalRewardedComplete()
    {
        log("Rewarded Video Complete User Shall be rewarded");
        // A requester destroyed by a scene reload meanwhile is as good as none.
        if (RewardedcallbackObj is null || RewardedcallbackObj is EngineObject { IsAlive: false })
        {
            log("Call Back Object is Null, Cant Reward Users. Needs a Fix in Code.");
            return;
        }
        // The requester is paid before the next video is loaded, and the field keeps it for a
        // later call with a null caller.
        RewardedcallbackObj.RewardedVideoComplete();
        Sdks.Mediation.LoadRewardedVideo(RewardedPlacement);
    }

    public static void showExitAd()
    {
        Sdks.Bridge.CallStatic(fullClassName, "showExitDialog");
        // Counts towards CPCheck like other requests, though index 0 is shown either way.
        showAd(0);
    }

    /// <summary>
    /// Only logs the failure; it doesn't retry the load.
    /// </summary>
    private static void HandleBannerFailedToReceiveAd(string message) =>
        Log.Debug("HandleBannerFailedToReceiveAd event received with message: " + message);
}
