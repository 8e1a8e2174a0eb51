namespace BombMaze.Ui;

/// <summary>The game configuration: advert units and the interval between interstitials, and a few carried values.</summary>
public sealed class GameConfig
{
    public Admob admob = new();
    /// <summary>Fewest seconds between two interstitials.</summary>
    public int adPeriod = 60;
    public int rewardedVideoPeriod = 0;
    public int rewardedVideoAmount = 2;
    public string androidPackageID = "";
    public string iosAppID = "";
    public string macAppID = "";
    public string windowAppID = "";
    public string facebookPageID = "";

    public GameConfig Copy()
    {
        var copy = (GameConfig)MemberwiseClone();
        copy.admob = admob.Copy();
        return copy;
    }
}
