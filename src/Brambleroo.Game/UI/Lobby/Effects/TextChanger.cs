/*
 * Cycles a label through the texts of its keys, one for each stretch of changeTime, beginning once
 * the LocalizationManager is ready and wrapping from the last key to the first.
 */
namespace Brambleroo.Game.UI.Lobby.Effects;

/// <summary>Shows the texts of some keys on its node's label, in turn.</summary>
public sealed class TextChanger(IReadOnlyList<string> strings, float changeTime) : Component
{
    /// <summary>
    /// Lets the very first time test pass, so the first text waits only for the localization.
    /// </summary>
    private double updateTime = double.NegativeInfinity;
    private int currentIndex;

    protected override void Start() => Node.Get<Label>()!.Text = "";

    protected override void Update()
    {
        if (World.Time > updateTime + changeTime && World.Find<LocalizationManager>()?.GetIsReady() == true)
        {
            Node.Get<Label>()!.Text = Texts.Get(strings[currentIndex]);
            (currentIndex, updateTime) = ((currentIndex + 1) % strings.Count, World.Time);
        }
    }
}
