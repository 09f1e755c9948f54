using Quivendel.Platform;

namespace Quivendel.Game.Tests.Menus;

/// <summary>The music is synthesised beside the start: the first scene never waits for it, and it starts once made.</summary>
public class MusicArrivalTests
{
    [Fact]
    public async Task Music_still_being_made_when_the_first_page_is_built_starts_once_it_is_made()
    {
        using var started = new ManualResetEventSlim();
        using var finish = new ManualResetEventSlim();
        AudioClips.Register(GameSounds.Music, () =>
        {
            started.Set();
            finish.Wait();
            return new AudioClip(GameSounds.Music, new float[4410]);
        });
        try
        {
            // The start-up synthesis has begun the music and is held there.
            var making = Task.Run(() => AudioClips.Get(GameSounds.Music));
            started.Wait();
            using var w = new GameWorld(MenuScript.Catalog());
            w.Load(GameScenes.MainPage);
            w.Step(2);
            var music = MusicScript.live!.GetComponent<AudioSource>()!;
            Assert.Null(music.clip);
            Assert.False(music.isPlaying);

            finish.Set();
            await making;
            w.Step(2);
            Assert.NotNull(music.clip);
            Assert.True(music.isPlaying);
        }
        finally
        {
            finish.Set();
            AudioClips.Register(GameSounds.Music, ClipSynthesizer.Music);
        }
    }
}
