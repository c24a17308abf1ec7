/*
 * Follows a garage photo from the button click to the saved file or the note about a failure. The
 * click hides the controls and requests a capture; the picture arrives in a later frame, goes to
 * the gallery, and the button returns. The recording capture and gallery of the test platform
 * supply the picture or the failure and keep what was saved.
 */
using Engine;
using Game.Garage;

namespace Game.Tests.Garage;

public class ScreenshotTests
{
    /// <summary>
    /// Only compared for equality with what the gallery received.
    /// </summary>
    static readonly byte[] Png = { 0x89, 0x50 };

    [Fact]
    public void The_file_name_is_the_product_name_and_the_local_time_on_a_24_hour_clock()
    {
        // An hour of 14 tells a 24-hour clock from a 12-hour one, and the single-digit month, day,
        // minute and second show the zero padding.
        Assert.Equal("ScreenshotCar Garage2024-03-01_14-05-09.png", CarsSetting.ScreenshotFileName(new DateTime(2024, 3, 1, 14, 5, 9)));
    }

    [Fact]
    public void A_screenshot_hides_its_button_until_the_drawn_frame_is_saved_into_the_products_album()
    {
        using var garage = new GarageWorld(new DateTime(2024, 3, 1, 14, 5, 9));
        var cs = garage.Start();
        var capture = garage.Host.Platform.Capture;
        capture.Picture = Png;
        Assert.True(garage.Click("Screenshot Button"));
        Assert.False(cs.ScreenshotPanel!.ActiveSelf);
        Assert.True(cs.ScreenshotOnPanel!.ActiveSelf);
        // The picture is of the car and the game's mark, with none of the screen's controls.
        Assert.False(garage.Shown("Car Name") || garage.Shown("Drive Button"));
        Assert.True(garage.Shown("Screenshot Mark Text"));
        // Right after the click the capture is requested but nothing is saved yet; the save needs
        // the frames stepped below.
        Assert.Equal(1, capture.Requested);
        Assert.Empty(garage.Gallery.Saved);

        garage.Step(2);
        var saved = Assert.Single(garage.Gallery.Saved);
        Assert.Equal((CarsSetting.ProductName, "ScreenshotCar Garage2024-03-01_14-05-09.png"), (saved.Album, saved.FileName));
        Assert.Equal(Png, saved.Png);
        Assert.True(cs.ScreenshotPanel.ActiveSelf);
        Assert.False(cs.ScreenshotOnPanel.ActiveSelf);
        Assert.True(cs.ScreenshotNote!.SceneObject.ActiveSelf);
        Assert.Equal(CarsSetting.PhotoSavedNote, cs.ScreenshotNote.Content);
    }

    /// <summary>
    /// In the first row no picture is set, so the capture itself reports the failure. In the second
    /// the capture works and the gallery throws, and the exception's message ends the note.
    /// </summary>
    [Theory]
    [InlineData(false, false, "The photo was not taken: " + RecordingCapture.NothingDrawn + ".")]
    [InlineData(true, true, "The photo could not be saved: the disk is full")]
    public void A_photo_that_fails_tells_the_player_and_the_button_comes_back(bool captured, bool galleryFails, string note)
    {
        using var garage = new GarageWorld();
        var cs = garage.Start();
        if (captured) garage.Host.Platform.Capture.Picture = Png;
        if (galleryFails) garage.Gallery.Failure = new IOException("the disk is full");
        Assert.True(garage.Click("Screenshot Button"));
        garage.Step(2);

        Assert.Empty(garage.Gallery.Saved);
        Assert.True(cs.ScreenshotPanel!.ActiveSelf);
        Assert.False(cs.ScreenshotOnPanel!.ActiveSelf);
        Assert.True(cs.ScreenshotNote!.SceneObject.ActiveSelf);
        Assert.Equal(note, cs.ScreenshotNote.Content);
        // The failure is handled and told to the player, so it must not count as an error of the
        // world.
        Assert.Equal(0, garage.World.ErrorCount);

        // The note goes away by itself within this time.
        garage.Host.StepSeconds(5);
        Assert.False(cs.ScreenshotNote.SceneObject.ActiveSelf);
        // The button works again.
        garage.Host.Platform.Capture.Picture = Png;
        garage.Gallery.Failure = null;
        Assert.True(garage.Click("Screenshot Button"));
        garage.Step(2);
        Assert.Single(garage.Gallery.Saved);
    }
}
