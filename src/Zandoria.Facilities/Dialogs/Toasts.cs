namespace Zandoria.Facilities.Dialogs;

/// <summary>Short notices from the system, at the top of the window. They take neither the pointer nor the focus.</summary>
public sealed class Toasts : Column
{
    const int MostAtOnce = 3;

    public Toasts() => (Layer, Anchor, Margin, Spacing) = (1, Anchor.Top, 18, 10);

    /// <summary>The toasts on show, oldest first.</summary>
    public IEnumerable<(string Title, string Text)> Showing =>
        Children.Cast<Toast>().Select(toast => (toast.Title, toast.Text));

    public void Show(string title, string text)
    {
        Children.Cast<Toast>().FirstOrDefault(toast => (toast.Title, toast.Text) == (title, text))?.Destroy();
        if (Children.Count == MostAtOnce)
            Children[0].Destroy();
        Add(new Toast(title, text));
    }

    sealed class Toast : Row
    {
        const float Seconds = 4;
        const float FadeSeconds = 0.25f;
        const int LongestText = 160;

        readonly double shownAt = App.Current.RealTime;

        public Toast(string title, string text)
        {
            (Title, Text) = (title, text);
            (Width, Spacing, Padding, Alpha) = (520, 14, Insets.Symmetric(16, 12), 0);
            Background = new Skin(SystemLook.Paper, 14) { Shadow = 12 };
            Add(Glyph.Tile(Glyph.Bell, SystemLook.Blue, 38));
            Add(
                new Column
                {
                    Stretch = Axes.X,
                    Children = [Brief(title, SystemLook.Strong), Brief(text, SystemLook.Note)],
                }
            );
        }

        public string Title { get; }
        public string Text { get; }

        protected override void OnFrame()
        {
            var age = (float)(App.Current.RealTime - shownAt);
            Alpha = Ease.Out.At(Math.Max(Math.Min(age, Seconds - age), 0) / FadeSeconds);
            Y = -16 * (1 - Alpha);
            if (age >= Seconds)
                Destroy();
        }

        static Label Brief(string text, TextStyle style)
        {
            var line = text.ReplaceLineEndings(" ");
            return SystemLook.Paragraph(line.Length > LongestText ? line[..LongestText] + "…" : line, style);
        }
    }
}
