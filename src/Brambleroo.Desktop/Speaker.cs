/*
 * Puts each request on a queue as a closure, which the one thread in Serve runs in order between
 * feeds of the music stream. That thread alone makes the Raylib calls and touches the voices,
 * quiet times and music, so they need no lock. Dispose closes the queue, and Serve leaves once it
 * is empty.
 */
using Microsoft.Extensions.Logging;
using Raylib_cs;

namespace Brambleroo.Desktop;

/// <summary>Plays music and one-shots on a thread of its own, so that a slow frame never breaks the music up.</summary>
internal sealed class Speaker : IAudioOutput, IDisposable
{
    private const int VoicesPerClip = 4;
    private const int FeedEveryMilliseconds = 10;
    private const int RepeatGapMilliseconds = 40;

    private readonly System.Collections.Concurrent.BlockingCollection<Action> requests = [];
    private readonly Dictionary<string, List<Sound>> voices = [];
    private readonly Dictionary<string, long> quietUntil = [];
    private readonly Thread thread;
    private Music? music;
    private float musicVolume = 1;

    public Speaker(ILogger log)
    {
        thread = new Thread(() => Serve(log)) { IsBackground = true, Name = "Speaker" };
        thread.Start();
    }

    public void PlayOnce(AudioClip clip, float volume) => requests.Add(() =>
    {
        // Copies of a clip that start together would only be louder, and could clip.
        if (Environment.TickCount64 >= quietUntil.GetValueOrDefault(clip.File) && FreeVoice(clip.File) is { } voice)
        {
            // A clip started at tick 1000 drops repeats until 1040. With no free voice this is not
            // reached, so a refused request does not extend the quiet.
            quietUntil[clip.File] = Environment.TickCount64 + RepeatGapMilliseconds;
            Raylib.SetSoundVolume(voice, volume);
            Raylib.PlaySound(voice);
        }
    });

    public void PlayMusic(AudioClip clip) => requests.Add(() =>
    {
        if (music is { } playing)
        {
            Raylib.UnloadMusicStream(playing);
        }

        music = Raylib.LoadMusicStream(clip.File);
        Raylib.PlayMusicStream(music.Value);
    });

    public void SetMusicVolume(float volume) => requests.Add(() => musicVolume = volume);

    public void Dispose()
    {
        requests.CompleteAdding();
        // Requests already queued are still taken before the thread ends, but the wait for that is
        // capped at one second.
        thread.Join(TimeSpan.FromSeconds(1));
    }

    private void Serve(ILogger log)
    {
        Raylib.InitAudioDevice();
        bool ready = Raylib.IsAudioDeviceReady();
        if (!ready)
        {
            log.LogWarning("There is no sound device: the game runs silent");
        }

        while (!requests.IsCompleted)
        {
            // Without a device requests are still taken but not run, so the queue can empty and
            // music stays null. The timeout bounds how long the stream waits to be fed.
            if (requests.TryTake(out var request, FeedEveryMilliseconds) && ready)
            {
                request();
            }

            if (music is { } playing)
            {
                Raylib.SetMusicVolume(playing, musicVolume);
                Raylib.UpdateMusicStream(playing);
            }
        }

        if (ready)
        {
            Raylib.CloseAudioDevice();
        }
    }

    private Sound? FreeVoice(string file)
    {
        if (!voices.TryGetValue(file, out var clipVoices))
        {
            voices[file] = clipVoices = [Raylib.LoadSound(file)];
        }

        var free = clipVoices.FindIndex(voice => !Raylib.IsSoundPlaying(voice));
        if (free < 0 && clipVoices.Count < VoicesPerClip)
        {
            // An alias shares the first voice's samples but plays by itself, so up to four
            // overlap; a fifth request gets null and PlayOnce drops it.
            clipVoices.Add(Raylib.LoadSoundAlias(clipVoices[0]));
            return clipVoices[^1];
        }

        return free < 0 ? null : clipVoices[free];
    }
}
