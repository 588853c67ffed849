namespace Zandoria.Game.Economy.DailyBonus;

/// <summary>Tosses its chip from another node onto its own parent, each time it is shown.</summary>
public sealed class DailyBonusChipAnimation(Node fromTransform) : Component
{
    const float Flight = 0.2f;

    protected override void OnShown()
    {
        var toPosition = Node.PositionOver(Node.Parent!);
        Node.Animate()
            .MoveTo(Node.PositionOver(fromTransform))
            .MoveToX(toPosition.X, Flight, Ease.Linear)
            .MoveToY(toPosition.Y, Flight, Ease.OutBack);
    }
}
