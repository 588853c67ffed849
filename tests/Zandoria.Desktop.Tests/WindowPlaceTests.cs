/*
 * Checks the window's first size, its choice of video driver, and how its place is saved, read
 * back and matched to the displays. Each test case gets a temporary folder of its own, deleted on
 * disposal, which the storage tests write to.
 */
using SkiaSharp;
using Zandoria.Desktop.Sdl;
using Zandoria.Facilities.Storage;

namespace Zandoria.Desktop.Tests;

public sealed class WindowPlaceTests : IDisposable
{
    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("zandoria-window-");

    FolderStorage Storage => new(folder.FullName);

    public void Dispose() => folder.Delete(recursive: true);

    /// <summary>
    /// Most rows come to nine tenths of the tighter side: 1920 by 1040 gives 936 high and so 1664
    /// wide, and 1024 wide gives 921.6, cut to 912 to keep whole steps of 16 by 9. The exceptions
    /// are 1366 by 768, which gets a little more, and 500 by 300, where the window stays at 640 by
    /// 360 though it is larger than the room.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1728, 972)]
    [InlineData(1920, 1040, 1664, 936)]
    [InlineData(2560, 1440, 2304, 1296)]
    [InlineData(3840, 2160, 3456, 1944)]
    [InlineData(2560, 1080, 1728, 972)]
    [InlineData(1366, 768, 1280, 720)]
    [InlineData(1280, 720, 1152, 648)]
    [InlineData(1024, 600, 912, 513)]
    [InlineData(500, 300, 640, 360)]
    public void A_new_window_is_the_largest_comfortable_16_by_9(int roomWidth, int roomHeight, int width, int height) =>
        Assert.Equal(new SKSizeI(width, height), WindowPlace.FirstSize(new(roomWidth, roomHeight)));

    /// <summary>
    /// A null driver leaves the choice to SDL. A bare name such as wayland-0 is looked up in the
    /// runtime folder, so it is no use without one, while an absolute path needs no folder. An
    /// empty runtime folder counts as none.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, "x11")]
    [InlineData("", "wayland-0", null, "x11")]
    [InlineData(null, "/run/user/1000/wayland-0", null, null)]
    [InlineData("/run/user/1000", "wayland-0", null, null)]
    [InlineData(null, null, "wayland", null)]
    public void Without_a_runtime_folder_the_window_goes_to_x11_unless_told_otherwise(
        string? runtime,
        string? wayland,
        string? chosen,
        string? driver
    )
    {
        var environment = new Dictionary<string, string?>
        {
            ["XDG_RUNTIME_DIR"] = runtime,
            ["WAYLAND_DISPLAY"] = wayland,
            ["SDL_VIDEO_DRIVER"] = chosen,
        };
        Assert.Equal(driver, GameWindow.DriverWithout(name => environment.GetValueOrDefault(name)));
    }

    [Fact]
    public void The_place_is_read_back_as_it_was_saved()
    {
        Assert.Null(WindowPlace.Read(Storage));
        // The second write replaces the first, so a maximised flag left over from it would break
        // the equality. The negative x is a place on a display left of the main one.
        WindowPlace[] places = [new(-1800, 40, 1600, 900, IsMaximised: true), new(0, 0, 1280, 720, IsFullscreen: true)];
        foreach (var place in places)
        {
            place.Write(Storage);
            Assert.Equal(place, WindowPlace.Read(Storage));
        }
    }

    /// <summary>
    /// Besides text that does not parse, this covers valid JSON of the wrong shape, and sizes too
    /// small or too large to be believed.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"x\": 10, \"y\": 10, \"width\": 1600")]
    [InlineData("null")]
    [InlineData("[1600, 900]")]
    [InlineData("{\"x\": 10, \"y\": 10}")]
    [InlineData("{\"x\": 10, \"y\": 10, \"width\": \"wide\", \"height\": 900}")]
    [InlineData("{\"x\": 10, \"y\": 10, \"width\": 20, \"height\": 10}")]
    [InlineData("{\"x\": 10, \"y\": 10, \"width\": 1600, \"height\": 90000}")]
    public void A_damaged_place_is_none_and_is_replaced(string text)
    {
        Storage.Write(WindowPlace.FileName, text);
        Assert.Null(WindowPlace.Read(Storage));

        var place = new WindowPlace(10, 10, 1600, 900);
        place.Write(Storage);
        Assert.Equal(place, WindowPlace.Read(Storage));
    }

    /// <summary>
    /// A sliver is not enough: at x 1900 only 20 columns of the window would show, and at y 1070
    /// only 10 rows. At x -3000 it ends at -1720, short of the left display's edge at -1600.
    /// </summary>
    [Theory]
    [InlineData(100, 100, true)]
    [InlineData(-1500, 0, true)]
    [InlineData(1900, 500, false)]
    [InlineData(-3000, 100, false)]
    [InlineData(100, 1070, false)]
    public void A_window_goes_back_only_where_a_display_still_is(int x, int y, bool isOn)
    {
        SKRectI[] displays = [SKRectI.Create(0, 0, 1920, 1080), SKRectI.Create(-1600, 0, 1600, 900)];
        Assert.Equal(isOn, new WindowPlace(x, y, 1280, 720).IsOn(displays));
    }
}
