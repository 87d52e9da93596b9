/*
 * Turns the catalogue's records into a tree of inactive objects: Build makes the root and its
 * handler, BuildLevel copies a record into a LevelModel, and Marker turns a position and yaw into
 * a transform the model can refer to. Children follow catalogue order, which DragonMissions relies
 * on when it looks levels up by index.
 */
using Ironshift.Game.Core;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>Builds the level set-up object: a hidden <see cref="LevelHandler"/> with one hidden <see cref="LevelModel"/> child per level.</summary>
public static class LevelSetupBuilder
{
    public static LevelHandler Build(Transform? parent = null)
    {
        var root = new GameObject("levelHandler", parent);
        root.SetActive(false);
        var handler = root.AddComponent<LevelHandler>();
        foreach (var data in LevelCatalog.Levels) BuildLevel(root.Transform, data);
        return handler;
    }

    private static void BuildLevel(Transform parent, LevelData data)
    {
        var level = new GameObject("Level" + data.Number, parent);
        level.SetActive(false);
        var model = level.AddComponent<LevelModel>();
        model.isShootingLevel = data.Shooting;
        model.isRescueLevel = data.Rescue;
        model.isDualLevel = data.Dual;
        model.objectiveText = data.Objective;
        model.criminalCount = data.Enemies;
        model.startPosition = Marker(level.Transform, "startPosition", data.Start, data.StartYaw);
        // Without a pick-up no marker is made and pickingPosition is left unassigned, so its
        // readers must allow for that.
        if (data.PickUp is { } pickUp) model.pickingPosition = Marker(level.Transform, "pickingPosition", pickUp, 0f);
    }

    private static Transform Marker(Transform parent, string name, System.Numerics.Vector3 position, float yaw)
    {
        var marker = new GameObject(name, parent).Transform;
        marker.SetPositionAndRotation(position, Rotations.Euler(0f, yaw, 0f));
        return marker;
    }
}
