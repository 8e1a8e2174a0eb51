using BombMaze.Engine;

namespace BombMaze;

/// <summary>The outward links: the game's page for rating it, and the maker's social page.</summary>
public static partial class CUtils
{
    public const string RATE_GAME = "rate_game";
    public const string LIKE_PAGE = "like_page_";

    /// <summary>Where players rate the game (setting; the desktop build has no application store of its own).</summary>
    public static string storePageUrl = "https://bombmaze.example/rate";
    /// <summary>The social network's page address for a page identifier.</summary>
    public static string socialPageLinkForm = "https://bombmaze.example/social/{0}";
    /// <summary>The maker's social page identifier, passed by the home screen.</summary>
    public const string SOCIAL_PAGE_ID = "bombmaze";

    public static void RateGame()
    {
        JobWorker.RaiseLink2Store();
        OpenLink(storePageUrl);
        GamePrefs.secure.SetBool(RATE_GAME, true);
    }

    public static void LikeFacebookPage(string faceID)
    {
        OpenLink(string.Format(System.Globalization.CultureInfo.InvariantCulture, socialPageLinkForm, Uri.EscapeDataString(faceID)));
        GamePrefs.secure.SetBool(LIKE_PAGE + faceID, true);
    }

    // The platform opens only http and https addresses.
    private static void OpenLink(string url) => (Runtime.Current?.platform ?? new NullPlatform()).OpenUrl(url);
}
