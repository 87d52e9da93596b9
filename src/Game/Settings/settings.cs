/*
 * Runs the settings dialog: its handlers change the settings or the key bindings, and Changed then
 * commits them to SettingsService and redraws the controls. Commit only marks the file for
 * writing; Update writes it at intervals, and Back, hiding the dialog and quitting write what is
 * left. Rebinding spans several frames: RebindClicked starts a capture, Update polls it through
 * Capture, and Bind, Escape, the timeout or hiding the dialog ends it through CancelCapture. The
 * section, key context and key page fields are the state that Refresh draws from.
 */
using Ironshift.Game.Content;
using Ironshift.Game.Core;
using Ironshift.Game.Frontend;
using Ironshift.Game.Services;
using Ironshift.Platform;

namespace Ironshift.Game.Settings;

/// <summary>
/// The settings dialog: audio, display, controls and key sections, every change applied and saved at once.
/// Opened from the main menu (Back then reloads the gameplay scene into a fresh menu) or over the pause dialog
/// (Back returns to it). On the keys section a key or pad button is rebound by pressing it after choosing the slot.
/// </summary>
#pragma warning disable CS8981 // the dialog keeps the lower-case name its scene object and bindings use
public sealed class settings : Behaviour
#pragma warning restore CS8981
{
    public const float CaptureSeconds = 6f;
    /// <summary>
    /// Limits how often Update writes the file, so dragging a slider applies each step at once
    /// without a disk write for each.
    /// </summary>
    public const float SaveEverySeconds = 0.5f;

    public Slider? musicSlider;
    public Slider? soundSlider;
    /// <summary>
    /// Paired with the tabs by index; the last entry is taken to be the keys section, which alone
    /// shows the footer.
    /// </summary>
    public GameObject[] sections = [];
    public Button[] tabs = [];
    public Button[] contextTabs = [];
    /// <summary>
    /// The number of rows is also the page size for the list of actions.
    /// </summary>
    public KeyRow[] keyRows = [];
    public GameObject? keyFooter;
    public GameObject? rebindPrompt;
    public Text? promptText;
    public Text? message;
    public Text? pageText;

    public int section;
    public int keyContext;
    public int keyPage;

    /// <summary>
    /// Null means the dialog was opened from the main menu, which makes Back reload the scene.
    /// </summary>
    private GameObject? _returnTo;
    /// <summary>
    /// Not null exactly while a capture runs; _slot and _captureStarted have meaning only then.
    /// </summary>
    private InputAction? _capturing;
    private BindingSlot _slot;
    private double _captureStarted;
    private double _lastSave;

    private static SettingsService Service => SettingsService.Current!;

    private static ActionMap Actions => Engine.Current!.Input.Actions;

    public bool IsCapturing => _capturing is not null;

    /// <summary>Finds the scene's settings dialog, shown or not.</summary>
    public static settings? Find() => GameObject.FindObjectOfType<settings>(includeInactive: true);

    /// <summary>Shows the dialog; <paramref name="returnTo"/> is the dialog Back goes back to, or none for the main menu.</summary>
    public void Open(GameObject? returnTo)
    {
        _returnTo = returnTo;
        // The pause dialog's large banner would cover the settings; it comes back with the pause dialog.
        AdsUtility.hideBigBanner();
        GameObject.SetActive(true);
        ShowSection(0);
    }

    /// <summary>
    /// The music and effects volumes live in the sound manager, not in PlayerSettings, so they are
    /// loaded here and not by Refresh. Setting them without notifying keeps the sliders from
    /// calling their own handlers.
    /// </summary>
    protected override void OnEnable()
    {
        if (SoundManager.instance is { } sound)
        {
            musicSlider?.SetValueWithoutNotify(sound.musicValue);
            soundSlider?.SetValueWithoutNotify(sound.soundValue);
        }
        Refresh();
    }

    protected override void OnDisable()
    {
        // Hiding the dialog in the middle of a capture would otherwise leave the input's Capturing
        // flag set, with no Update to clear it.
        CancelCapture();
        Service.Save();
    }

    protected override void OnApplicationQuit() => Service.Save();

    public void MusicSliderValueChanged(float value) => SoundManager.instance?.musicValueChanged(value);

    public void SoundSliderValueChanged(float value) => SoundManager.instance?.soundValueChanged(value);

    public void ShowSection(int index)
    {
        section = Math.Clamp(index, 0, sections.Length - 1);
        for (var i = 0; i < sections.Length; i++) sections[i].SetActive(i == section);
        keyFooter?.SetActive(sections.Length > 0 && section == sections.Length - 1);
        if (message is not null) message.text = "";
        Refresh();
        // Moves the focus to the chosen tab but passes on the current visibility, so a focus mark
        // that was hidden stays hidden.
        if (section < tabs.Length) Engine.Current?.UI.Focus(tabs[section], visible: Engine.Current.UI.FocusVisible);
    }

    public void TabClicked(int index)
    {
        SoundManager.instance?.PlayButtonClickSound();
        ShowSection(index);
    }

    public void ContextClicked(int index)
    {
        SoundManager.instance?.PlayButtonClickSound();
        keyContext = Math.Clamp(index, 0, ControlActions.Contexts.Length - 1);
        // Another context can have fewer pages, so paging starts over.
        keyPage = 0;
        Refresh();
    }

    public void PageClicked(int step)
    {
        SoundManager.instance?.PlayButtonClickSound();
        keyPage = Math.Clamp(keyPage + step, 0, PageCount - 1);
        Refresh();
    }

    /// <summary>Waits for the next key (or pad button) and binds it to a row's action.</summary>
    public void RebindClicked(KeyRow row, BindingSlot slot)
    {
        // A row without an action has nothing to bind, and a second click during a capture must
        // not change its target.
        if (row.Action is not { } action || IsCapturing) return;
        SoundManager.instance?.PlayButtonClickSound();
        _capturing = action;
        _slot = slot;
        _captureStarted = Engine.Current!.Clock.RealTime;
        Engine.Current.Input.Capturing = true;
        var device = slot == BindingSlot.Keyboard ? "a key or mouse button" : "a gamepad button";
        if (promptText is not null) promptText.text = $"Press {device} for\n{action.Name.ToUpperInvariant()} ({action.Context})\n\nEsc cancels";
        rebindPrompt?.SetActive(true);
    }

    public void ResetClicked(KeyRow row)
    {
        if (row.Action is not { } action) return;
        SoundManager.instance?.PlayButtonClickSound();
        // The action map holds the live bindings; the commit inside Changed copies its overrides
        // into the settings, so the reset has to come first.
        Actions.Reset(action);
        Say($"{action.Name} is back to its default keys.");
        Changed();
    }

    public void ResetAllKeysClicked()
    {
        SoundManager.instance?.PlayButtonClickSound();
        Actions.ResetAll();
        Say("Every key and button is back to its default.");
        Changed();
    }

    /// <summary>Main menu: reload into a fresh menu. Over the pause dialog: go back to it.</summary>
    public void BackButtonClicked()
    {
        if (IsCapturing) return;
        SoundManager.instance?.PlayButtonClickSound();
        Service.Save();
        var returnTo = _returnTo;
        GameObject.SetActive(false);
        if (returnTo is null)
        {
            SceneManager.LoadScene(GameScenes.GamePlay);
            return;
        }
        AdsUtility.showBigBanner(BigBannerPosition.Right);
        DialogFocus.Select(returnTo);
    }

    /// <summary>Applies, saves soon and shows the new values of every control.</summary>
    public void Changed()
    {
        // Committing comes before the redraw, so the rows and controls show what was really
        // stored, such as a value the setter clamped.
        Service.Commit();
        Refresh();
    }

    public void Refresh()
    {
        // Inactive children are included, so the controls of hidden sections are already up to
        // date when their tab is opened.
        foreach (var option in GetComponentsInChildren<OptionControl>(includeInactive: true)) option.Refresh();
        foreach (var slider in GetComponentsInChildren<SliderControl>(includeInactive: true)) slider.Refresh();
        var actions = Actions.In(ControlActions.Contexts[keyContext]).ToArray();
        keyPage = Math.Clamp(keyPage, 0, PageCount - 1);
        for (var i = 0; i < keyRows.Length; i++)
        {
            // With 8 rows, row 3 of page 1 shows action 11; past the end of the list the row is
            // given null.
            var index = keyPage * keyRows.Length + i;
            keyRows[i].Show(index < actions.Length ? actions[index] : null);
        }
        if (pageText is not null) pageText.text = $"{keyPage + 1}/{PageCount}";
        for (var i = 0; i < contextTabs.Length; i++) contextTabs[i].NormalColor = i == keyContext ? Color.White : new Color(0.6f, 0.6f, 0.6f);
        for (var i = 0; i < tabs.Length; i++) tabs[i].NormalColor = i == section ? Color.White : new Color(0.6f, 0.6f, 0.6f);
    }

    private int PageCount
    {
        get
        {
            var count = Actions.In(ControlActions.Contexts[keyContext]).Count();
            // Rounds up: 17 actions on 8 rows give (17 + 7) / 8 = 3 pages, and 16 give 2. An empty
            // context still counts as one page, which keeps the clamps on keyPage valid.
            return keyRows.Length == 0 ? 1 : Math.Max(1, (count + keyRows.Length - 1) / keyRows.Length);
        }
    }

    protected override void Update()
    {
        var engine = Engine.Current!;
        // Tab stepping pauses during a capture, so Page Up or Page Down can be bound without also
        // switching the section.
        if (IsCapturing) Capture(engine);
        else StepTabs(engine.Input);
        if (engine.Clock.RealTime - _lastSave < SaveEverySeconds) return;
        _lastSave = engine.Clock.RealTime;
        Service.Save();
    }

    /// <summary>Page Up and Down, or the pad's shoulders, go through the sections.</summary>
    private void StepTabs(InputState input)
    {
        var step = (input.GetKeyDown("page down") ? 1 : 0) - (input.GetKeyDown("page up") ? 1 : 0);
        // Adding the length keeps the remainder from going negative: from section 0 of 4, one step
        // back gives (0 - 1 + 4) % 4 = 3.
        if (step != 0 && sections.Length > 0) TabClicked((section + step + sections.Length) % sections.Length);
    }

    private void Capture(Engine engine)
    {
        if (engine.Clock.RealTime - _captureStarted > CaptureSeconds)
        {
            Say("No key pressed; nothing changed.");
            CancelCapture();
            return;
        }
        foreach (var key in engine.Input.PressedThisFrame)
        {
            // Tested before the slot, so Escape also cancels a gamepad capture and can never be
            // bound here.
            if (key.Equals("escape", StringComparison.OrdinalIgnoreCase))
            {
                Say("Cancelled; nothing changed.");
                CancelCapture();
                return;
            }
            // A key of the other device is passed over and the wait goes on.
            if (ActionMap.SlotOf(key) != _slot) continue;
            Bind(_capturing!, key);
            return;
        }
    }

    private void Bind(InputAction action, string key)
    {
        var result = Actions.Rebind(action, _slot, key, Service.Settings.SwapOnConflict);
        var label = KeyLabels.Label(key);
        // The rebind is already done or refused here; the outcome only picks the message. After a
        // swap, Live therefore gives the key the other action ended up with.
        Say(result.Outcome switch
        {
            RebindOutcome.Refused => $"{label} is already used by {result.Other!.Name}. Pick another key, or turn swapping on.",
            RebindOutcome.Swapped => $"{action.Name} is now {label}; {result.Other!.Name} took {KeyRow.Caption(result.Other.Live(_slot))}.",
            RebindOutcome.Unchanged => $"{action.Name} was already {label}.",
            _ => $"{action.Name} is now {label}.",
        });
        // Every outcome ends the capture, a refusal too, so the player has to choose the slot
        // again to try another key.
        CancelCapture();
        Changed();
    }

    private void CancelCapture()
    {
        // Makes the call harmless when nothing is being captured, as OnDisable needs.
        if (_capturing is null) return;
        _capturing = null;
        if (Engine.Current is { } engine) engine.Input.Capturing = false;
        rebindPrompt?.SetActive(false);
    }

    private void Say(string text)
    {
        if (message is not null) message.text = text;
    }
}
