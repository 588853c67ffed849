namespace Zandoria.Game.Table.Screen.Gifts;

/// <summary>A gift's picture, facing the seat that it is meant for.</summary>
public sealed class GiftAnimatorController : Node
{
    readonly Gift gift;
    readonly Image picture;

    public GiftAnimatorController(Gift gift, int targetIndex)
    {
        this.gift = gift;
        Scale = new(gift.GetGiftOrientation(targetIndex), 1);
        picture = Add(new Image(gift.Sprite) { Size = new(GiftDisplayController.PictureSize) });
    }

    public void TriggerAnimations() => gift.Land(picture.Animate());
}
