namespace BombMaze.Ui;

/// <summary>Advert unit identifiers per platform; the Android ones are used (trimmed).</summary>
public sealed class Admob
{
    public string androidBanner = "house-banner";
    public string iosBanner = "house-banner";
    public string androidInterstitial = "house-interstitial";
    public string iosInterstitial = "house-interstitial";
    public string androidRewarded = "house-rewarded";
    public string iosRewarded = "house-rewarded";

    public Admob Copy() => (Admob)MemberwiseClone();
}
