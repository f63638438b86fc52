namespace Brambleroo.Game.UI.Pets.Display;

/// <summary>Lets an idle pet be heard every so often. All pets and scenes share one timer.</summary>
public sealed class CreatureSoundBehaviour(float soundTime)
{
    public void OnStateUpdate()
    {
        var world = World.Current;
        var timer = world.Find<Timer>() ?? world.Set(new Timer { StartTime = world.Time });
        if (world.Time >= timer.StartTime + soundTime)
        {
            SoundManager.Instance.PlayUsualPetSound();
            timer.StartTime = world.Time;
        }
    }

    private sealed class Timer
    {
        public double StartTime { get; set; }
    }
}
