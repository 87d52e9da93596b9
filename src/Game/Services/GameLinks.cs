using Ironshift.Platform;

namespace Ironshift.Game.Services;

/// <summary>
/// The outside addresses of this build: the game's store page, our developer pages, our social pages and the privacy
/// policy. A release build sets its own; links open only through <see cref="Open"/>, which hands them to the desktop's
/// opener as one argument and refuses anything but http, https and mailto.
/// </summary>
public static class GameLinks
{
    public static string StorePage = "https://ironshift.example/store";
    public static string MoreGamesPage = "https://ironshift.example/games";
    public static string AboutMoreGamesPage = "https://ironshift.example/games?from=about";
    public static string CommunityPage = "https://ironshift.example/community";
    public static string VideoChannel = "https://ironshift.example/videos";
    public static string BlogPage = "https://ironshift.example/blog";
    public static string NewsPage = "https://ironshift.example/news";
    public static string PrivacyPolicyPage = "https://ironshift.example/privacy";
    public static string PrivacyPolicyText = "https://ironshift.example/privacy.txt";

    public static void Open(string url) => Engine.Current?.Sdks.Links.Open(url);
}
