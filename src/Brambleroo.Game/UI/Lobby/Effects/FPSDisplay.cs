namespace Brambleroo.Game.UI.Lobby.Effects;

/// <summary>Keeps a smoothed frame time across scenes, to be read in a debugger.</summary>
public sealed class FPSDisplay : Component
{
    private const float Smoothing = 0.1f;

    public float DeltaTime { get; private set; }

    protected override void Awake() => World.Scenes.KeepAcrossLoads(Node);

    protected override void Update() => DeltaTime = float.Lerp(DeltaTime, World.DeltaTime, Smoothing);
}
