using Content.Scenes.City;
using Engine;
using Game.Environs;
using static Content.Scenes.District.DistrictPlan;

namespace Content.Scenes.District;

/// <summary>The district's minimap: the boulevard with its turning pads, the plot along it and the car park off it.</summary>
static class DistrictMiniMap
{
    /// <summary>The picture reaches past the boundary wall at both ends of the boulevard.</summary>
    const float Half = WallX + 20f;

    public static ZoomMiniMap Build(CityKit kit, Transform hud, Camera main) => CityMiniMap.Build(kit, hud, main, Half, Ground);

    static void Ground(MiniMapPicture picture)
    {
        picture.Fill(-Half, -Half, Half, Half, CityMiniMap.Land);
        picture.Fill(-RoadEnd, HalfRoad, RoadEnd, PlotNorth, CityMiniMap.Pavement);
        picture.Fill(-RoadEnd, -HalfRoad - Pavement, RoadEnd, -HalfRoad, CityMiniMap.Pavement);
        picture.Fill(-ParkHalfWidth, ParkSouth, ParkHalfWidth, -HalfRoad - Pavement, CityMiniMap.CarPark);
        picture.Fill(-EntranceHalf, -HalfRoad - Pavement, EntranceHalf, -HalfRoad, CityMiniMap.Road);
        picture.Fill(-RoadEnd, -HalfRoad, RoadEnd, HalfRoad, CityMiniMap.Road);
        picture.Fill(-RoadEnd - PadLength, -PadHalfWidth, -RoadEnd, PadHalfWidth, CityMiniMap.Road);
        picture.Fill(RoadEnd, -PadHalfWidth, RoadEnd + PadLength, PadHalfWidth, CityMiniMap.Road);
    }
}
