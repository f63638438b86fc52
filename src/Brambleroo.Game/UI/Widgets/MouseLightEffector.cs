namespace Brambleroo.Game.UI;

/// <summary>Brightens a glow while the pointer is over this node. The glow's alpha is its intensity.</summary>
public sealed class MouseLightEffector(Node light, float multiplier) : PointerTarget
{
    private bool isBright;

    protected override void OnHover(bool over)
    {
        if (over != isBright)
        {
            isBright = over;
            light.Alpha *= over ? multiplier : 1 / multiplier;
        }
    }
}
