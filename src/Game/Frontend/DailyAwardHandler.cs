/*
 * Each time the dialog is shown it rearms its claim guard, and a claim pays into the saved coins,
 * restarts the reward clock and hides the dialog.
 */
using Ironshift.Game.Core;
using Ironshift.Platform;

namespace Ironshift.Game.Frontend;

/// <summary>The daily reward's claim dialog: Claim pays 50 coins once and starts the reward's clock over.</summary>
public sealed class DailyAwardHandler : Behaviour
{
    public const int RewardCoins = 50;

    private bool _claimed;

    protected override void OnEnable()
    {
        _claimed = false;
        playScrollSound();
    }

    public void ClaimAwardClicked()
    {
        if (_claimed) return;
        // Set before paying, so a second press cannot add the coins again until the dialog is next
        // shown.
        _claimed = true;
        SoundManager.instance?.PlayClaimRewardSound();
        Prefs.SetInt(MyPlayerPrefs.coins, Prefs.GetInt(MyPlayerPrefs.coins, 0) + RewardCoins);
        DailyRewardManager.StartOver();
        GameObject.SetActive(false);
    }

    public void playStampSound() => SoundManager.instance?.PlayStampSound();

    public void playScrollSound() => SoundManager.instance?.PlayScrollSound();
}
