using System.Collections;
using Ironshift.Platform;

namespace Ironshift.Game.Core;

/// <summary>
/// Enemy counting. An enemy on foot is counted by its damage component's <see cref="CharacterDamage.EnemyKilled"/>;
/// any other death reaches <see cref="EnemyDied(GameObject?)"/>, which counts an enemy once however often it is reported
/// and leaves enemies on foot to their own event, so no death is counted twice.
/// </summary>
public sealed partial class GamePlayManager
{
    public const int DualLevelType = 3;
    public const float EndSlowMotion = 0.3f;
    public const float EndMidMotion = 0.6f;
    public const float EndSlowTime = 0.2f;
    public const float EndMidTime = 2f;
    public const float CompleteDelay = 2.5f;
    public const int EndCameraChild = 8;

    private readonly HashSet<GameObject> _reportedDeaths = new();

    /// <summary>Counts a death reported by an enemy's own death handler (an enemy craft, say).</summary>
    public static void EnemyDied(GameObject? enemy = null)
    {
        if (instance is null || !instance) return;
        if (enemy is not null && !instance.FirstReport(enemy)) return;
        instance.EnemyKilled();
    }

    public void EnemyKilled()
    {
        enemiesKilledSoFar++;
        StartRoutine(RefreshEnemyCounter(0f));
        if (enemiesKilledSoFar != totalEnemiesToKill || currentLevelType == DualLevelType) return;
        Time.TimeScale = EndSlowMotion;
        StartRoutine(EndCamera());
        Invoke(nameof(LevelCompleteHandler), CompleteDelay);
    }

    /// <summary>False for an enemy on foot (its damage event counts it) and for a death already reported.</summary>
    private bool FirstReport(GameObject enemy) => enemy.GetComponent<CharacterDamage>() is null && _reportedDeaths.Add(enemy);

    private void EnemyCraftDestroyed(DamageManager craft) => EnemyDied(craft.GameObject);

    private IEnumerator EndCamera()
    {
        if (jet is not null && jet.Transform.ChildCount > EndCameraChild) jet.Transform.GetChild(EndCameraChild).GameObject.SetActive(true);
        gpUiManager?.JetControlsHide();
        yield return Wait.Seconds(EndSlowTime);
        Time.TimeScale = EndMidMotion;
        yield return Wait.Seconds(EndMidTime);
        Time.TimeScale = 1f;
    }
}
