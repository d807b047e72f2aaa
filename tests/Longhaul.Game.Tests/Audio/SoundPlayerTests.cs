/*
 * Checks how sounds are played: effects through a pool of sources that grows on demand, music
 * through one looping source, and pedal sounds through a source of their own. The clip manager's
 * Play takes a slot index; slot 0 goes to the music source and the later slots used here go to the
 * effect pool. Clip lengths and stepped seconds are chosen together, so a test knows whether a
 * clip is still running when the next call comes.
 */
using Longhaul.Game.Audio;
using Longhaul.Game.Tests.Support;
using Longhaul.Runtime.Audio;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Hosting;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Tests.Audio;

public class SoundPlayerTests
{
    /// <summary>
    /// The sample rate is 1000, so the sample count sets the length: 0.2 seconds gives 200 samples.
    /// The constant level of 0.25 keeps the clip from being silent.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => AudioClip.Mono(name, Enumerable.Repeat(0.25f, (int)(seconds * 1000)).ToArray(), 1000);

    /// <summary>
    /// The position in sounds is the index later given to Play, and a null leaves that slot empty.
    /// The slots are filled before the first step, so they are in place when the component starts.
    /// </summary>
    private static AudioClipManager LoadManager(GameHarness game, params AudioClip?[] sounds)
    {
        AudioClipManager? manager = null;
        game.Load(scene =>
        {
            manager = scene.Create("sounds").AddComponent<AudioClipManager>();
            manager.Sounds = sounds;
        });
        game.Step();
        return manager!;
    }

    [Fact]
    public void The_first_effect_makes_the_sound_manager_with_one_pooled_source()
    {
        using var game = new GameHarness();
        var manager = LoadManager(game, null, Clip("confirm", 0.2f), Clip("click", 0.2f));
        manager.Play(2);
        var soundManager = game.Run.Scenes.FindObject(SoundManager.ObjectName);
        Assert.NotNull(soundManager);
        // The sound manager belongs to the survivors' scene, so the pool is not lost when another
        // scene loads.
        Assert.Equal(game.Run.Scenes.Survivors, soundManager.Scene);
        Assert.Equal("AudioSource1", Assert.Single(game.Game.SoundManager!.AudioSources).Name);
        Assert.Contains("Creating new AudioSource", game.Log(LogLevel.Information));
    }

    /// <summary>
    /// Both clips last 0.2 seconds. After 0 or 0.1 seconds the first source is still busy and a
    /// second is added; after 0.25 seconds it is free and is used again.
    /// </summary>
    [Theory]
    [InlineData(0f, 2)]
    [InlineData(0.1f, 2)]
    [InlineData(0.25f, 1)]
    public void A_second_effect_reuses_the_first_source_only_after_its_clip_has_ended(float secondsBetween, int sources)
    {
        using var game = new GameHarness();
        var manager = LoadManager(game, null, Clip("confirm", 0.2f), Clip("click", 0.2f));
        manager.Play(2);
        game.StepSeconds(secondsBetween);
        manager.Play(1);
        Assert.Equal(sources, game.Game.SoundManager!.AudioSources.Count);
    }

    /// <summary>
    /// Index 2 of 2 and 3 of 3 lie one past the end, and -1 lies before the start.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(-1, 3)]
    public void Play_of_a_missing_or_empty_slot_does_nothing(int index, int length)
    {
        using var game = new GameHarness();
        var sounds = new AudioClip?[length];
        sounds[1] = Clip("confirm", 0.2f);
        var manager = LoadManager(game, sounds);
        manager.Play(index);
        // The first effect creates the sound manager, so its absence shows that Play gave up
        // before reaching for the pool.
        Assert.Null(game.Run.Scenes.FindObject(SoundManager.ObjectName));
        Assert.Empty(game.Log(LogLevel.Information));
    }

    [Fact]
    public void Playing_the_music_again_restarts_it_from_the_beginning_and_loops()
    {
        using var game = new GameHarness();
        var manager = LoadManager(game, Clip("music", 5));
        manager.Play(0);
        game.StepSeconds(1);
        var music = game.Game.BGSoundManager!.Source;
        // One second was stepped; 0.9 leaves room for frame rounding.
        Assert.True(music.Time > 0.9f);
        manager.Play(0);
        Assert.True(music.Loop);
        Assert.True(music.IsPlaying);
        // No step follows the second Play, so a restarted clip must still be at its beginning,
        // while one that merely went on would be near 1 second.
        Assert.True(music.Time < 0.05f, $"the music went on at {music.Time} s");
    }

    [Fact]
    public void Loading_a_scene_cuts_off_every_playing_effect()
    {
        using var game = new GameHarness();
        var manager = LoadManager(game, null, Clip("long", 3), Clip("long too", 3));
        manager.Play(1);
        manager.Play(2);
        game.Step();
        // The list is kept across the scene load, so the checks after it look at the same pool
        // entries.
        var pool = game.Game.SoundManager!.AudioSources;
        Assert.All(pool, p => Assert.True(p.Source!.IsPlaying));
        game.Load(_ => { });
        // The clips last 3 seconds, so they can only have been stopped by the load. The entries
        // stay live for later effects.
        Assert.All(pool, p => Assert.False(p.Source!.IsPlaying));
        Assert.All(pool, p => Assert.True(p.IsLive));
    }

    [Fact]
    public void A_pedal_plays_its_own_clip_once_and_releasing_it_cuts_the_clip_off()
    {
        using var game = new GameHarness();
        ControllsSound? pedal = null;
        var clip = Clip("rev", 2);
        game.Load(scene =>
        {
            var canvas = Runtime.Ui.UiCanvas.AddTo(scene.Create("canvas"), new(1280, 720));
            var button = SceneObject.Create("AccelPedal", canvas.Transform).AddComponent<Runtime.Ui.UiButton>();
            // The image gives the button an area of 200 by 200 that a touch can hit.
            button.SceneObject.AddComponent<Runtime.Ui.UiImage>().Rect.Arrange(Runtime.Ui.UiAnchor.Center, default, new(200, 200));
            pedal = button.SceneObject.AddComponent<ControllsSound>();
            pedal.mySound = button.SceneObject.AddComponent<AudioSource>();
            // Looping is switched on beforehand, so the later check proves that the pedal turns it
            // off.
            pedal.mySound.Loop = true;
            pedal.myClip = clip;
        });
        game.Step();
        game.Harness.BeginTouch(0, game.Harness.ButtonPoint("AccelPedal"));
        game.Step(2);
        Assert.True(pedal!.mySound!.IsPlaying);
        Assert.False(pedal.mySound.Loop);
        Assert.Equal(clip, pedal.mySound.Clip);
        game.Harness.EndTouch(0);
        game.Step();
        // Releasing the pedal disables the source itself, and the audio system must then have
        // nothing left to mix.
        Assert.False(pedal.mySound.Enabled);
        Assert.Empty(game.Run.Systems.Get<AudioSystem>().Audible());
    }
}
