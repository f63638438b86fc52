/*
 * Plays looping music on one channel and one-shot effects on another, each muted by its own stored
 * preference. The mute methods write the preference through Store, which then recomputes both
 * volumes; Start does the same for the settings already stored. Effects go through Play, whose
 * returned end time lets drops and obstacle sounds hold back while an earlier clip still runs.
 */
namespace Brambleroo.Game.Core.Services;

/// <summary>The music and the named effects, each with its own on/off setting.</summary>
public sealed class SoundManager : Component
{
    private const string MusicKey = "Music";
    private const string SoundKey = "Sound";
    private const string MainTheme = "Sounds/theme_menu";
    private const string PlayTheme = "Sounds/theme_level";

    private readonly AudioSource music = new(World.Current.Options.Audio);
    /// <summary>
    /// No clip is looped on this channel here, so its Clip stays null and a change of Volume does
    /// not reach the output's music volume; PlayOneShot passes the volume with each clip instead.
    /// </summary>
    private readonly AudioSource sound = new(World.Current.Options.Audio);
    private readonly string[] destroy = Numbered("Sounds/destroy_");
    private readonly string[] drop = Numbered("Sounds/drop_");
    /// <summary>
    /// Keyed by clip path, so obstacle types that share a clip also share its silence.
    /// </summary>
    private readonly Dictionary<string, double> endTimeBlockSounds = [];
    /// <summary>
    /// Destroys and drops both set this, but only drops wait for it.
    /// </summary>
    private double endTimeGemDestroySound;

    public static SoundManager Instance => World.Current.Get<SoundManager>();

    public AudioSource GetAudioSource() => sound;

    public AudioSource GetMusicAudioSource() => music;

    /// <summary>Turns music and sound on, at the very first launch.</summary>
    public void Init()
    {
        UnmuteMusic();
        UnmuteSound();
    }

    public void MuteMusic() => Store(MusicKey, 0);

    public void UnmuteMusic() => Store(MusicKey, 1);

    public void MuteSound() => Store(SoundKey, 0);

    public void UnmuteSound() => Store(SoundKey, 1);

    public bool IsMusicMuted() => World.Preferences.GetInt(MusicKey) <= 0;

    public bool IsSoundMuted() => World.Preferences.GetInt(SoundKey) <= 0;

    /// <summary>
    /// Muting only sets the volume to 0; the clip stays on the channel, so unmuting needs no new
    /// Loop.
    /// </summary>
    public void UpdateMusicVolume() => music.Volume = IsMusicMuted() ? 0 : 1;

    public void UpdateSoundVolume() => sound.Volume = IsSoundMuted() ? 0 : 1;

    public void PlayMainTheme() => music.Loop(World.Resources.Clip(MainTheme));

    public void PlayGameTheme() => music.Loop(World.Resources.Clip(PlayTheme));

    /// <summary>
    /// Without the null test, an empty channel and a theme that cannot be found would compare as
    /// equal.
    /// </summary>
    public bool IsMainThemePlaying() => music.Clip is not null && music.Clip == World.Resources.Clip(MainTheme);

    public void PlayMenuClick() => Play("Sounds/click");

    public void PlayShowPanel() => Play("Sounds/show_panel");

    public void PlayReward() => Play("Sounds/get_reward");

    public void PlayHappySound() => Play("Sounds/general_happy");

    public void PlaySadSound() => Play("Sounds/general_sad");

    public void PlayUsualPetSound() => Play("Sounds/general_pet_sound");

    public void PlayBoostCross() => Play("Sounds/boost_cross");

    public void PlayBoostKick() => Play("Sounds/boost_kick");

    public void PlayAbilityActivation() => Play("Sounds/activate_ability");

    public void PlayStarsDestroy() => Play("Sounds/collect_ability_mana");

    public void PlayGemsFlyEnd() => Play("Sounds/alert");

    public void PlayIngredientFlyEnd() => Play("Sounds/alert");

    public void PlayBlockFlyEnd() => Play("Sounds/alert");

    public void PlayGrainFlyEnd() => Play("Sounds/alert");

    public void PlayMovesCounterEffect() => Play("Sounds/alert");

    public void PlayNoMatches() => Play("Sounds/no_match");

