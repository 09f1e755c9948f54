/*
 * Checks small scene helpers: spinners, objects that remove themselves once their particles or
 * sound have finished, the sound object kept across loads, and a script that logs a held pointer.
 * Most tests build one object inside an ObjectWorld, advance frames and look at the object
 * afterwards. Time.timeScale and the sound object's instance are static, so tests that change them
 * put them back. A destroyed object converts to false, which is how the tests see a removal.
 */
using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game.Tests.Objects;

public sealed class DecorationTests
{
    /// <summary>
    /// One rotation a minute is 360 degrees in 60 seconds, or 6 a second: 10 rotations give 60, and
    /// half time scale halves that to 30.
    /// </summary>
    [Theory]
    [InlineData("wheel", 10f, 1f, 60f)]
    [InlineData("wheel", 0f, 1f, 0f)]
    [InlineData("wheel", 10f, 0.5f, 30f)]
    [InlineData("spinner", 30f, 1f, 180f)]
    [InlineData("spinner", 5f, 1f, 30f)]
    public void Spinners_turn_six_degrees_a_second_per_rotation_a_minute_of_game_time(string kind, float rpm, float timeScale, float degreesPerSecond)
    {
        GameObject go = null!;
        using var w = new ObjectWorld(() =>
        {
            go = new GameObject("Spinner");
            if (kind == "wheel") go.AddComponent(new WheelRotation { rotationsPerMinute = rpm });
            else go.AddComponent(new SpiningScript { rotationsPerMinute = rpm });
        }, ground: false);
        w.Step();
        Time.timeScale = timeScale;
        var before = go.transform.rotation;
        // Thirty frames are half a second, so the fastest case turns 90 degrees. That stays below
        // 180, beyond which the angle computed below would fold back.
        w.Step(30);
        Time.timeScale = 1f;
        // The angle between two rotations is twice the arc cosine of their dot product: 0.7071
        // gives 2 x 45 = 90 degrees. The absolute value is needed because a quaternion and its
        // negative are the same rotation, and the clamp keeps rounding just above 1 from producing
        // NaN.
        float turned = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(before, go.transform.rotation)), 0f, 1f)) * 57.29578f;
        Assert.Equal(degreesPerSecond * 0.5f, turned, 1);
        // About its own z axis only.
        Assert.True(MathF.Abs(Vector3.Dot(go.transform.forward, Vector3.UnitZ)) > 0.9999f);
    }

    [Fact]
    public void A_spinner_spins_at_thirty_rotations_a_minute_unless_told_otherwise() => Assert.Equal(30f, new SpiningScript().rotationsPerMinute);

    [Fact]
    public void A_particle_effect_removes_itself_in_the_frame_its_last_particle_dies()
    {
        GameObject effect = null!;
        using var w = new ObjectWorld(() => effect = EffectPrefabs.Burst("Puff", Color.white, 10, 1f, 0.1f, 0.5f, 0f, 30f), ground: false);
        var ps = effect.GetComponent<ParticleSystem>()!;
        int frames = 0;
        // The frame cap ends the loop if the particles never die, and the range check below then
        // fails.
        while (ps.IsAlive() && frames < 200)
        {
            Assert.True(effect, "the effect went while its particles lived");
            w.Step();
            frames++;
        }
        // At 60 frames a second this allows about 0.42 to 0.75 seconds.
        Assert.InRange(frames, 25, 45);
        // The frame that saw the last particle die removed the effect at its end.
        Assert.False(effect);
    }

    [Fact]
    public void An_effect_whose_particle_system_was_removed_is_left_alone()
    {
        GameObject effect = null!;
        using var w = new ObjectWorld(() => effect = EffectPrefabs.Burst("Puff", Color.white, 10, 1f, 0.1f, 0.3f, 0f, 30f), ground: false);
        w.Step();
        // With the system gone there is nothing to report its last particle, and the effect must
        // neither fail nor treat the absence as finished.
        GameObject.Destroy(effect.GetComponent<ParticleSystem>());
        w.Run(2f);
        Assert.True(effect);
    }

    [Theory]
    [InlineData(1f, 1.5f)]
    [InlineData(0.5f, 3f)]
    public void A_one_shot_sound_object_goes_when_its_clip_has_played_in_game_time(float timeScale, float realSeconds)
    {
        GameObject sound = null!;
        using var w = new ObjectWorld(() =>
        {
            sound = new GameObject("OneShotSound");
            // One and a half seconds' worth of samples, so the clip's length follows from the
            // array.
            sound.AddComponent(new AudioSource { clip = new AudioClip("call", new float[(int)(1.5f * AudioClip.DefaultFrequency)]) });
            sound.AddComponent(new soundObjKiller());
        }, ground: false);
        Time.timeScale = timeScale;
        try
        {
            // At half speed the clip needs 3 real seconds: after 2.9 it has played 1.45 s and the
            // object must remain; after 3.05 it has played 1.525 s and the object must be gone.
            w.Run(realSeconds - 0.1f);
            Assert.True(sound, "gone before its clip ended");
            w.Run(0.15f);
            Assert.False(sound);
        }
        finally { Time.timeScale = 1f; }
    }

    [Fact]
    public void One_sound_object_lives_through_every_scene_load_and_later_copies_remove_themselves()
    {
        // An instance left by an earlier world would make this world's first keeper look like a
        // later copy.
        _SoundObjScript._soundInstance = null;
        var catalog = new SceneCatalog()
            .Add("first", () => SoundObjectPrefab.BuildKeeper())
            .Add("second", () => SoundObjectPrefab.BuildKeeper())
            .Add("third", () => new GameObject("Nothing"));
        using var w = new GameWorld(catalog);
        try
        {
            w.Step();
            var first = _SoundObjScript._soundInstance;
            Assert.NotNull(first);
            // Covers a scene that builds a copy, a return to the keeper's first scene, and a scene
            // that builds none, where the keeper can only be present by surviving.
            foreach (var scene in new[] { "second", "first", "third", "second" })
            {
                w.Load(scene);
                // Gives the copy built by the new scene a frame to remove itself before the
                // keepers are counted.
                w.Step();
                var keepers = w.Engine.Objects.Where(o => o.IsAlive && o.name == SoundObjectPrefab.KeeperName).ToList();
                Assert.Single(keepers);
                Assert.Same(first!.gameObject, keepers[0]);
                Assert.Same(first, _SoundObjScript._soundInstance);
            }
        }
        finally { _SoundObjScript._soundInstance = null; }
    }

    [Fact]
    public void The_pointer_held_is_noted_each_frame_and_nothing_more()
    {
        GameObject go = null!;
        using var w = new ObjectWorld(() => (go = new GameObject("Showcase")).AddComponent(new SmoothRotScript()), ground: false);
        w.Step(3);
        Assert.Equal(0, w.Log.Count("Inside GetMouseButton"));
        w.Engine.Input.PressTouch(new Vector2(100f, 100f));
        w.Step(3);
        w.Engine.Input.ReleaseTouch();
        w.Step(3);
        // Three frames before, three during and three after the touch leave exactly three lines,
        // so the note follows the held state rather than the press alone.
        Assert.Equal(3, w.Log.Count("Inside GetMouseButton"));
        Assert.Equal(Quaternion.Identity, go.transform.rotation);
    }
}
