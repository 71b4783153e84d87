using System.Numerics;

namespace Tobix.Game.Apartment.Park;

/// <summary>
/// Where things stand in the park (canvas units from the page's centre): the five zone areas,
/// each zone's level models and patches, and the three waypoint paths the cats walk. The paths
/// follow the roads of the backdrop: the lower road, the middle road, and a path that comes down
/// the upper road from the right and leaves along the lower road (its waypoints 0 to 9 walk left).
/// </summary>
public static class ParkLayout
{
    public static readonly Vector2 ZoneSize = new(290, 240);

    public static readonly IReadOnlyList<Vector2> Zones =
    [
        new(-165, -390), // pumpkin farm
        new(165, -390), // cat garden
        new(-170, -10), // sports ground
        new(170, -10), // fish pond
        new(0, 320), // windmill
    ];

    /// <summary>Per zone, the place of each level model 1..5 within the zone area.</summary>
    public static readonly IReadOnlyList<IReadOnlyList<Vector2>> Models =
    [
        [new(70, 45), new(-95, 55), new(118, -30), new(-120, -62), new(30, 90)],
        [new(-92, 50), new(100, 50), new(0, 92), new(-118, -60), new(118, -60)],
        [new(-80, 30), new(70, 40), new(0, -60), new(-115, -55), new(115, -45)],
        [new(-110, 55), new(110, 60), new(-40, -75), new(80, -80), new(0, 95)],
        [new(0, 0), new(0, 0), new(0, 0), new(0, 0), new(0, 0)],
    ];

    /// <summary>Per zone with patches, the place of each patch 1..5.</summary>
    public static readonly IReadOnlyList<Vector2> Patches =
        [new(-60, -70), new(25, -80), new(-10, -10), new(90, -85), new(-105, 0)];

    public static readonly IReadOnlyList<Vector2> CatPath =
        [new(-330, -175), new(-220, -172), new(-110, -178), new(0, -175), new(110, -172), new(220, -178), new(330, -175)];

    public static readonly IReadOnlyList<Vector2> CatPath1 =
        [new(0, -580), new(0, -470), new(0, -360), new(0, -250), new(0, -150), new(0, -40), new(0, 70), new(0, 180)];

    public static readonly IReadOnlyList<Vector2> CatPath2 =
    [
        new(330, 150), new(220, 152), new(110, 148), new(0, 150), new(0, 95), new(0, 40), new(0, -15),
        new(0, -70), new(0, -125), new(0, -175), new(110, -175), new(220, -177), new(330, -175),
    ];
}
