/*
 * Checks which clicks reach a button when they come quickly, or while pop-ups open and close
 * beneath the pointer. All clicks fall on the centre of the canvas, where the nodes overlap, so
 * the outcome depends on which is in front and how much time has passed. Ticks are set just short
 * of or just past InputRouter's SettlingSeconds and DoubleClickSeconds, and the diary tells which
 * buttons acted.
 */
namespace Zandoria.Engine.Tests;

public sealed class PressTests : EngineTest
{
    static readonly Vector2 Centre = Stage.Canvas / 2;

    [Theory]
    [InlineData(false, "plain", "plain", "plain", "plain")]
    [InlineData(true, "pays", "pays")]
    public void A_button_that_pays_acts_once_for_a_double_click_however_quick(bool actsOnce, params string[] heard)
    {
        var button = Put(new Button(() => Note(actsOnce ? "pays" : "plain")) { Size = new(100), ActsOnce = actsOnce });

        Drag(Centre);
        Drag(Centre);
        // The first two clicks fall in one frame and the third press 0.2 s later; the button that
        // acts once ignores both repeats and does not even look pressed.
        App.Tick(0.2f);
        App.Input.PressPointer();
        Assert.Equal(!actsOnce, button.State == ButtonState.Pressed);
        App.Input.ReleasePointer();
        // Past the double-click time a new click counts again, which gives the paying button its
        // second entry.
        App.Tick(InputRouter.DoubleClickSeconds + 0.05f);
        Drag(Centre);

        Expect(heard);
    }

    [Fact]
    public void Clicks_while_a_paying_button_is_disabled_do_not_hold_back_the_first_once_it_is_enabled()
    {
        var button = Put(
            new Button(() => Note("bet"))
            {
                Size = new(100),
                ActsOnce = true,
                Interactable = false,
            }
        );
        // This click does nothing and must not start the double-click time either, or the one
        // after enabling would be lost. Of the last two clicks, the second is held back as a
        // repeat.
        Drag(Centre);
        App.Tick(0.1f);
        button.Interactable = true;
        Drag(Centre);
        Drag(Centre);
        Expect("bet");
    }

    [Fact]
    public void A_second_click_where_a_paying_button_has_just_replaced_another_does_not_press_it()
    {
        var first = Put(new Button(() => Note("open")) { Size = new(100) });
        // The new button lies over the first at the same place, so the second click, 0.05 s later,
        // falls on it.
        first.Clicked += () => Put(new Button(() => Note("buy")) { Size = new(100), ActsOnce = true });
        Drag(Centre);
        App.Tick(0.05f);
        Drag(Centre);
        Expect("open");
    }

    [Fact]
    public void A_pop_up_takes_no_press_that_began_before_it_opened_nor_any_in_its_first_moments()
    {
        var popUp = Put(new PopUp());
        var button = popUp.Add(new Button(() => Note("buy")) { Size = new(100) });
        var opener = Put(new Button(() => Note("open")) { Size = new(100) });
        // Putting the pop-up on the stage again brings it in front of the opener, which was added
        // after it.
        opener.Clicked += () => Put(popUp).Show();

        Drag(Centre);
        App.Tick(InputRouter.SettlingSeconds - 0.05f);
        Assert.False(App.Input.TakesPressAt(Centre));
        App.Input.PressPointer();
        Assert.NotEqual(ButtonState.Pressed, button.State);
        App.Input.ReleasePointer();
        Expect("open");

        App.Tick(0.1f);
        // The pop-up has now been open for 0.05 s more than it needs to settle, so the press
        // itself is taken.
        App.Input.PressPointer();
        popUp.Hide();
        popUp.Show();
        // Hiding and showing in mid-press has parted the press from the pop-up, so the release is
        // no click, though the pop-up has settled again.
        App.Tick(InputRouter.SettlingSeconds + 0.05f);
        App.Input.ReleasePointer();
        Expect();

        Assert.True(App.Input.TakesPressAt(Centre));
        Drag(Centre);
        Expect("buy");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_press_that_closes_its_pop_up_reaches_nothing_beneath_however_quick_the_next_click(bool inOneFrame)
    {
        Put(new Button(() => Note("tile")) { Size = new(400) });
        var popUp = Put(new PopUp());
        popUp.Add(new Button(() => Note("ok")) { Size = new(100) }).Clicked += popUp.Hide;
        popUp.Show();
        App.Tick(InputRouter.SettlingSeconds + 0.05f);

        Drag(Centre);
        if (!inOneFrame)
            App.Tick(0.1f);
        // The pop-up is gone and the tile lies bare under the pointer, but this click comes within
        // the double-click time of the one that closed it.
        Drag(Centre);
        Expect("ok");

        App.Tick(InputRouter.DoubleClickSeconds + 0.05f);
        Drag(Centre);
        Expect("tile");
    }

    [Fact]
    public void A_pop_up_that_the_closing_opened_takes_a_press_once_it_has_settled()
    {
        Put(new Button(() => Note("tile")) { Size = new(400) });
        var (first, next) = (Put(new PopUp()), Put(new PopUp()));
        first.Add(new Button(() => Note("ok")) { Size = new(100) }).Clicked += () =>
            (first.IsShown, next.IsShown) = (false, true);
        next.Add(new Button(() => Note("next")) { Size = new(100) }).Clicked += next.Hide;
        first.Show();
        App.Tick(InputRouter.SettlingSeconds + 0.05f);

        Drag(Centre);
        Drag(Centre);
        Expect("ok");

        App.Tick(InputRouter.SettlingSeconds + 0.05f);
        // Makes sure that the double-click time is still running here, so the press below is taken
        // because the new pop-up has settled and not because that time is over.
        Assert.True(InputRouter.SettlingSeconds + 0.05f < InputRouter.DoubleClickSeconds);
        Drag(Centre);
        Expect("next");
    }

    sealed class PopUp : Node
    {
        public PopUp()
        {
            (Stretch, TakesPointer, IsShown, SettlesBeforePresses) = (Axes.Both, true, false, true);
        }
    }
}
