/*
 * Dragging, code and a new maximum all go through the Value setter, which clamps, fills the image
 * and raises Changed.
 */
namespace Brambleroo.Engine.Widgets;

/// <summary>A value from 0 to <see cref="MaxValue"/>, shown by a filled image. Only a draggable one takes the pointer.</summary>
public sealed class Slider(Image fill, bool draggable = false) : PointerTarget
{
    public event Action<float>? Changed;

    public float MaxValue
    {
        get;
        set
        {
            field = Math.Max(value, 0);
            // Clamps again: with Value at 8, a maximum of 5 brings it to 5 and raises Changed.
            Value = Value;
        }
    } = 1;

    public float Value
    {
        get;
        set
        {
            var before = field;
            field = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, MaxValue);
            // Written even when the value stays the same, as attaching relies on that.
            fill.Fill = MaxValue > 0 ? field / MaxValue : 0;
            if (field != before)
            {
                Changed?.Invoke(field);
            }
        }
    }

    public override Rect Area => draggable ? Node.Rect : default;

    protected internal override void OnAttach() => Value = Value;

    protected internal override void OnPress() => OnDrag();

    /// <summary>
    /// A quarter of the way across gives MaxValue / 4; beyond either edge, Value clamps.
    /// </summary>
    protected internal override void OnDrag() =>
        Value = (Node.FromWorld(World.Pointer.WorldPosition).X - Area.Min.X) / Area.Width * MaxValue;
}
