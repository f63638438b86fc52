/*
 * Shows star progress as a row of sliders, one for each star. Create builds the row and attaches
 * the controller to it; SetStars then sets how many stars are visible and how far they are filled.
 * The particle methods start and stop the sparks that each star carries.
 */
namespace Brambleroo.Game.UI.Pets;

/// <summary>A pet's stars in a row, the next one filled as far as it has been earned.</summary>
public sealed class PetProgressionBarController : Component
{
    /// <summary>
    /// Number of stars built. SetStarsElements can only hide some of them, so a larger count still
    /// shows four.
    /// </summary>
    private const int MostStars = 4;

    private PetProgressionBarController(IEnumerable<Slider> stars) => Stars = [.. stars];

    public IReadOnlyList<Slider> Stars { get; }

    public static Node Create(float starSide)
    {
        var row = Kit.Row(starSide * 0.04f, [.. Enumerable.Range(0, MostStars).Select(_ => Star(starSide))]);
        return row.With(new PetProgressionBarController(row.GetAll<Slider>()));
    }

    /// <summary>
    /// Shows as many stars as the pet can have, whereas PetProgressionPanel passes just the stars
    /// begun so far.
    /// </summary>
    public void SetStars(Creature pet) =>
        SetStars(CreatureMissionsService.GetStarsMaxCount(pet), (float)CreatureMissionsService.GetStarsCount(pet));

    public void SetStars(int starsCount, float progression)
    {
        SetStarsElements(starsCount);
        SetProggresion(progression);
    }

    public void SetStarsElements(int starsCount)
    {
        foreach (var (index, star) in Stars.Index())
        {
            star.Node.Active = index < starsCount;
        }
    }

    public void SetProggresion(float progression)
    {
        foreach (var (index, star) in Stars.Index())
        {
            // Each star takes what the ones before it leave: a progression of 2.5 gives 2.5, 1.5,
            // 0.5 and -0.5. The first two are full, the third is half filled and the last is
            // empty.
            star.Value = progression - index;
        }
    }

    /// <summary>
    /// Plays the first starsCount fountains; a count above the number built plays them all, as Take
    /// stops at the end.
    /// </summary>
    public void AnimateParticles(int starsCount) =>
        Node.GetAll<ParticleSystem>().Take(starsCount).ToList().ForEach(sparks => sparks.Play());

    public void StopParticleAnimations() => Node.GetAll<ParticleSystem>().ToList().ForEach(sparks => sparks.Stop());

    private static Node Star(float side) =>
        Kit.Picture("Textures/icons/star_empty", side)
            .With(Kit.Picture("Textures/icons/star", side).As(out Image fill), Kit.Group().With(Sparkles.Fountain(side)))
            .With(new Slider(fill));
}
