using Ironshift.Game.Services;
using Ironshift.Platform;

namespace Ironshift.Game.Frontend;

/// <summary>The about screen: links to our pages, and Back, which reloads the gameplay scene into a fresh main menu.</summary>
public sealed class AboutUsHandler : Behaviour
{
    public const string GamePlaySceneName = "GamePlay";

    private bool _leaving;

    public void Fb() => OpenLink(GameLinks.CommunityPage);

    public void Yt() => OpenLink(GameLinks.VideoChannel);

    public void Gplus() => OpenLink(GameLinks.BlogPage);

    public void Tw() => OpenLink(GameLinks.NewsPage);

    public void MoreAppsButton() => OpenLink(GameLinks.AboutMoreGamesPage);

    public void PrivacyPolicy() => OpenLink(GameLinks.PrivacyPolicyPage);

    /// <summary>One reload however many times Back is pressed before it happens.</summary>
    public void BackButtonClicked()
    {
        if (_leaving) return;
        _leaving = true;
        SoundManager.instance?.PlayButtonClickSound();
        SceneManager.LoadScene(GamePlaySceneName);
    }

    private static void OpenLink(string url)
    {
        SoundManager.instance?.PlayButtonClickSound();
        GameLinks.Open(url);
    }
}
