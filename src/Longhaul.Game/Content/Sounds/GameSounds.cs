using System.Collections.Concurrent;
using Longhaul.Runtime.App;
using Longhaul.Runtime.Audio;

namespace Longhaul.Game.Content.Sounds;

/// <summary>
/// The run's generated sounds. Each is made the first time it is asked for, so a scene that never
/// plays the menu music never pays for it. Effects take a few milliseconds and each tune some tens; a
/// clip never changes once made, so every run in the process shares one making of each, as they share
/// the primitive meshes, and loading the driving scene again costs none of it.
/// </summary>
public sealed class GameSounds
{
    /// <summary>The sound indexes of the sound-clip manager; slot 0 holds the music and 4 stays empty.</summary>
    public const int Music = 0;
    public const int SelectionConfirmed = 1;
    public const int ButtonClick = 2;
    public const int TrailerCoupled = 3;
    public const int SavePointCollected = 5;
    public const int LevelComplete = 6;
    public const int SlotCount = 7;

    public const int SampleRate = 44_100;

    /// <summary>The tunes are made at half rate: they are heard as well, and made in half the time.</summary>
    public const int MusicSampleRate = 22_050;

    /// <summary>The firing rate of the engine loop at pitch 1; the engine sound scales it from here.</summary>
    private const float EngineFiringRate = 42f;

    private static readonly RunValue<GameSounds?> Slot = new(null);

    private static readonly ConcurrentDictionary<string, Lazy<AudioClip>> Made = new(StringComparer.Ordinal);

    private GameSounds()
    {
    }

    public static GameSounds Of(AppRun run)
    {
        if (run.Values.Get(Slot) is { } existing)
            return existing;
        var made = new GameSounds();
        run.Values.Set(Slot, made);
        return made;
    }

    public AudioClip DrivingMusic => RoadMusic;

    /// <summary>The driving music as no run yet has it, for making it ahead of the scene that plays it.</summary>
    internal static AudioClip RoadMusic => Get("driving music", name => DrivingSong.Render(name, MusicSampleRate));

    public AudioClip MenuMusic => Get("menu music", name => MenuSong.Render(name, MusicSampleRate));

    /// <summary>A two-second diesel loop for a looping source whose pitch follows the revs.</summary>
    public AudioClip EngineLoop => Get("engine", name => AudioClip.Mono(name, EngineTone.Loop(EngineFiringRate, 2f, SampleRate), SampleRate));

    /// <summary>The accelerator pedal's own sound: a short engine rev.</summary>
    public AudioClip AcceleratorPedal => Mono("accelerator", EffectSounds.AcceleratorRev);

    /// <summary>The brake pedal's own sound: an air-brake hiss.</summary>
    public AudioClip BrakePedal => Mono("air brake", EffectSounds.AirBrake);

    /// <summary>A cargo piece falling off the trailer; played straight through the effects player, as it has no sound index.</summary>
    public AudioClip CargoLost => Mono("cargo lost", EffectSounds.CargoLost);

    /// <summary>The effect of a sound index, or null for the music slot, the empty slot 4 and indexes out of the table.</summary>
    public AudioClip? Effect(int soundIndex) => soundIndex switch
    {
        SelectionConfirmed => Mono("selection confirmed", EffectSounds.SelectionConfirmed),
        ButtonClick => Mono("button click", EffectSounds.Click),
        TrailerCoupled => Mono("trailer coupled", EffectSounds.TrailerCoupled),
        SavePointCollected => Mono("save point collected", EffectSounds.SavePointCollected),
        LevelComplete => Mono("level complete", EffectSounds.LevelComplete),
        _ => null,
    };

    /// <summary>
    /// A fresh table of clips by sound index for a sound-clip manager: the given music in slot 0, the
    /// effects in theirs. Each call gives a new array, since callers write their music into slot 0.
    /// </summary>
    public AudioClip?[] Table(AudioClip? music)
    {
        var table = new AudioClip?[SlotCount];
        table[Music] = music;
        for (var index = 1; index < SlotCount; index++)
            table[index] = Effect(index);
        return table;
    }

    private static AudioClip Mono(string name, Func<int, float[]> make) =>
        Get(name, n => AudioClip.Mono(n, make(SampleRate), SampleRate));

    private static AudioClip Get(string name, Func<string, AudioClip> make) =>
        Made.GetOrAdd(name, key => new Lazy<AudioClip>(() => make(key))).Value;
}
