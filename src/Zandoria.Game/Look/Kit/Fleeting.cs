namespace Zandoria.Game.Look.Kit;

/// <summary>Destroys a passing effect whose screen is hidden before the effect could end itself.</summary>
public sealed class Fleeting : Component
{
    protected override void OnHidden() => Node.Destroy();
}
