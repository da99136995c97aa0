/*
 * Creates the banner and the medium rectangle shortly after the service is ready and decides when
 * they are visible. What callers want is kept in two flags, so a choice made before creation still
 * counts, and each update combines it with isShowingAppOpenAds.
 */
namespace Silkline;

// The banner and the medium rectangle.
public sealed partial class AdsManager
{
    const float DockedAdsCreatedAfter = 0.5f;

    bool isShowingBanner = true;
    bool isShowingMrec = true;

    /// <summary>In pixels; 0 until the service has started.</summary>
    public float bannerHeight { get; private set; }

    public void SetBannerAdVisibility(bool flag)
    {
        isShowingBanner = flag;
        UpdateBannerAdVisibility();
    }

    public void SetMRecAdVisibility(bool flag)
    {
        isShowingMrec = flag;
        UpdateMRecAdVisibility();
    }

    public void UpdateBannerAdVisibility() => Service.SetDockedVisible(AdFormat.Banner, isShowingBanner && !isShowingAppOpenAds);

    public void UpdateMRecAdVisibility()
    {
        var visible = isShowingMrec && !isShowingAppOpenAds;
        Log.Info(visible ? "Show mrec" : "Hide mrec");
        Service.SetDockedVisible(AdFormat.MRec, visible);
    }

    void SetUpDockedAds()
    {
        After(DockedAdsCreatedAfter, CreateBannerAd);
        // Measured at once so that listeners have a height before the banner exists.
        MeasureBanner();
        After(DockedAdsCreatedAfter, CreateMRecAd);
    }

    void CreateBannerAd()
    {
        Service.CreateDocked(AdFormat.Banner, ad_id_banner);
        // CreateDocked makes the banner hidden, so without this it would stay unseen.
        UpdateBannerAdVisibility();
        MeasureBanner();
        Log.Info($"banner height max: {bannerHeight}");
    }

    void CreateMRecAd()
    {
        Service.CreateDocked(AdFormat.MRec, ad_id_mrec);
        UpdateMRecAdVisibility();
        Log.Info("CreateMRecAd");
    }

    void MeasureBanner()
    {
        // A height of 50 at 320 dpi gives 50 * 320 / 160 = 100 pixels.
        bannerHeight = Dp2Px(Service.AdaptiveBannerHeight);
        AdsEventManager.NotifyBannerResized(bannerHeight);
    }
}
