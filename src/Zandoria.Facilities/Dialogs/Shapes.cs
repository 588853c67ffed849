namespace Zandoria.Facilities.Dialogs;

/// <summary>Flat shapes for the stand-ins' own pictures.</summary>
static class Shapes
{
    public static void Fill(this SKCanvas canvas, string svgPath, Brush brush)
    {
        using var path = SKPath.ParseSvgPathData(svgPath);
        using var paint = brush.ToPaint(path.Bounds);
        canvas.DrawPath(path, paint);
    }

    public static void Disc(this SKCanvas canvas, float x, float y, float radius, Brush brush)
    {
        using var paint = brush.ToPaint(new(x - radius, y - radius, x + radius, y + radius));
        canvas.DrawCircle(x, y, radius, paint);
    }
}
