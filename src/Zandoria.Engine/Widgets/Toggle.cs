namespace Zandoria.Engine.Widgets;

/// <summary>A button that is on or off, and flips when it is clicked.</summary>
public class Toggle : Button
{
    /// <summary>Raised when a click has flipped it; setting <see cref="IsOn"/> in code raises nothing.</summary>
    public event Action<bool>? Toggled;

    public bool IsOn
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            OnSwitched();
        }
    }

    protected virtual void OnSwitched() { }

    protected override void OnActivated()
    {
        IsOn = !IsOn;
        Toggled?.Invoke(IsOn);
        base.OnActivated();
    }
}
