/*
 * Covers how a source's playback follows the life of its object: entering a scene, being enabled
 * or disabled, copied and destroyed. Templates built outside the scene are instantiated into a
 * headless world, and the tests then switch objects on and off and step time. The ways of ending a
 * source are named by strings that a shared helper turns into actions, so one test body can run
 * for several of them.
 */
using Strikeline.Engine.Audio;
using Strikeline.Engine.Scenes;

namespace Strikeline.Engine.Tests.Audio;

public sealed class AudioSourceLifecycleTests
{
    private readonly AudioFixture _f = new();

    [Fact]
    public void Play_on_awake_starts_when_the_object_enters_the_scene_active()
    {
        var copy = _f.World.Instantiate(AudioFixture.PlayOnAwakeTemplate("t", 1f));

        // No frame has been stepped, so playback must already have begun inside Instantiate.
        Assert.True(copy.GetComponent<AudioSource>()!.IsPlaying);
    }

    [Fact]
    public void Play_on_awake_waits_for_an_inactive_object_to_be_activated()
    {
        var copy = _f.World.Instantiate(AudioFixture.PlayOnAwakeTemplate("t", 1f, active: false));
        var source = copy.GetComponent<AudioSource>()!;
        // Twice the clip's length: a clip started too early would be over by now, and the check
        // after activation would fail.
        _f.RunSeconds(2f);
        Assert.False(source.IsPlaying);

        copy.SetActive(true);

        Assert.True(source.IsPlaying);
        // Still playing 0.9 s into a 1 s clip, so its time counts from the activation and not from
        // Instantiate.
        _f.RunSeconds(0.9f);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Play_on_awake_waits_for_an_inactive_parent()
    {
        var parent = _f.World.CreateObject("parent");
        parent.SetActive(false);
        // The copy is active in itself; only its parent holds it back.
        var child = _f.World.Instantiate(AudioFixture.PlayOnAwakeTemplate("t", 1f), parent.Transform);
        var source = child.GetComponent<AudioSource>()!;
        Assert.False(source.IsPlaying);

        parent.SetActive(true);

        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Play_on_awake_plays_only_on_the_first_enable()
    {
        var copy = _f.World.Instantiate(AudioFixture.PlayOnAwakeTemplate("t", 1f));
        var source = copy.GetComponent<AudioSource>()!;

        // Instantiate already used up the first enable. Deactivating stops that playback, and the
        // second enable must not start it again.
        copy.SetActive(false);
        copy.SetActive(true);

        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_copy_of_a_playing_source_starts_fresh()
    {
        var original = _f.Source("s", 1f, loop: true);
        original.Play();
        _f.RunSeconds(0.5f);

        var copy = _f.World.Instantiate(original.GameObject).GetComponent<AudioSource>()!;

        Assert.False(copy.IsPlaying);
        // The clip is copied but the playback state is not: the original is 0.5 s in while the
        // copy stands at 0.
        Assert.Equal(0f, copy.PlaybackTime);
        copy.Play();
        // Stopping the original must not reach the copy, which then gets 0.3 s into its own pass.
        original.Stop();
        _f.RunSeconds(0.3f);
        Assert.True(copy.IsPlaying);
        Assert.InRange(copy.PlaybackTime, 0.25f, 0.35f);
    }

    /// <summary>
    /// Each string needs a matching case in End, which throws on an unknown one.
    /// </summary>
    public static TheoryData<string> Endings => new() { "disable source", "deactivate object", "deactivate parent", "destroy object", "destroy source" };

    [Theory]
    [MemberData(nameof(Endings))]
    public void A_source_that_is_disabled_or_destroyed_stops(string ending)
    {
        var backend = new RecordingAudioBackend();
        _f.World.Audio.Backend = backend;
        var parent = _f.World.CreateObject("parent");
        // Looping, so the clip cannot run out by itself and hide an ending that fails to stop it.
        var source = _f.Source("s", 1f, loop: true);
        source.Transform.SetParent(parent.Transform, keepWorldPlacement: false);
        source.Play();
        _f.RunSeconds(0.2f);

        End(source, parent, ending);
        // Destroy takes effect only when a frame ends, so the two destroy endings need this step
        // before the checks.
        _f.Host.Frame();

        Assert.False(source.IsPlaying);
        Assert.Equal("stop s", backend.Calls[^1]);
    }

    [Theory]
    [InlineData("disable source")]
    [InlineData("deactivate object")]
    public void A_source_enabled_again_stays_silent_until_played(string ending)
    {
        var source = _f.Source("s", 1f, loop: true);
        source.Play();
        // Neither of these endings uses the parent argument, so the source's own object fills it.
        End(source, source.GameObject, ending);

        // Both switches are turned on whichever one was turned off, so one body serves both
        // endings.
        source.Enabled = true;
        source.GameObject.SetActive(true);
        _f.RunSeconds(0.2f);
        Assert.False(source.IsPlaying);

        source.Play();
        _f.RunSeconds(0.2f);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Play_is_ignored_while_disabled_or_outside_a_live_scene()
    {
        var disabled = _f.Source("s", 1f);
        disabled.Enabled = false;
        // An object made with new belongs to no scene until it is instantiated, so its source has
        // nowhere to play. Play must then do nothing rather than throw.
        var template = new GameObject("t").AddComponent<AudioSource>();
        template.Clip = AudioFixture.Clip(1f);

        disabled.Play();
        template.Play();

        Assert.False(disabled.IsPlaying);
        Assert.False(template.IsPlaying);
    }

    [Fact]
    public void A_source_played_from_a_sibling_awake_plays()
    {
        var template = new GameObject("t");
        // Added before the source so that its Awake runs first. Play therefore reaches a source
        // that has not yet had its own Awake, and that later Awake must not cancel the playback.
        template.AddComponent<PlaysSiblingOnAwake>();
        template.AddComponent<AudioSource>().Clip = AudioFixture.Clip(1f);

        var copy = _f.World.Instantiate(template);
        _f.RunSeconds(0.5f);

        Assert.True(copy.GetComponent<AudioSource>()!.IsPlaying);
    }

    private void End(AudioSource source, GameObject parent, string ending)
    {
        switch (ending)
        {
            case "disable source": source.Enabled = false; break;
            case "deactivate object": source.GameObject.SetActive(false); break;
            case "deactivate parent": parent.SetActive(false); break;
            case "destroy object": _f.World.Destroy(source.GameObject); break;
            case "destroy source": _f.World.Destroy(source); break;
            default: throw new ArgumentOutOfRangeException(nameof(ending), ending, null);
        }
    }

    /// <summary>Plays the source beside it from its own wake-up, which runs before the source's.</summary>
    private sealed class PlaysSiblingOnAwake : Component
    {
        protected internal override void Awake() => GameObject.GetComponent<AudioSource>()!.Play();
    }
}
