/*
 * Checks the static clip registry: recipes are registered by name, run on first need, and their
 * clips are shared from then on. Get makes a clip or returns the one already made, GetIfReady does
 * not wait for another thread, and Preload makes what is still unmade. Because the registry
 * outlives each test, tests register under unique names and count log lines by those names.
 * Failures are expected as null and a log line, not as exceptions.
 */
namespace Quivendel.Platform.Tests.Audio;

public sealed class AudioClipsTests
{
    /// <summary>
    /// Six hex digits of a new Guid keep recipes of different tests apart in the shared registry.
    /// </summary>
    private static string Unique(string stem) => stem + Guid.NewGuid().ToString("N")[..6];

    [Fact]
    public void A_registered_recipe_is_made_once_on_first_use_and_shared()
    {
        var name = Unique("beep");
        int made = 0;
        AudioClips.Register(name, () =>
        {
            made++;
            return new AudioClip(name, new float[100]);
        });
        Assert.True(AudioClips.Contains(name));
        Assert.Contains(name, AudioClips.Names);
        Assert.Equal(0, made); // nothing is synthesised before it is needed

        var first = AudioClips.Get(name);
        Assert.Same(first, AudioClips.Get(name));
        AudioClips.Preload();
        // Two Gets and a Preload have asked for the clip by now, and the recipe has still run only
        // once.
        Assert.Equal(1, made);
    }

    [Fact]
    public async Task A_clip_being_made_on_another_thread_is_not_waited_for_and_one_nobody_started_is_made_at_once()
    {
        var name = Unique("song");
        using var started = new ManualResetEventSlim();
        using var finish = new ManualResetEventSlim();
        // The recipe signals that it is running and then blocks until finish is set, which fixes
        // the order of the two threads without sleeping.
        AudioClips.Register(name, () =>
        {
            started.Set();
            finish.Wait();
            return new AudioClip(name, new float[100]);
        });
        var making = Task.Run(() => AudioClips.Get(name));
        started.Wait();
        // The maker is held until after the question: an answer that waited would never come back.
        Assert.Null(AudioClips.GetIfReady(name));
        finish.Set();
        var made = await making;
        Assert.NotNull(made);
        Assert.Same(made, AudioClips.GetIfReady(name));

        var other = Unique("chime");
        // Here no thread has begun the clip, so GetIfReady runs the recipe itself and must not
        // answer null.
        AudioClips.Register(other, () => new AudioClip(other, new float[10]));
        Assert.Equal(other, AudioClips.GetIfReady(other)!.name);
    }

    [Fact]
    public void Register_replaces_a_recipe_and_register_once_keeps_the_first()
    {
        var name = Unique("tone");
        AudioClips.Register(name, () => new AudioClip("a", new float[10]));
        // The name inside each clip tells which recipe ran. RegisterOnce leaves recipe a in place;
        // the later Register also displaces the clip already made from a, so Get then returns c.
        AudioClips.RegisterOnce(name, () => new AudioClip("b", new float[10]));
        Assert.Equal("a", AudioClips.Get(name)!.name);
        AudioClips.Register(name, () => new AudioClip("c", new float[10]));
        Assert.Equal("c", AudioClips.Get(name)!.name);
    }

    [Fact]
    public void An_unknown_name_or_a_failing_recipe_gives_null_and_a_log_line()
    {
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            Assert.Null(AudioClips.Get("trumpet"));
            Assert.True(log.Contains("no clip 'trumpet'"));

            var broken = Unique("broken");
            AudioClips.Register(broken, () => throw new InvalidOperationException("no samples"));
            AudioClips.Preload(); // one failing recipe never stops the others
            Assert.Null(AudioClips.Get(broken));
            // Both Preload and Get have met the broken recipe, yet the failure is logged once, so
            // repeated requests do not flood the log.
            Assert.Equal(1, log.Count($"making clip '{broken}' failed"));

            // An empty name is refused with a log line and no exception.
            AudioClips.Register("", () => new AudioClip("x", new float[1]));
            Assert.True(log.Contains("was not added"));
        }
        finally { Log.RemoveSink(log); }
    }

    [Fact]
    public void A_bad_clip_is_logged_and_made_safe()
    {
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            var clip = new AudioClip("broken", null, 0);
            Assert.Equal(0f, clip.length);
            Assert.Equal(AudioClip.DefaultFrequency, clip.frequency);
            // Missing samples and a frequency of zero are two separate faults, and each gets its
            // own line.
            Assert.Equal(2, log.Count("Audio clip 'broken'"));
        }
        finally { Log.RemoveSink(log); }
    }
}
