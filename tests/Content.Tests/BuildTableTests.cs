/*
 * Checks that each build index leads to the scene the rest of the game expects there. The first
 * test reads only the scene table, while the others start a GameKit of their own at one index and
 * look for the component that gives the scene away. The loading test goes further and steps frames
 * until the world has moved on to the map.
 */
using System.Numerics;
using Content.Scenes.City;
using Content.Scenes.District;
using Content.Scenes.Loading;
using Game.Garage;
using Game.Scenes;
using TestKit;

namespace Content.Tests;

/// <summary>The build table: each build index leads to its scene, the way the garage, the loading screens and the maps count on.</summary>
public class BuildTableTests
{
    [Fact]
    public void The_build_holds_the_garage_its_loading_screens_the_maps_and_the_named_bench_scenes()
    {
        var scenes = GameContent.Create().Scenes.Scenes.ToDictionary(s => s.BuildIndex, s => s.Name);
        // Indexes from 100 up are left out, so a bench scene can be added there freely, while a
        // new scene below 100 fails until it is listed here. The keys are sorted, so the expected
        // indexes must be in ascending order.
        Assert.Equal(new[] { 0, 1, 2, 4, 5, DistrictScene.BuildIndex }, scenes.Keys.Where(i => i < 100).Order());
        Assert.Equal(LoadingScene.ToDistrictName, scenes[LoadingScene.ToDistrictIndex]);
        Assert.Equal(LoadingScene.ToMapName, scenes[1]);
        Assert.Equal(LoadingScene.ToTestDriveName, scenes[2]);
        Assert.Contains("Showcase", scenes.Values);
        Assert.Contains("CarGallery", scenes.Values);
    }

    [Fact]
    public void Index_0_is_the_garage()
    {
        using var kit = new GameKit();
        kit.Start(0);
        Assert.NotNull(kit.World.FindFirst<CarsSetting>());
        Assert.NotNull(kit.World.FindFirst<CarsSetting>()!.ShownCar);
    }

    [Theory]
    [InlineData(1, CityScene.BuildIndex, false)]
    [InlineData(2, CityScene.TestDriveBuildIndex, true)]
    [InlineData(LoadingScene.ToDistrictIndex, DistrictScene.BuildIndex, false)]
    public void A_loading_screen_leads_to_its_map(int loading, int map, bool onItsOwn)
    {
        using var kit = new GameKit();
        kit.Start(loading);
        var load = kit.World.FindFirst<GameLoad>()!;
        Assert.Equal(map, load.Go);
        // Without onItsOwn the screen waits for its start button, which has to be active before
        // the click; with it, the map must arrive with no click at all.
        if (!onItsOwn)
        {
            kit.StepUntil("the start button of the loading screen", () => load.StartGame!.ActiveSelf);
            Assert.True(kit.Click(LoadingScene.StartButton));
        }
        kit.StepUntil($"the map at build index {map}", () => kit.World.CurrentScene!.BuildIndex == map);
    }

    public static TheoryData<int, Vector3> MapStarts() => new()
    {
        { CityScene.BuildIndex, CityPlan.StartPoint },
        { CityScene.TestDriveBuildIndex, CityPlan.TestDriveStartPoint },
        { DistrictScene.BuildIndex, DistrictPlan.StartPoint },
    };

    [Theory]
    [MemberData(nameof(MapStarts))]
    public void A_map_index_is_its_map_with_the_car_at_its_own_start(int map, Vector3 start)
    {
        using var kit = new GameKit();
        kit.Start(map);
        var scene = kit.World.FindFirst<SceneSetting>()!;
        Assert.Equal(start, scene.CarPostion!.Position);
        Assert.NotNull(scene.PlayerCar);
    }
}
