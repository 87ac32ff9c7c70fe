/*
 * Checks the game's continuous sounds and its hit alarm against saved settings and match state.
 * Settings are written to the progress store before the run is built, or changed during it to see
 * the game pick them up. Match flags are written directly, one frame is run so the sound
 * components react, and the audio source's IsPlaying is read. The alarm is a one-shot, so it is
 * judged by the number of plays recorded in run.Sounds instead.
 */
using Strikeline.Engine.Audio;
using Strikeline.Engine.Storage;
using Strikeline.Game.match;
using Strikeline.Game.missile;
using Strikeline.Game.Tests.Fixtures;

namespace Strikeline.Game.Tests.Mission;

/// <summary>The music and its settings, and the flight's warning tones.</summary>
public class SoundMixTests
{
    private static readonly Action<IProgressStore> SoundOn = s => s.SetInt(SavedKeys.Sfx, 1);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Each_scene_plays_its_music_at_the_saved_volumes_and_the_switch_stops_it_at_once(bool mission)
    {
        // Two different values, so a music volume applied to the effects channel, or the reverse,
        // shows up.
        Action<IProgressStore> saved = s => { s.SetFloat(SavedKeys.MusicVolume, 0.3f); s.SetFloat(SavedKeys.SfxVolume, 0.5f); };
        using var run = mission ? MissionRun.Mission(saved: saved) : MissionRun.Menu(saved: saved);
        run.Host.Run(3);
        var music = run.Get<SoundMix>().music;

        Assert.True(music.IsPlaying);
        Assert.Equal(AudioChannel.Music, music.Channel);
        Assert.Equal((0.3f, 0.5f), (run.World.Audio.MusicVolume, run.World.Audio.EffectsVolume));

        // The setting is changed in the store while the scene runs, and one frame is enough for
        // the music to follow it both ways.
        run.Store.SetInt(SavedKeys.Music, 0);
        run.Host.Frame();
        Assert.False(music.IsPlaying);
        run.Store.SetInt(SavedKeys.Music, 1);
        run.Host.Frame();
        Assert.True(music.IsPlaying);
    }

    [Fact]
    public void With_effects_off_the_mission_holds_its_effects_but_its_music_plays_on()
    {
        using var run = MissionRun.Mission();
        run.UntilFlight();

        // The music still plays while the audio is paused, so the pause must not reach the music
        // channel.
        Assert.True(run.World.Audio.Paused);
        Assert.True(run.Get<SoundMix>().music.IsPlaying);
    }

    [Fact]
    public void The_lock_tone_sounds_while_a_radar_holds_the_missile_and_the_fuel_tone_while_the_offer_is_open()
    {
        using var run = MissionRun.Mission(saved: SoundOn);
        var tones = run.Get<WarningTones>();
        run.UntilFlight();
        run.Host.Frame();
        Assert.False(tones.lockTone.IsPlaying || tones.lowFuelTone.IsPlaying);

        MatchStateTestAccess.Set(ref run.Match.targetDetected, true);
        run.Host.Frame();
        Assert.True(tones.lockTone.IsPlaying);
        MatchStateTestAccess.Set(ref run.Match.targetDetected, false);
        run.Host.Frame();
        Assert.False(tones.lockTone.IsPlaying);

        MatchStateTestAccess.Set(ref run.Match.refuelAnimPlayed, true);
        run.Host.Frame();
        Assert.True(tones.lowFuelTone.IsPlaying);

        // The offer flag stays as set above; the crash alone has to silence the fuel tone.
        MatchStateTestAccess.Set(ref run.Match.crashed, true);
        run.Host.Frame();
        Assert.False(tones.lowFuelTone.IsPlaying);
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 0)]
    public void Each_counted_hit_sounds_the_alarm_once_with_effects_on(bool soundOn, int alarms)
    {
        using var run = MissionRun.Mission(saved: s => s.SetInt(SavedKeys.Sfx, soundOn ? 1 : 0));
        var tones = run.Get<WarningTones>();
        run.UntilFlight();

        MatchStateTestAccess.Set(ref run.Match.roundHits, 1);
        // Five frames pass at the same count, so an alarm that sounded on each frame with a hit,
        // and not on the change from 0 to 1, would give more than the expected 2.
        run.Host.Run(5);
        MatchStateTestAccess.Set(ref run.Match.roundHits, 2);
        run.Host.Run(5);

        Assert.Equal(alarms, run.Sounds.Plays(tones.hitAlarm));
    }
}
