namespace Brambleroo.Engine.Audio;

/// <summary>The loudspeaker: one looping piece of music and any number of one-shots.</summary>
public interface IAudioOutput
{
    void PlayOnce(AudioClip clip, float volume);

    /// <summary>Loops a clip from its beginning, in place of the music so far.</summary>
    void PlayMusic(AudioClip clip);

    void SetMusicVolume(float volume);
}
