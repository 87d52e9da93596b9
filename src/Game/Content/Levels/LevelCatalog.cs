/*
 * Lists the fixed data from which LevelSetupBuilder makes one level object per entry, in list
 * order. DragonMissions then fetches its levels by child index, so an entry's place in the list
 * must equal its Number. Many positions are a CityMap point plus an offset, so moving a landmark
 * there also moves the starts and pick-ups built on it.
 */
using System.Numerics;

namespace Ironshift.Game.Content;

/// <summary>The ten levels of the city. Levels 2, 4, 6 and 9 are flown as the dragon.</summary>
public static class LevelCatalog
{
    /// <summary>
    /// An entry sets at most one of the three type flags, and levels 4 and 9 set none. A null
    /// PickUp means the level gets no pickingPosition marker. Level 2 starts at Harbour (140, 0,
    /// 160) plus (-40, 25, -40), which is (100, 25, 120); level 8's pick-up is FireBuilding raised
    /// by the 30 m roof, (-40, 30, -80).
    /// </summary>
    public static readonly IReadOnlyList<LevelData> Levels =
    [
        new(0, Shooting: true, Rescue: false, Dual: false,
            "Enemy robots have landed downtown. Destroy every one of them before the timer runs out.",
            new Vector3(0f, 0f, -40f), 0f, null, Enemies: 4),
        new(1, Shooting: false, Rescue: true, Dual: false,
            "Two cars have crashed on the avenue. Pick up the injured driver and carry them to the hospital.",
            new Vector3(0f, 0f, -70f), 0f, CityMap.AvenueCrash, Enemies: 0),
        new(2, Shooting: true, Rescue: false, Dual: false,
            "Enemy drones are raiding the harbour. Shoot down 8 of them with dragon fire.",
            CityMap.Harbour + new Vector3(-40f, 25f, -40f), 45f, null, Enemies: 8),
        new(3, Shooting: false, Rescue: false, Dual: true,
            "Criminals have attacked the police station. Fight them off and take the wounded civilian to the hospital.",
            CityMap.PoliceStation + new Vector3(0f, 0f, -25f), 0f, CityMap.PoliceStation + new Vector3(4f, 0f, -8f), Enemies: 4),
        new(4, Shooting: false, Rescue: false, Dual: false,
            "Photograph the smugglers' hideout next to the bank, then land in the green zone and plant a bomb.",
            CityMap.Bank + new Vector3(-30f, 25f, -60f), 27f, null, Enemies: 0),
        new(5, Shooting: false, Rescue: true, Dual: false,
            "A pedestrian has been hit by a car. Pick them up and rush them to the hospital.",
            new Vector3(40f, 0f, -115f), 0f, new Vector3(40f, 0f, -80f), Enemies: 0),
        new(6, Shooting: true, Rescue: false, Dual: false,
            "Raiders are attacking the fuel depot. Shoot down their 5 gunships.",
            CityMap.FuelDepot + new Vector3(20f, 25f, -50f), -20f, null, Enemies: 5),
        new(7, Shooting: false, Rescue: false, Dual: true,
            "Robbers have hit the central bank. Stop them, then reach their office to end the gang.",
            CityMap.Bank + new Vector3(0f, 0f, -20f), 0f, CityMap.RobbersOffice, Enemies: 5),
        new(8, Shooting: false, Rescue: true, Dual: false,
            "A fire is raging on a rooftop. Fly up, rescue the trapped worker and bring them to the ambulance.",
            CityMap.FireBuilding + new Vector3(0f, 0f, -30f), 0f, CityMap.FireBuilding + new Vector3(0f, CityMap.FireBuildingRoof, 0f), Enemies: 0),
        new(9, Shooting: false, Rescue: false, Dual: false,
            "Destroy both enemy reactor towers. Rockets break through their armour.",
            new Vector3(0f, 25f, -60f), 30f, null, Enemies: 0),
    ];
}
