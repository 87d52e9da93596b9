using System.Collections;
using Ironshift.Platform;

namespace Ironshift.Game.Services;

/// <summary>
/// The consent question over the main menu. Unanswered (0) it asks; declined (1) it asks again at the next start of
/// the application; accepted (2) it hides at once. Advertising and analytics start only once an answer exists, with
/// or without personalised advertisements. The policy text is fetched from our page while the dialog waits; the fixed
/// text stays when the fetch fails or brings back a web page.
/// </summary>
public sealed class Consent : Behaviour
{
    public const string ConsentKey = "ConsentValue";
    public const int NotAsked = 0;
    public const int Declined = 1;
    public const int Accepted = 2;
    public const string HeadingText = "Consent Required!";
    public const string FixedPolicyText = "To make this game more fun to you we track how to play it. For example we track when you complete or Fail a specific level /tWe also want to show you some personalized Advertisements but we need yout consent for it. Please make a choice.";

    /// <summary>Longest fetched text the dialog shows; a longer answer is not a short policy text.</summary>
    public const int MaxPolicyLength = 1200;

    private static readonly string[] WebPageMarks = ["head", "div", "element", "script"];

    public static bool firstRunOnly = true;

    public string PolicyText = FixedPolicyText;
    public string privacyLink = GameLinks.PrivacyPolicyPage;
    public string privacyTextLink = GameLinks.PrivacyPolicyText;
    public Text? Heading;
    public Text? mText;
    public GameObject? AcceptButton;
    public GameObject? DeclineButton;
    public GameObject? PrivacyPolicyButton;
    public string appPackage = "";

    protected override void Start()
    {
        if (Heading is not null) Heading.text = HeadingText;
        appPackage = GameInfo.Identifier;
        var status = getConsentValue();
        var ask = status != Accepted && (firstRunOnly || status == NotAsked);
        firstRunOnly = false;
        if (status == Accepted)
        {
            GameObject.SetActive(false);
            InitEveryThingAfterConsent(Accepted);
        }
        else if (ask)
        {
            Prepare();
            getTextFromWeb();
        }
        // Declined earlier in this run: the services already run without personalisation; ask at the next start.
        else GameObject.SetActive(false);
    }

    protected override void OnApplicationQuit()
    {
        firstRunOnly = true;
        AdsUtility.log("Consent Destroyed.");
    }

    public void ConsentAccepted() => Answer(Accepted, "Consent Accepted.");

    public void ConsentDeclined() => Answer(Declined, "Consent Declined.");

    public void PrivacyPolicy() => GameLinks.Open(privacyLink);

    public void getTextFromWeb() => StartRoutine(nameof(FetchPolicyText));

    public int getConsentValue()
    {
        var status = Prefs.GetInt(ConsentKey, NotAsked);
        AdsUtility.log("Consent Value is " + status);
        return status;
    }

    public void setContentValue(int status)
    {
        Prefs.SetInt(ConsentKey, status);
        AdsUtility.log("Consent Set to Status.");
    }

    public static void InitEveryThingAfterConsent(int status)
    {
        AdsUtility.log("InitEveryThingAfterConsent");
        var sdks = Engine.Current?.Sdks;
        if (sdks is null) return;
        if (status == Accepted)
        {
            sdks.Start(personalised: true);
            AdsUtility.log("Status is True");
        }
        else if (status == Declined)
        {
            sdks.Start(personalised: false);
            AdsUtility.log("Status is False");
        }
        sdks.Mediation.InitializationSucceeded -= LoadRewardedVideo;
        sdks.Mediation.InitializationSucceeded += LoadRewardedVideo;
        AdsUtility.log("Init with Value: " + status);
    }

    /// <summary>Has a video ready before the player first asks for one.</summary>
    private static void LoadRewardedVideo() => Engine.Current?.Sdks.Mediation.LoadRewardedVideo(AdsUtility.RewardedPlacement);

    /// <summary>Accepts a fetched text only when it reads as a short plain text, not a web page.</summary>
    public static bool IsPlainPolicyText(string text) =>
        text.Trim().Length is > 0 and <= MaxPolicyLength && !WebPageMarks.Any(mark => text.Contains(mark, StringComparison.Ordinal));

    private void Answer(int status, string line)
    {
        Frontend.SoundManager.instance?.PlayButtonClickSound();
        setContentValue(status);
        GameObject.SetActive(false);
        InitEveryThingAfterConsent(status);
        AdsUtility.log(line);
    }

    private void Prepare()
    {
        if (mText is not null) mText.text = PolicyText;
        foreach (var button in new[] { AcceptButton, DeclineButton, PrivacyPolicyButton }) button?.SetActive(true);
    }

    private IEnumerator FetchPolicyText()
    {
        if (Engine.Current is not { } engine) yield break;
        var request = engine.Sdks.Web.Get(privacyTextLink);
        yield return Wait.Until(() => request.IsDone);
        if (request.Error is { } error) AdsUtility.log("There was an error fetching the policy text: " + error);
        else if (IsPlainPolicyText(request.Text!)) PolicyText = request.Text!.Trim();
        Prepare();
    }
}
