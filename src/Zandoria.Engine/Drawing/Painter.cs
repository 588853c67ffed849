namespace Zandoria.Engine.Drawing;

/// <summary>Walks the tree and writes down what each node draws; no pixel is touched until the renderer compares.</summary>
public sealed class Painter
{
    static readonly SKRectI Everywhere = new(-10_000, -10_000, 10_000, 10_000);

    List<DrawOp> ops = [];
    List<Drawn>? survey;
    Node? drawing;
    Matrix3x2 transform;
    SKColor tint;
    SKRectI clip;
    bool evenIfFaded;

    /// <summary>Draws a sprite in the units of the node that is being drawn.</summary>
    public void Draw(Sprite sprite, Vector2 at, Vector2 size, float fill = 1, FillMode mode = FillMode.Horizontal)
    {
        if (fill <= 0 || size.X <= 0 || size.Y <= 0)
            return;
        var placed = Matrix3x2.CreateTranslation(at) * transform;
        var bounds = BoundsOf(sprite, size, placed);
        if (bounds.IntersectsWith(clip))
            ops.Add(new DrawOp(sprite, size, placed, tint, SKRectI.Intersect(bounds, clip), fill, mode));
        if (survey is not null && drawing is not null)
            survey.Add(Survey(drawing, sprite, size, placed));
    }

    /// <summary>Every pixel that a sprite may touch, its soft edges included.</summary>
    internal static SKRectI BoundsOf(Sprite sprite, Vector2 size, Matrix3x2 transform) =>
        SKRectI.Inflate(PixelsOf(size, sprite.Bleed, transform), 2, 2);

    internal void Record(Stage stage, List<DrawOp> into)
    {
        stage.EnsureLayout();
        ops = into;
        ops.Clear();
        Visit(stage, Matrix3x2.CreateScale(stage.PixelsPerUnit), SKColors.White, SKRectI.Create(stage.PixelSize));
    }

    /// <summary>What a node and its branch draw now, in the units of its parent.</summary>
    internal static List<DrawOp> Record(Node node)
    {
        node.Stage?.EnsureLayout();
        var painter = new Painter();
        painter.Visit(node, Matrix3x2.Identity, SKColors.White, Everywhere);
        return painter.ops;
    }

    /// <summary>
    /// What a branch would draw into the window if it were shown now, hidden or faded out or not, its faded-out parts
    /// too, which an entrance brings in, though not its hidden parts. A branch that is hidden, or inside a hidden one, is laid out in its parent's room first; showing
    /// it lays it out again. One that is on no stage yet is laid out alone, in the window's room.
    /// </summary>
    /// <param name="isAnywhere">
    /// Also what would fall outside the window: what holds a branch that has not been shown yet has no place of its own.
    /// </param>
    internal static List<DrawOp> RecordAhead(Stage stage, Node node, bool isAnywhere = false)
    {
        stage.EnsureLayout();
        if (!node.IsActive && node.Parent is { } parent)
            node.Arrange(parent.Padding.Start, Vector2.Max(parent.PlacedSize - parent.Padding.Total, Vector2.Zero));
        else if (node.Parent is null && node != stage)
            node.Arrange(Vector2.Zero, stage.Size);
        var above = Matrix3x2.Identity;
        for (var ancestor = node.Parent; ancestor is not null; ancestor = ancestor.Parent)
            above *= ancestor.LocalTransform;
        above *= Matrix3x2.CreateScale(stage.PixelsPerUnit);
        var painter = new Painter { evenIfFaded = true };
        painter.Visit(
            node,
            above,
            SKColors.White,
            isAnywhere ? Everywhere : SKRectI.Create(stage.PixelSize),
            evenIfHidden: true
        );
        return painter.ops;
    }

    /// <summary>Walks the tree in the units of the stage, noting who draws what where.</summary>
    internal static List<Drawn> Survey(Stage stage)
    {
        stage.EnsureLayout();
        var painter = new Painter { survey = [] };
        painter.Visit(
            stage,
            Matrix3x2.Identity,
            SKColors.White,
            new SKRectI(0, 0, (int)MathF.Ceiling(stage.Size.X), (int)MathF.Ceiling(stage.Size.Y))
        );
        return painter.survey;
    }

    Drawn Survey(Node node, Sprite sprite, Vector2 size, Matrix3x2 placed)
    {
        var whole = placed.ToSkia().MapRect(SKRect.Create(size.X, size.Y));
        var visible = SKRect.Intersect(whole, clip);
        var scale = Math.Min(
            new Vector2(placed.M11, placed.M12).Length(),
            new Vector2(placed.M21, placed.M22).Length()
        );
        return new(node, sprite, whole, visible, tint.Alpha / 255f, scale);
    }

    internal void Replay(List<DrawOp> recorded)
    {
        foreach (var op in recorded)
        {
            var corner = Matrix3x2.CreateTranslation(op.Bounds.Left, op.Bounds.Top);
            var bounds = PixelsOf(new(op.Bounds.Width, op.Bounds.Height), 0, corner * transform);
            ops.Add(
                op with
                {
                    Transform = op.Transform * transform,
                    Tint = Colour.Multiply(op.Tint, tint),
                    Bounds = SKRectI.Intersect(bounds, clip),
                }
            );
        }
    }

    void Visit(Node node, Matrix3x2 parentTransform, SKColor parentTint, SKRectI parentClip, bool evenIfHidden = false)
    {
        if (!evenIfHidden && (!node.IsShown || (node.Alpha <= 0 && !evenIfFaded)))
            return;
        var ownTransform = node.LocalTransform * parentTransform;
        var ownTint =
            node.Alpha >= 1 && node.Tint == SKColors.White
                ? parentTint
                : Colour.Multiply(parentTint, node.Tint).Faded(node.Alpha);
        var ownClip = node.Clips
            ? SKRectI.Intersect(parentClip, PixelsOf(node.PlacedSize, 0, ownTransform))
            : parentClip;
        if (ownClip.Width <= 0 || ownClip.Height <= 0)
            return;

        (transform, tint, clip, drawing) = (ownTransform, ownTint, parentClip, node);
        if (node.Background is { } background)
            Draw(background, Vector2.Zero, node.PlacedSize);
        clip = ownClip;
        node.Draw(this, node.PlacedSize);

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
            Visit(children[i], ownTransform, ownTint, ownClip);
    }

    static SKRectI PixelsOf(Vector2 size, float bleed, Matrix3x2 transform)
    {
        var centre = Vector2.Transform(size / 2, transform);
        var half = size / 2 + new Vector2(bleed);
        var reach =
            Vector2.Abs(new(transform.M11, transform.M12)) * half.X
            + Vector2.Abs(new(transform.M21, transform.M22)) * half.Y;
        var (min, max) = (Vector2.Round(centre - reach), Vector2.Round(centre + reach));
        return new SKRectI((int)min.X, (int)min.Y, (int)max.X, (int)max.Y);
    }
}
