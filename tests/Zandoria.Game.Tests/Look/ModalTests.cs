using Zandoria.Engine.Drawing;
using Zandoria.Game.Tests.Shell;

namespace Zandoria.Game.Tests.Look;

public sealed class ModalTests
{
    /// <summary>
    /// A pop-up that opens with a screen, as the summary of a visit opens with home, waits to come in while its pictures
    /// are painted ahead, and its entrance then paints none; one that comes in at once paints its sheet's three as it
    /// does. One that waits only this once, as the notice of a removal from a table opens with home, comes in at once
    /// the next time.
    /// </summary>
    [Theory]
    [InlineData(0f, false, 3)]
    [InlineData(0.2f, false, 0)]
    [InlineData(0.2f, true, 0)]
    public void A_pop_up_that_waits_to_come_in_is_painted_meanwhile(float waits, bool once, int paintedAsItComesIn)
    {
        var bare = new BareApp();
        var popUp = bare.Add(new Modal { OpensAfter = once ? 0 : waits });
        popUp.Sheet.Add(
            new Column
            {
                Children =
                [
                    new Label("SUMMARY", TextStyles.Body),
                    new Label("You won", TextStyles.Body),
                    new Label("12,500", TextStyles.Body),
                ],
            }
        );
        using var renderer = new Renderer(bare.App);
        renderer.Render();
        var painted = renderer.Painted.InFrame;

        if (once)
            popUp.ShowAfter(waits);
        else
            popUp.Show();
        bare.App.Tick(1 / 60f);
        renderer.Render();
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (renderer.IsPaintingAhead && waited.Elapsed < TimeSpan.FromSeconds(20))
        {
            Thread.Sleep(10);
            renderer.Render();
        }
        for (var frame = 0; frame < 60 && popUp.Sheet.Alpha < 1; frame++)
        {
            bare.App.Tick(1 / 60f);
            renderer.Render();
        }

        Assert.Equal((1, paintedAsItComesIn), (popUp.Sheet.Alpha, renderer.Painted.InFrame - painted));

        popUp.Hide();
        bare.App.Tick(1);
        popUp.Show();
        bare.App.Tick(0.1f);
        Assert.Equal(waits == 0 || once, popUp.Sheet.Alpha > 0);
    }
}
