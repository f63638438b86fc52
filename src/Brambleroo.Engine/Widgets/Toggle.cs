namespace Brambleroo.Engine.Widgets;

/// <summary>A button that is on or off.</summary>
public sealed class Toggle : Button
{
    /// <summary>Raised at every change, by a click or by code; <see cref="Button.Clicked"/> is for clicks alone.</summary>
    public event Action<bool>? Changed;

    public bool IsOn
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                Changed?.Invoke(value);
            }
        }
    }

    public override void Click()
    {
        IsOn = !IsOn;
        base.Click();
    }
}
