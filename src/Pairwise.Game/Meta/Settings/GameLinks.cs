namespace Pairwise.Game.Meta.Settings;

/// <summary>
/// The game's pages on the web that the settings open in the player's browser: one place to change them.
/// The opener takes only complete http and https addresses, and the settings offer a page only when it would.
/// </summary>
public static class GameLinks
{
    public const string ContactUs = "https://pairwise.games/contact";
    public const string FollowUs = "https://pairwise.games/community";
}
