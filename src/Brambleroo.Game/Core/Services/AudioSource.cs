namespace Brambleroo.Game.Core.Services;

/// <summary>A channel of the loudspeaker, with a volume of its own. With no sound device it only keeps its state.</summary>
public sealed class AudioSource(IAudioOutput? output)
{
    public float Volume
    {
        get;
        set
        {
            field = value;
            if (Clip is not null)
            {
                output?.SetMusicVolume(value);
            }
        }
    }

    /// <summary>The clip that loops.</summary>
    public AudioClip? Clip { get; private set; }

    public void Loop(AudioClip? clip)
    {
        Clip = clip;
        if (clip is not null)
        {
            output?.SetMusicVolume(Volume);
            output?.PlayMusic(clip);
        }
    }

    public void PlayOneShot(AudioClip? clip)
    {
        if (clip is not null && Volume > 0)
        {
            output?.PlayOnce(clip, Volume);
        }
    }
}
