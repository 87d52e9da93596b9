/*
 * Copies the current level's data into fields when enabled, then reports it to other code through
 * static events on separate timelines. One routine waits a second, raises the level type and then
 * the pick-up and enemy events; a named delayed call raises the objective text later still. A
 * chain of zero-second waits shows the weapons, activates the level's content and raises the start
 * point. The delayed steps read the copied fields, so those must be filled before any routine
 * starts.
 */
using System.Collections;
using Ironshift.Platform;

namespace Ironshift.Game.Core;

/// <summary>
/// Sets up a level run when enabled: picks the current level's data, shows its content and announces
/// the level type, weapons, start point, pick-up point, enemy target and objective text, in a fixed order with fixed delays.
/// </summary>
public sealed class LevelHandler : Behaviour
{
    public const float AnnouncementDelay = 1f;
    public const float LongObjectiveDelay = 10f;
    public const float ShortObjectiveDelay = 2f;

    private static readonly int[] LevelsWithLongObjectiveDelay = [0, 1, 3, 5, 7, 8];

    public delegate void LevelTypeHandler(int levelType);
    public delegate void TextHandler(string text);
    public delegate void Notify();
    public delegate void PositionHandler(Transform position);
    public delegate void CountHandler(int count);

    public static event LevelTypeHandler? SetLevelType;
    public static event TextHandler? SetLevelObjectiveText;
    public static event Notify? ShowWeaponary;
    public static event PositionHandler? SetStartPosition;
    public static event PositionHandler? SetPickUpPosition;
    public static event CountHandler? SetEnemiesToKill;

    public LevelModel? levelModel;
    public int currentLevel;
    public bool isShootingLevel;
    public bool isRescueLevel;
    public bool isDualLevel;
    public string objectiveText = "";
    public Transform? startPosition;
    public Transform? pickUpPosition;
    public int criminalsToKill;

    /// <summary>
    /// Level 3 is in the list, so its text comes after 10 seconds; level 2 is not, so its text
    /// comes after 2.
    /// </summary>
    public static float ObjectiveDelay(int level) =>
        LevelsWithLongObjectiveDelay.Contains(level) ? LongObjectiveDelay : ShortObjectiveDelay;

    protected override void OnEnable()
    {
        currentLevel = GameConstants.currentLevel;
        levelModel = ModelOf(currentLevel);
        // Returning here leaves every routine unstarted, so a level without data raises no events.
        if (levelModel is null)
        {
            Log.Error($"Level {currentLevel} has no data under '{GameObject.Name}'; nothing to set up.");
            return;
        }
        startPosition = levelModel.startPosition;
        isShootingLevel = levelModel.isShootingLevel;
        isRescueLevel = levelModel.isRescueLevel;
        isDualLevel = levelModel.isDualLevel;
        objectiveText = levelModel.objectiveText;
        StartRoutine(AnnounceLevelType());
        Invoke(nameof(SetObjectiveText), ObjectiveDelay(currentLevel));
        StartRoutine(ShowContent());
    }

    public void SetObjectiveText() => SetLevelObjectiveText?.Invoke(objectiveText);

    public void SpawnAtStartPosition()
    {
        if (startPosition is not null) SetStartPosition?.Invoke(startPosition);
    }

    /// <summary>
    /// Needs the model found in OnEnable. Rescue is tested first, so a rescue level never raises
    /// the enemy count, even if another flag is set; a dual level raises both its pick-up point and
    /// its count, and a plain shooting level only the count.
    /// </summary>
    public void SetPickingPosition()
    {
        var model = levelModel!;
        if (model.isRescueLevel)
        {
            AnnouncePickUp(model);
            return;
        }
        if (!model.isShootingLevel && !model.isDualLevel) return;
        criminalsToKill = model.criminalCount;
        if (model.isDualLevel) AnnouncePickUp(model);
        SetEnemiesToKill?.Invoke(criminalsToKill);
    }

    private void AnnouncePickUp(LevelModel model)
    {
        pickUpPosition = model.pickingPosition;
        if (pickUpPosition is not null) SetPickUpPosition?.Invoke(pickUpPosition);
    }

    /// <summary>
    /// The range check turns a bad index into null: with 10 children, levels 0 to 9 are looked up
    /// and level 10 gives null.
    /// </summary>
    private LevelModel? ModelOf(int level) =>
        level >= 0 && level < Transform.ChildCount ? Transform.GetChild(level).GameObject.GetComponent<LevelModel>() : null;

    private IEnumerator AnnounceLevelType()
    {
        yield return Wait.Seconds(AnnouncementDelay);
        // These tests are independent, so a level with two flags set raises the event twice.
        if (isShootingLevel) SetLevelType?.Invoke(1);
        if (isRescueLevel) SetLevelType?.Invoke(2);
        if (isDualLevel) SetLevelType?.Invoke(3);
        SetPickingPosition();
    }

    private IEnumerator ShowContent()
    {
        yield return Wait.Seconds(0f);
        StartRoutine(ContentStep());
    }

    private IEnumerator ContentStep()
    {
        yield return Wait.Seconds(0f);
        if (isShootingLevel || isDualLevel) ShowWeaponary?.Invoke();
        // Activated before Spawn starts, so the content is already on when the start point is
        // announced.
        ModelOf(currentLevel)?.GameObject.SetActive(true);
        StartRoutine(nameof(Spawn));
    }

    private IEnumerator Spawn()
    {
        yield return Wait.Seconds(0f);
        SpawnAtStartPosition();
    }
}
