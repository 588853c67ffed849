/*
 * A tab draws itself from two inputs, IsSelected and its button state, and both lead to Restyle.
 * TabBar.Select sets IsSelected on its tabs, so that one at most is chosen. A click only runs the
 * tab's own callback, which has to lead to Select for the choice to move.
 */
namespace Zandoria.Game.Look.Kit;

/// <summary>One choice of a <see cref="TabBar"/>; the selected one is gold.</summary>
public sealed class Tab : SoftButton
{
    static readonly Skin Chosen = new(Tone.Gold.Fill(Theme.Normal), Zandoria.Engine.Drawing.Skin.Round)
    {
        Gloss = 0.2f,
    };
    /// <summary>
    /// Gloss is set back to 0 because the copy would otherwise carry over the 0.2 of Chosen.
    /// </summary>
    static readonly Skin Hovered = Chosen with { Fill = SKColors.White.Faded(0.1f), Gloss = 0 };

    public Tab(string caption, Action? clicked = null)
        : base(clicked)
    {
        Height = 42;
        MinWidth = 140;
        DimsWhenDisabled = false;
        Caption = Surface.Add(new Caption(caption, TextStyles.Strong.Sized(17)) { Padding = Insets.Symmetric(18, 0) });
    }

    public Caption Caption { get; }

    public bool IsSelected
    {
        get;
        set
        {
            field = value;
            Restyle();
        }
    }

    protected override void OnStateChanged()
    {
        base.OnStateChanged();
        Restyle();
    }

    void Restyle()
    {
        // Selection is tested before hovering, so a chosen tab stays gold under the pointer. With
        // null, the bar's own well shows through.
        Skin =
            IsSelected ? Chosen
            : State == ButtonState.Hovered ? Hovered
            : null;
        Caption.Colour = IsSelected ? Palette.Ink : Palette.Text;
    }
}

/// <summary>Tabs side by side in one pill.</summary>
public sealed class TabBar : Row
{
    public TabBar(params Tab[] tabs)
    {
        Background = Skins.Well with { Radius = Skin.Round };
        Padding = 4;
        Spacing = 2;
        Children = tabs;
    }

    public void Select(Tab chosen)
    {
        // Compares by reference; a tab that is not in this bar leaves none selected.
        foreach (var tab in Children.OfType<Tab>())
            tab.IsSelected = tab == chosen;
    }
}
