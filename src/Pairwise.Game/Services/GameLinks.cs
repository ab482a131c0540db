namespace Pairwise.Game.Services;

/// <summary>
/// The game's pages on the web that it opens in the player's browser: its store page (the rate request), the
/// contact page and the community page of the settings. One place to change them; the opener takes only
/// complete http and https addresses, and a screen offers a page only when it would.
/// </summary>
public static class GameLinks
{
    public const string Store = "https://pairwise.games/";
    public const string ContactUs = "https://pairwise.games/contact";
    public const string FollowUs = "https://pairwise.games/community";
}
