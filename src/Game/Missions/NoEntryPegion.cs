using Ironshift.Game.Core;
using Ironshift.Platform;

namespace Ironshift.Game.Missions;

/// <summary>
/// On the flying form: inside a zone tagged "BankRoofNoEntry" the craft's climb or descent stops, though the button is
/// still held; leaving the zone lets it move again.
/// </summary>
public sealed class NoEntryPegion : Behaviour
{
    public const string ZoneTag = "BankRoofNoEntry";

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(ZoneTag)) return;
        Log.Debug(other.GameObject.Name);
        Log.Debug("in collider");
        if (GamePlayManager.instance is { } manager && manager) manager.downCheck = false;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.GameObject.CompareTag(ZoneTag)) return;
        if (GamePlayManager.instance is { } manager && manager) manager.downCheck = true;
    }
}
