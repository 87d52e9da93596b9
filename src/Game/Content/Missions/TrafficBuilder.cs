using System.Numerics;
using Ironshift.Game.Vehicles;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>
/// The city's traffic: cars that go round the downtown blocks clockwise in the lane next to the block, so every turn is
/// a right turn and no two loops ever cross; the middle of each road stays free. Each car halts for anyone in the
/// sensor in front of it, other cars included.
/// </summary>
public static class TrafficBuilder
{
    public const string TrafficName = "traffic";
    public const float LaneOffset = 2.5f;
    public const float CornerCut = 4.5f;
    public const float Speed = 7f;
    public const float Acceleration = 8f;
    public const float SensorLength = 4f;

    /// <summary>Blocks whose roads the level openings use for their own cars.</summary>
    private static readonly (int I, int J)[] Reserved = [(-1, -1), (0, -1)];

    public static GameObject Build(Transform? parent = null)
    {
        var root = new GameObject(TrafficName, parent);
        foreach (var (index, path, start) in Placements()) Car(root.Transform, index, path, start);
        return root;
    }

    /// <summary>Where each car starts: its number, its loop and its distance along it, one or two a loop, evenly round it.</summary>
    public static IEnumerable<(int Index, SplinePath Path, float StartDistance)> Placements()
    {
        var index = 0;
        foreach (var (i, j) in Blocks())
        {
            var path = Loop(i, j);
            var cars = 1 + Math.Abs(i + j) % 2;
            for (var k = 0; k < cars; k++, index++) yield return (index, path, path.Length * k / cars);
        }
    }

    /// <summary>Every downtown block whose four roads are open.</summary>
    public static IEnumerable<(int I, int J)> Blocks()
    {
        var lines = (int)(CityMap.GridHalfExtent / CityMap.BlockSpacing);
        var half = CityMap.BlockSpacing * 0.5f;
        for (var i = -lines; i < lines; i++)
            for (var j = -lines; j < lines; j++)
            {
                if (Reserved.Contains((i, j))) continue;
                float x0 = i * CityMap.BlockSpacing, z0 = j * CityMap.BlockSpacing;
                var open = RoadNetwork.IsOpen(x0, z0 + half, true) && RoadNetwork.IsOpen(x0 + CityMap.BlockSpacing, z0 + half, true)
                    && RoadNetwork.IsOpen(x0 + half, z0, false) && RoadNetwork.IsOpen(x0 + half, z0 + CityMap.BlockSpacing, false);
                if (open) yield return (i, j);
            }
    }

    /// <summary>The loop round block (i, j): north on its west side, east on its north side, and so on, corners rounded.</summary>
    public static SplinePath Loop(int i, int j)
    {
        var x0 = i * CityMap.BlockSpacing + LaneOffset;
        var x1 = (i + 1) * CityMap.BlockSpacing - LaneOffset;
        var z0 = j * CityMap.BlockSpacing + LaneOffset;
        var z1 = (j + 1) * CityMap.BlockSpacing - LaneOffset;
        const float c = CornerCut;
        return new SplinePath(
        [
            new(x0, 0f, z1 - c), new(x0 + c, 0f, z1),
            new(x1 - c, 0f, z1), new(x1, 0f, z1 - c),
            new(x1, 0f, z0 + c), new(x1 - c, 0f, z0),
            new(x0 + c, 0f, z0), new(x0, 0f, z0 + c),
        ], closed: true);
    }

    /// <summary>One traffic car, set off along a path from a distance on it.</summary>
    public static GameObject Car(Transform parent, int index, SplinePath path, float startDistance)
    {
        var kind = index % 5 == 4 ? CarBuilder.Kind.Van : CarBuilder.Kind.Car;
        var car = CarBuilder.Build(parent, "trafficCar" + index, kind, CarBuilder.Paints[index % CarBuilder.Paints.Length]);
        car.Tag = TrafficController.TrafficTag;
        Sensor(car, Follow(car, path, startDistance), CarBuilder.LengthOf(kind));
        return car;
    }

    /// <summary>Sets a car off round its loop at the traffic's pace as soon as it starts.</summary>
    public static PathFollower Follow(GameObject car, SplinePath path, float startDistance)
    {
        var follower = car.AddComponent<PathFollower>();
        follower.path = path;
        follower.speed = Speed;
        follower.acceleration = Acceleration;
        follower.startDistance = startDistance;
        follower.playOnStart = true;
        return follower;
    }

    private static void Sensor(GameObject car, PathFollower follower, float length)
    {
        var sensor = new GameObject("sensor", car.Transform);
        var box = sensor.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        // Everyone a car halts for rides on a body; the city it drives through is never worth looking at.
        box.IgnoresStaticColliders = true;
        box.Size = new Vector3(CarBuilder.Width * 0.8f, 1.4f, SensorLength);
        box.Center = new Vector3(0f, 1f, length * 0.5f + SensorLength * 0.5f + 0.3f);
        var controller = sensor.AddComponent<TrafficController>();
        controller.car = follower;
        if (car.GetComponent<Animation>() is { } wheels) controller.wheelAnims.Add(wheels);
    }
}
