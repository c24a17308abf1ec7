using Engine;
using Game.Garage;

namespace Game.Tests.Garage;

public class ScreenshotTests
{
    sealed class FakeCapture : IScreenCapture
    {
        public Action<byte[]>? Pending;
        public void CaptureNextFrame(Action<byte[]> pngReady) => Pending = pngReady;
    }

    [Fact]
    public void The_file_name_is_the_product_name_and_the_local_time_on_a_24_hour_clock()
    {
        Assert.Equal("ScreenshotCar Garage2024-03-01_14-05-09.png", CarsSetting.ScreenshotFileName(new DateTime(2024, 3, 1, 14, 5, 9)));
    }

    [Fact]
    public void A_screenshot_hides_its_button_until_the_drawn_frame_is_saved_into_the_products_album()
    {
        using var garage = new GarageWorld(new DateTime(2024, 3, 1, 14, 5, 9));
        var cs = garage.Start();
        var capture = new FakeCapture();
        garage.World.ScreenCapture = capture;
        Assert.True(garage.Click("Screenshot Button"));
        Assert.False(cs.ScreenshotPanel!.ActiveSelf);
        Assert.True(cs.ScreenshotOnPanel!.ActiveSelf);
        Assert.NotNull(capture.Pending);

        garage.Step(3);
        Assert.True(cs.ScreenshotOnPanel.ActiveSelf);
        capture.Pending!(new byte[] { 0x89, 0x50 });
        garage.Step();
        var saved = Assert.Single(garage.Gallery.Saved);
        Assert.Equal((CarsSetting.ProductName, "ScreenshotCar Garage2024-03-01_14-05-09.png"), (saved.Album, saved.FileName));
        Assert.Equal(new byte[] { 0x89, 0x50 }, saved.Png);
        Assert.True(cs.ScreenshotPanel.ActiveSelf);
        Assert.False(cs.ScreenshotOnPanel.ActiveSelf);
    }

    [Fact]
    public void Without_a_window_nothing_is_saved_and_the_button_returns()
    {
        using var garage = new GarageWorld();
        var cs = garage.Start();
        cs.ScreenshotButton();
        garage.Step();
        Assert.Empty(garage.Gallery.Saved);
        Assert.True(cs.ScreenshotPanel!.ActiveSelf);
        Assert.False(cs.ScreenshotOnPanel!.ActiveSelf);
    }

    [Fact]
    public void A_gallery_that_fails_costs_the_picture_only()
    {
        using var garage = new GarageWorld();
        var cs = garage.Start();
        cs.Gallery = new Game.Platform.PicturesFolderGallery("/proc/no-such-pictures-folder");
        var capture = new FakeCapture();
        garage.World.ScreenCapture = capture;
        cs.ScreenshotButton();
        garage.Step();
        capture.Pending!(new byte[] { 1 });
        garage.Step();
        Assert.True(cs.ScreenshotPanel!.ActiveSelf);
        Assert.False(cs.ScreenshotOnPanel!.ActiveSelf);
    }
}
