/*
 * Gives tests a component whose life cycle can be read back in order, since waking, enabling,
 * starting, disabling and destroying each add the given name and the phase to the list passed in.
 */
namespace Brambleroo.Engine.Tests;

/// <summary>A component that writes its life cycle into a shared diary.</summary>
internal sealed class Probe(string name, List<string> diary) : Component
{
    public Action? OnUpdate { get; set; }

    protected override void Awake() => diary.Add($"{name} awake");

    protected override void OnEnable() => diary.Add($"{name} enable");

    protected override void Start() => diary.Add($"{name} start");

    /// <summary>
    /// Runs with the frames, so it leaves the diary alone unless a test sets OnUpdate.
    /// </summary>
    protected override void Update() => OnUpdate?.Invoke();

    protected override void OnDisable() => diary.Add($"{name} disable");

    protected override void OnDestroy() => diary.Add($"{name} destroy");
}