    public void PlayWrongMatch() => Play("Sounds/wrong_match");

    public void PlayStrippedExplosion() => Play("Sounds/stripped_explosion");

    public void PlayExplosion() => Play("Sounds/explosion");

    public void PlayColorBombExplosion() => Play("Sounds/color_bomb_expl");

    public void PlayDestroyPackage() => Play("Sounds/destroy_package");

    public void PlayAppearStrippedColorBomb() => Play("Sounds/appear_stiped_color_bomb");

    public void PlayAppearPackage() => Play("Sounds/appear_package");

    public void PlayGrainCannonActivation() => Play("Sounds/cannon_activate");

    public void PlayNotEnoughMoves() => Play("Sounds/not_enough_moves");

    public void PlayFailSound() => Play("Sounds/fail_sound");

    public void PlayFieldAppearing() => Play("Sounds/field_appearing");

    public void PlayMissionComplete() => Play("Sounds/mission_complete");

    public void PlayLevelComplete() => Play("Sounds/complete_1");

    public void PlayDestroy() => PlayGemSound(destroy);

    /// <summary>Silent while a destroy or an earlier drop still sounds.</summary>
    public void PlayDrop()
    {
        if (World.Time > endTimeGemDestroySound)
        {
            PlayGemSound(drop);
        }
    }

    /// <summary>Each kind of obstacle is silent while its own clip still sounds.</summary>
    public void PlayBlockDestroy(SquareTypes squareType)
    {
        var path = squareType switch
        {
            SquareTypes.TRIPLEOBSTACLE or SquareTypes.QUADRUPLEOBSTACLE => "Sounds/obstacle_destroy_2",
            SquareTypes.OBSTACLE or SquareTypes.DOUBLEOBSTACLE => "Sounds/obstacle_destroy",
            SquareTypes.CHAIN or SquareTypes.DOUBLECHAIN => "Sounds/chain_destroy",
            SquareTypes.BLOCK or SquareTypes.DOUBLEBLOCK => "Sounds/spiderweb_destroy",
            SquareTypes.WIREBLOCK => "Sounds/wireblock_destroy",
            SquareTypes.THRIVING => "Sounds/thriving_destroy",
            _ => null,
        };
        // A path not played yet defaults to 0 and so passes once the game time is above 0. Types
        // outside the switch have no path and stay silent.
        if (path is not null && World.Time > endTimeBlockSounds.GetValueOrDefault(path))
        {
            endTimeBlockSounds[path] = Play(path);
        }
    }

    protected override void Awake() => World.SetIfFirst(this);

    /// <summary>
    /// Both channels begin at volume 0, so effects are silent until the stored settings are
    /// applied.
    /// </summary>
    protected override void Start() => UpdateVolumes();

    /// <summary>
    /// The digit test keeps out names such as "Sounds/destroy_package", which share the prefix. It
    /// reads the character after the prefix, so a matching path must be longer than that.
    /// </summary>
    private static string[] Numbered(string prefix) =>
        [.. World.Current.Resources.List("Sounds").Where(path => path.StartsWith(prefix) && char.IsDigit(path[prefix.Length]))];

    private void Store(string key, int volume)
    {
        World.Preferences.SetInt(key, volume);
        World.Preferences.Flush();
        // Comes after the write, because the volumes are computed from the stored values.
        UpdateVolumes();
    }

    private void UpdateVolumes()
    {
        UpdateMusicVolume();
        UpdateSoundVolume();
    }

    private void PlayGemSound(string[] clips)
    {
        if (clips.Length > 0)
        {
            // Play takes paths without an extension, so the listed file's is cut off. A clip of
            // length 0.4 started at 10.0 keeps drops silent up to and including 10.4.
            endTimeGemDestroySound = Play(Path.ChangeExtension(World.Cosmetic.Pick(clips), null));
        }
    }

    /// <summary>Plays a clip, and answers the game time at which it ends.</summary>
    private double Play(string path)
    {
        var clip = World.Resources.Clip(path);
        sound.PlayOneShot(clip);
        // The length counts even when sound is muted, so the waiting times stay the same; a
        // missing clip ends at once.
        return World.Time + (clip?.Length ?? 0);
    }
}
