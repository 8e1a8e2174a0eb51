namespace BombMaze;

public static partial class CUtils
{
    /// <summary>The game's page, where players rate it. The .example name is reserved, so it never leads elsewhere.</summary>
    public const string RATE_URL = "https://bombmaze.example/rate";
    /// <summary>The social page link; the page identifier is appended.</summary>
    public const string SOCIAL_URL_PREFIX = "https://bombmaze.example/social/";
    /// <summary>The maker's social page identifier, passed by the home screen.</summary>
    public const string SOCIAL_PAGE_ID = "bombmaze";

    /// <summary>Opens the game's page through the platform's link opener and remembers that the player went to rate.</summary>
    public static void RateGame()
    {
        Engine.Runtime.Current?.platform.OpenUrl(RATE_URL);
        GamePrefs.secure.SetBool("rate_game", true);
    }

    public static void LikeFacebookPage(string faceID)
    {
        Engine.Runtime.Current?.platform.OpenUrl(SOCIAL_URL_PREFIX + faceID);
        GamePrefs.secure.SetBool("like_page_" + faceID, true);
    }
}
