/*
 * Plays every named scenario in a world of its own and renders the screen it ends on, and checks
 * that each picture has a size.
 */
using Zandoria.Harness.Scenarios;

namespace Zandoria.Game.Tests;

public sealed class GalleryTests
{
    public static TheoryData<string> Screens => [.. Scenario.All.Select(scenario => scenario.Name)];

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_screen_is_reached_and_drawn(string name)
    {
        using var world = new World();
        var app = Scenario.Named(name)!.Play(world);
        using var renderer = new Renderer(app.App);

        Assert.NotEmpty(renderer.Render());
        // A fault inside the app need not stop the drawing, so it is asked for separately.
        app.ThrowIfFaulted();
    }

    [Fact]
    public void Every_picture_parses() =>
        Assert.All(Art.Names, name => Assert.NotEqual(Vector2.Zero, Art.Get(name).NaturalSize));
}
