namespace Brambleroo.Game.Tests;

/// <summary>Keeps the names of the clips that the game plays, for a test that listens.</summary>
public sealed class Loudspeaker : IAudioOutput
{
    public List<string> Effects { get; } = [];

    public List<string> Music { get; } = [];

    public int Clicks => Effects.Count(effect => effect == "click");

    public void PlayOnce(AudioClip clip, float volume) => Effects.Add(Path.GetFileNameWithoutExtension(clip.File));

    public void PlayMusic(AudioClip clip) => Music.Add(Path.GetFileNameWithoutExtension(clip.File));

    public void SetMusicVolume(float volume)
    {
    }
}
