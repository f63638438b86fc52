namespace Brambleroo.Game.UI.Pets.Display;

/// <summary>Lets an idle pet be heard every so often. All pets and scenes share one timer.</summary>
public sealed class CreatureSoundBehaviour(float soundTime)
{
    public void OnStateUpdate()
    {
        var world = World.Current;
        var timer = world.Find<Timer>() ?? world.Set(new Timer(world.Time));
        if (world.Time >= timer.StartTime + soundTime)
        {
            SoundManager.Instance.PlayUsualPetSound();
            world.Set(new Timer(world.Time));
        }
    }

    private sealed record Timer(double StartTime);
}
