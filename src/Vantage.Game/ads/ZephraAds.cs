/*
 * Connects AdvertisingSdk to AdManager and holds one ready flag per placement. Initialize
 * registers this object as the listener, and the SDK's load callbacks set or clear the flags
 * through SetFlag. LoadAds reads the flags to request what is missing, IsReady answers from them,
 * and OnShowComplete passes the result to the manager. Within this class a show leaves its flag as
 * it was.
 */
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>The wrapper beside <see cref="AdManager"/> that talks to the advertising SDK and keeps which placements are ready.</summary>
public sealed class ZephraAds : Behaviour, IAdvertisingListener
{
    public string GameId = "vantage-desktop";
    public bool TestingMode;
    public string InterstitialString = "Interstitial_Desktop";
    public string RewardVideoString = "Rewarded_Desktop";
    public string BannerString = "Banner_Desktop";
    public bool InterstitialBool;
    public bool RewardVideoBool;
    public bool BannerBool;

    /// <summary>Who hears that a show ended (the ad manager).</summary>
    public AdManager? manager;

    public void Initialize()
    {
        // Overwrites any value authored in the field: the kind of build decides the test mode.
        TestingMode = AppPlatform.development_build;
        AdvertisingSdk.Initialize(GameId, TestingMode, this);
    }

    /// <summary>Asks for every placement that is not ready.</summary>
    public void LoadAds()
    {
        // A load still under way counts as not ready, so a second call asks for it again.
        if (!InterstitialBool) AdvertisingSdk.Load(InterstitialString);
        if (!RewardVideoBool) AdvertisingSdk.Load(RewardVideoString);
        if (!BannerBool) AdvertisingSdk.LoadBanner(BannerString);
    }

    /// <summary>Whether a placement is ready; an id of no placement is asked for and answers false.</summary>
    public bool IsReady(string id)
    {
        if (id == InterstitialString) return InterstitialBool;
        if (id == RewardVideoString) return RewardVideoBool;
        AdvertisingSdk.Load(id);
        return false;
    }

    /// <summary>
    /// Loads the two full-screen placements; the banner is requested in LoadAds.
    /// </summary>
    public void OnInitializationComplete()
    {
        AdvertisingSdk.Load(InterstitialString);
        AdvertisingSdk.Load(RewardVideoString);
    }

    public void OnInitializationFailed(string message) => Log.Info("ads: initialisation failed: " + message);

    public void OnAdLoaded(string placement_id)
    {
        SetFlag(placement_id, true);
        Log.Info("Loaded     " + placement_id);
    }

    /// <summary>
    /// Clearing the flag makes the next LoadAds ask for this placement again; no retry starts from
    /// here.
    /// </summary>
    public void OnAdFailedToLoad(string placement_id, string message)
    {
        SetFlag(placement_id, false);
        Log.Info("Not  Loaded     " + placement_id);
    }

    public void OnShowFailure(string placement_id, string message) => Log.Info($"ads: show failed {placement_id}: {message}");

    public void OnShowStart(string placement_id) => Log.Info("ads: show started " + placement_id);

    public void OnShowClick(string placement_id) => Log.Info("ads: show clicked " + placement_id);

    /// <summary>
    /// The state goes on unjudged, so telling a finished show from a skipped one is left to the
    /// manager; with no manager set, the result is dropped.
    /// </summary>
    public void OnShowComplete(string placement_id, AdShowCompletionState state) => manager?.show_completed(placement_id, state);

    /// <summary>
    /// An id that matches none of the three placements changes no flag.
    /// </summary>
    private void SetFlag(string id, bool ready)
    {
        if (id == InterstitialString) InterstitialBool = ready;
        else if (id == RewardVideoString) RewardVideoBool = ready;
        else if (id == BannerString) BannerBool = ready;
    }
}
