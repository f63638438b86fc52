namespace Brambleroo.Game.UI.Pets.Display;

/// <summary>Sparkles round the pet when it has been dressed or has grown.</summary>
public static class PetUpdatedListener
{
    public static Node Create(float petHeight)
    {
        var particles = Sparkles.Burst(petHeight / 2);
        return new Node("sparkles").With(particles).Listen(EventManagerEventTypes.PetEffect, particles.Play);
    }
}
