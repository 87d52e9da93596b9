using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>
/// Draws the outside services over every screen: the rewarded video on show, the house advertisement card, toasts,
/// the exit dialog and the visible banners. It mirrors their state every frame and reads only real time, so it works
/// while a level is paused. Add it to any scene: <c>new GameObject("serviceOverlay").AddComponent&lt;ServiceOverlay&gt;()</c>.
/// </summary>
public sealed class ServiceOverlay : Behaviour
{
    public const int OverlaySortOrder = 1000;

    private AdOverlayView? _ad;
    private AdCardView? _card;
    private ExitDialogView? _exit;
    private ToastView? _toasts;
    private BannerBoxes? _banners;
    private Canvas? _canvas;
    private Selectable? _focusUnderAd;
    private bool _adShown;

    protected override void Awake()
    {
        var canvas = _canvas = GameObject.AddComponent<Canvas>();
        canvas.SortOrder = OverlaySortOrder;
        canvas.FocusNavigation = false;
        _banners = new BannerBoxes(Transform);
        _card = new AdCardView(Transform);
        _exit = new ExitDialogView(Transform, this);
        _ad = new AdOverlayView(Transform, this);
        _toasts = new ToastView(Transform);
    }

    protected override void Update() => Mirror();

    /// <summary>Brings every view in line with the services as they are now.</summary>
    public void Mirror()
    {
        if (Engine.Current is not { } engine || _canvas is not { } canvas) return;
        var sdks = engine.Sdks;
        _banners?.Show(sdks.Banners.Views, canvas.ScaleFactor, engine.Screen);
        _exit?.Show(sdks.Bridge.ExitDialogOpen);
        _card?.Show(sdks.Mediation.Card, engine.UI, canvas, engine.Screen);
        _ad?.Show(sdks.Mediation.Overlay);
        KeepFocus(engine.UI, sdks.Mediation.Overlay is not null);
        _toasts?.Show(sdks.Bridge.Toasts);
    }

    /// <summary>A video takes the keys while it shows; the control focused before it gets them back after.</summary>
    private void KeepFocus(UiSystem ui, bool adShown)
    {
        if (adShown == _adShown) return;
        _adShown = adShown;
        if (adShown)
        {
            _focusUnderAd = ui.Focused;
            return;
        }
        if (_focusUnderAd is { CanBePressed: true } control) ui.Focus(control, ui.FocusVisible);
        _focusUnderAd = null;
    }

    /// <summary>The video's close button: collect at the end, or skip unpaid before it.</summary>
    public void CloseOverlay()
    {
        Engine.Current?.Sdks.Mediation.CloseOverlay();
        Mirror();
    }

    public void AnswerQuit() => Answer(quit: true);

    public void AnswerStay() => Answer(quit: false);

    private void Answer(bool quit)
    {
        Engine.Current?.Sdks.Bridge.AnswerExitDialog(quit);
        Mirror();
    }
}
