namespace Brambleroo.Game.Core.UI;

/// <summary>The logo, larger where a squarer screen leaves it more height.</summary>
public sealed class LogoImagePanel : Component
{
    private const float SmartphoneWidth = 1240;
    private const float TabletWidth = 1400;

    protected override void OnAttach() =>
        Node.Add(Kit.Picture("Textures/menu/logo", SceneNames.IsScreenWide ? SmartphoneWidth : TabletWidth, 560).Bobbing());
}
