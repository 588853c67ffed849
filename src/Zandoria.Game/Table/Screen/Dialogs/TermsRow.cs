/*
 * Makes a column with a blank figure label for each name, and keeps the labels in the order of the
 * names so that Write can fill them by position.
 */
namespace Zandoria.Game.Table.Screen.Dialogs;

/// <summary>A table's figures side by side, each in a well under its name.</summary>
public sealed class TermsRow : Row
{
    readonly Label[] figures;

    public TermsRow(params string[] names)
    {
        figures = [.. names.Select(_ => new Label("", TextStyles.Strong.Sized(25)))];
        Stretch = Axes.X;
        Spacing = 12;
        AddRange(names.Zip(figures, (name, figure) => new Column
                {
                    Stretch = Axes.X,
                    Padding = Insets.Symmetric(8, 16),
                    Spacing = 4,
                    Background = Skins.Well,
                    Children = [new Caption(name, TextStyles.Overline), figure],
                }));
    }

    public void Write(params string[] values)
    {
        // Zip stops at the shorter list: two values for three figures leave the third as it was,
        // and a fourth value is dropped.
        foreach (var (figure, value) in figures.Zip(values))
            figure.Text = value;
    }
}
