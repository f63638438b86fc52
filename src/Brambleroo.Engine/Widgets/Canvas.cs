namespace Brambleroo.Engine.Widgets;

/// <summary>Keeps its node over the whole picture, so that everything below it is laid out in canvas units.</summary>
public sealed class Canvas : Component
{
    public static Node Create(SortingLayer layer, int order = 0) => new Node($"{layer}").Sorted(layer, order).With(new Canvas());

    protected internal override void OnAttach() => Fit();

    protected override void OnEnable()
    {
        World.Screen.Changed += Fit;
        Fit();
    }

    protected override void OnDisable() => World.Screen.Changed -= Fit;

    private void Fit()
    {
        Node.Size = World.Screen.CanvasSize;
        Node.Scale = new Vector2(World.Screen.CanvasScale);
        Node.Position = World.Screen.CameraCentre;
    }
}
