namespace Zandoria.Game.Dormant.Shell;

/// <summary>Lets a button or an animation put the experience pop-up away.</summary>
public sealed class XpPopupController : Component
{
    public void DisableObject() => Node.Hide();
}
