/*
 * Drives the menu's buttons and checks what the input dispatcher does with each name: a log line
 * and a shrink animation at once, then the named action 0.2 s later. Most tests start from the
 * open garage, where the car index shows whether an action has run. Names go in either through a
 * simulated press or straight to StringName, and the test must then step the clock past the delay
 * before looking for a result. The last test does the same for the sound switch on the settings
 * page.
 */
using System.Numerics;
using Longhaul.Game.Ads;
using Longhaul.Game.Tests.Menu;
using Longhaul.Runtime.Audio;
using Longhaul.Runtime.Tweening;

namespace Longhaul.Game.Tests.Ui;

public class DispatcherTests
{
    /// <summary>
    /// Session count 1 and welcomeopen are set before the garage opens, and two frames are stepped
    /// so that the page is up. The caller owns the fixture and disposes it.
    /// </summary>
    private static MenuFixture Garage()
    {
        var menu = new MenuFixture(p => p.SetInt("sessioncount", 1)).ToMenu();
        menu.Run.welcomeopen = true;
        menu.Run.PageHandler!.Open_Upgrade();
        menu.Game.Step(2);
        return menu;
    }

    [Fact]
    public void A_press_shrinks_the_button_at_once_snaps_it_back_after_0_1_s_and_acts_0_2_s_after_the_press()
    {
        using var menu = Garage();
        var garage = menu.Run.Upgrade!;
        var next = garage.nextBtn!.Transform;
        menu.Game.PressButton("NextCar");
        Assert.True(Tween.IsTweening(next.SceneObject), "shrinking from the press on");
        Assert.Equal(0, garage.carIndex);
        // Samples fall at about 0.07, 0.12 and 0.22 s after the press: fully shrunk, back to full
        // size with the action still pending, and action done.
        menu.Game.StepSeconds(0.07f);
        Assert.Equal(0.9f, next.LocalScale.X, 0.01f);
        menu.Game.StepSeconds(0.05f);
        Assert.Equal(1, next.LocalScale.X, 0.001f);
        Assert.Equal(0, garage.carIndex);
        menu.Game.StepSeconds(0.1f);
        Assert.Equal(1, garage.carIndex);
    }

    [Fact]
    public void While_paused_the_press_animation_runs_on_real_time_and_the_action_waits()
    {
        using var menu = Garage();
        menu.Game.Run.Clock.TimeScale = 0;
        var next = menu.Run.Upgrade!.nextBtn!.Transform;
        menu.Game.PressButton("NextCar");
        // A whole real second brings the shrink to its end at 0.9 but not the snap back, because
        // that step and the action wait on game time, which stands still. Both follow within 0.25
        // s once the scale is 1 again.
        menu.Game.StepSeconds(1);
        Assert.Equal(new Vector3(0.9f, 0.9f, 1), next.LocalScale);
        Assert.Equal(0, menu.Run.Upgrade.carIndex);
        menu.Game.Run.Clock.TimeScale = 1;
        menu.Game.StepSeconds(0.25f);
        Assert.Equal(1, menu.Run.Upgrade.carIndex);
        Assert.Equal(1, next.LocalScale.X, 0.001f);
    }

    [Fact]
    public void Two_presses_within_0_2_s_both_route_the_second_name()
    {
        using var menu = Garage();
        var dispatcher = menu.Run.UIInputHandler!;
        dispatcher.StringName("PreviousCar");
        dispatcher.StringName("NextCar");
        menu.Game.StepSeconds(0.3f);
        // Each press starts its own delay, but the name is looked up when the delay ends. Both
        // therefore find NextCar, and the index goes from 0 to 2.
        Assert.Equal(2, menu.Run.Upgrade!.carIndex);
        Assert.DoesNotContain("PreviousClick", menu.Game.AllLog);
    }

    [Theory]
    [InlineData("play")]
    [InlineData("Nothing")]
    [InlineData("")]
    public void An_unknown_name_gets_the_sound_and_the_animation_only(string name)
    {
        using var menu = Garage();
        // Lines logged while the menu was starting are counted first and skipped later, so only
        // those caused by this name are judged. Names match by case: "play" is unknown although
        // "Play" is an action.
        var before = menu.Game.AllLog.Count();
        menu.Run.UIInputHandler!.StringName(name);
        menu.Game.StepSeconds(0.3f);
        Assert.True(menu.Shown("GaragePage"));
        Assert.Equal(0, menu.Run.Upgrade!.carIndex);
        string[] actionLines = ["Play", "Back", "levelselectionBack", "PreviousClick", "next::", "previous::", "Home", "LC", "LF"];
        var after = menu.Game.AllLog.Skip(before).ToList();
        Assert.Single(after, l => l.StartsWith("ButtonName__"));
        Assert.DoesNotContain(after, actionLines.Contains);
    }

    [Theory]
    [InlineData(true, 2500, 0)]
    [InlineData(false, 0, AdManager.RewardCoins)]
    public void The_coin_video_pays_2500_and_refreshes_the_live_balances_only_when_finished(bool finished, int paid, int codeAfter)
    {
        using var menu = Garage();
        menu.Run.UIInputHandler!.StringName("WatchVideo200");
        // The video opens only after the dispatcher's delay, and FinishVideo throws if none is
        // open.
        menu.Game.StepSeconds(0.3f);
        if (finished)
            menu.Game.Ads.FinishVideo();
        else
            menu.Game.Ads.AbandonVideo();
        Assert.Equal(paid, menu.Game.Prefs.GetInt("totalCoins"));
        Assert.Equal(paid.ToString(), menu.Run.Upgrade!.totalCoinsText!.Text);
        // A finished video clears the pending reward code to 0; an abandoned one pays nothing and
        // leaves RewardCoins in place.
        Assert.Equal(codeAfter, menu.Run.AdManager!.rewardnum);
    }

    [Fact]
    public void Home_asks_for_an_interstitial_then_loads_the_menu()
    {
        using var menu = Garage();
        menu.Run.UIInputHandler!.StringName("Home");
        menu.Game.StepSeconds(0.3f);
        Assert.Equal(1, menu.Game.Ads.InterstitialsShown);
        Assert.True(menu.Shown("MenuPage"));
    }

    [Theory]
    [InlineData(1, 0f)]
    [InlineData(2, 1f)]
    [InlineData(3, 0f)]
    public void The_sound_switch_mutes_and_unmutes_everything(int presses, float volume)
    {
        using var menu = new MenuFixture(p => p.SetInt("sessioncount", 1)).ToMenu();
        menu.Run.welcomeopen = true;
        var audio = menu.Game.Run.Systems.Get<AudioSystem>();
        // Silenced beforehand, so the volume of 1 found below proves that opening the settings
        // page applied the sound state. From there an odd number of presses mutes and an even
        // number restores.
        audio.ListenerVolume = 0;
        menu.Run.PageHandler!.Open_Settings();
        menu.Game.Step(2);
        var settings = menu.Run.SettingsKesta!;
        Assert.Equal((1f, 0), (audio.ListenerVolume, settings.SoundValue));
        Assert.Contains("SoundOn", menu.Game.AllLog);
        for (var i = 0; i < presses; i++)
            menu.Press("Sound");
        Assert.Equal(volume, audio.ListenerVolume);
        Assert.Same(volume == 0 ? settings.soundOff : settings.soundOn, settings.soundBtn!.Sprite);
    }
}
