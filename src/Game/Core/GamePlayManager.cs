using System.Collections;
using System.Globalization;
using Ironshift.Game.Frontend;
using Ironshift.Game.Hero;
using Ironshift.Game.Services;
using Ironshift.Platform;

namespace Ironshift.Game.Core;

/// <summary>
/// The hub of a level run: the one listener of the game's class-level events. It counts enemies and completes a level
/// by count, relays health to the HUD with the low-health warning, runs the robot's death, the landing effect and the
/// pick-up, drives the weapons from the HUD's buttons and reloads the scene for Next and Restart. The other files of
/// this class each hold one of those concerns.
/// </summary>
public sealed partial class GamePlayManager : Behaviour
{
    public const string GamePlaySceneName = "GamePlay";
    public const float CounterRefreshDelay = 10f;
    public const float FormButtonsDelay = 12f;

    /// <summary>The first manager of the current run, for callers without a reference; cleared when it is destroyed.</summary>
    public static GamePlayManager? instance;

    public HeroCtrl? playerController;
    public HeroControllerExtension? playerControllerExtension;
    public HeroCamera? playerCamera;
    public CameraShake? camObj;
    public GameObject? myPlayer;
    public GameObject? playerCam;
    public GameObject? dustParticles;
    public GpUiManager? gpUiManager;
    public LevelHandler? levelHandler;
    public Transform? pickingUpPosition;
    public int totalEnemiesToKill;
    public int enemiesKilledSoFar;
    public int currentLevelType;
    public Texture[] robotBodyTexture = [];
    public Texture[] bikeTexture = [];
    public Material? robotBody;
    public Material? bikeMat;
    public Image? healthBarFiller;
    public GameObject? jet;
    public GameObject? robotDeathScene;
    public GameObject? DragonDeathScene;
    public GameObject? flareParticles;
    public GameObject? map;
    public GameObject? dummyEnv;
    public GameObject? dummyenv;
    public int currentlyActive;
    public Camera? camera;
    public Image? loading;

    protected override void Awake()
    {
        AdsUtility.hideBanner();
        dummyEnv?.SetActive(false);
        if (instance is null || !instance) instance = this;
        playerController = myPlayer?.GetComponent<HeroCtrl>();
        playerControllerExtension = myPlayer?.GetComponent<HeroControllerExtension>();
        playerCamera = myPlayer?.GetComponent<HeroCamera>();
        camObj = playerCam?.GetComponent<CameraShake>();
        SetTexture();
    }

    protected override void OnEnable()
    {
        if (camera is not null) camera.Enabled = false;
        if (loading is not null) loading.Enabled = false;
        Subscribe();
    }

    protected override void OnDisable() => Unsubscribe();

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        dummyenv?.SetActive(false);
        SoundManager.instance?.SetGp(true);
        StartRoutine(RefreshEnemyCounter(CounterRefreshDelay));
        map?.SetActive(true);
        StartFormButtons();
        CustomAnalytics.logDesignEvent("LevelStarted" + GameConstants.currentLevel.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Dresses the robot and the bike in the selected robot's textures.</summary>
    public void SetTexture()
    {
        var robot = GameConstants.currentRobot;
        if (bikeMat is not null && robot >= 0 && robot < bikeTexture.Length) bikeMat.Texture = bikeTexture[robot];
        if (robotBody is not null && robot >= 0 && robot < robotBodyTexture.Length) robotBody.Texture = robotBodyTexture[robot];
    }

    public void SetFlying(bool flying) => gpUiManager?.SetFlying(flying);

    public void SetGamePaused(bool paused) => gpUiManager?.SetGamePaused(paused);

    private IEnumerator RefreshEnemyCounter(float wait)
    {
        if (wait > 0f) yield return Wait.Seconds(wait);
        gpUiManager?.UpdateEnemyBar(enemiesKilledSoFar.ToString(CultureInfo.InvariantCulture) + "/" + totalEnemiesToKill.ToString(CultureInfo.InvariantCulture));
        gpUiManager?.ShowEnemyCount(totalEnemiesToKill > 0);
    }
}
