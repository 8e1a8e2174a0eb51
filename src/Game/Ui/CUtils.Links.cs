using BombMaze.Engine;

namespace BombMaze.Ui;

/// <summary>The outward links: the game's page for rating it, and the maker's social page.</summary>
public static class CUtilsLinks
{
    private static readonly RunSlot<string> storePageUrlSlot = new("https://bombmaze.example/rate");
    private static readonly RunSlot<string> socialPageLinkFormSlot = new("https://bombmaze.example/social/{0}");

    extension(CUtils)
    {
        public static string RATE_GAME => "rate_game";
        public static string LIKE_PAGE => "like_page_";

        /// <summary>Where players rate the game (setting; the desktop build has no application store of its own).</summary>
        public static string storePageUrl { get => storePageUrlSlot.value; set => storePageUrlSlot.value = value; }
        /// <summary>The social network's page address for a page identifier.</summary>
        public static string socialPageLinkForm { get => socialPageLinkFormSlot.value; set => socialPageLinkFormSlot.value = value; }
        /// <summary>The maker's social page identifier, passed by the home screen.</summary>
        public static string SOCIAL_PAGE_ID => "bombmaze";

        /// <summary>Seconds the toast that follows a link stays: long enough to read an address off it.</summary>
        public static float LINK_TOAST_SECONDS => 3f;

        public static void RateGame()
        {
            JobWorker.RaiseLink2Store();
            OpenLink(CUtils.storePageUrl, "the rating page", "rate the game at ");
            GamePrefs.secure.SetBool(CUtils.RATE_GAME, true);
        }

        public static void LikeFacebookPage(string faceID)
        {
            OpenLink(string.Format(System.Globalization.CultureInfo.InvariantCulture, CUtils.socialPageLinkForm, Uri.EscapeDataString(faceID)),
                "our page", "find us at ");
            GamePrefs.secure.SetBool(CUtils.LIKE_PAGE + faceID, true);
        }

        public static string LinkToast(bool opened, string url, string page, string elsewhere) => opened
            ? $"Opening {page} in your browser"
            : $"No browser here: {elsewhere}{ShortAddress(url)}";
    }

    /// <summary>
    /// The platform opens only http and https addresses. Either way a toast says what happened: a browser opens
    /// outside the game's window, and where none can, the address is there to type elsewhere.
    /// </summary>
    private static void OpenLink(string url, string page, string elsewhere)
    {
        bool opened = (Runtime.Current?.platform ?? new NullPlatform()).OpenUrl(url);
        Toast.instance?.ShowMessage(CUtils.LinkToast(opened, url, page, elsewhere), CUtils.LINK_TOAST_SECONDS);
    }

    /// <summary>The address as a person writes it: no scheme, no trailing slash.</summary>
    private static string ShortAddress(string url)
    {
        int scheme = url.IndexOf("://", StringComparison.Ordinal);
        return (scheme >= 0 ? url[(scheme + 3)..] : url).TrimEnd('/');
    }
}
