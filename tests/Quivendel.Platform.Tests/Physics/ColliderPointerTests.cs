/*
 * Checks picking of 3D colliders, first with a ray against a single collider and then with touches
 * through the main camera. The touch test builds a small box in front of a wide one, each with a
 * PressLog that notes the callbacks it gets. Touches are fed to the engine's input and a step
 * follows each change, so that each is handled in a frame of its own.
 */
using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Platform.Tests.Physics;

/// <summary>A ray against one collider, and pointer presses on 3D colliders through the main camera.</summary>
public class ColliderPointerTests
{
    private sealed class PressLog : Component
    {
        public readonly List<string> seen = new();
        protected internal override void OnPointerDown() => seen.Add("down");
        protected internal override void OnPointerUp() => seen.Add("up");
    }

    [Fact]
    public void A_ray_against_one_collider_ignores_what_stands_in_front_and_misses_when_disabled_or_too_short()
    {
        using var scene = new PhysicsScene();
        scene.Box("Front", new Vector3(0f, 0f, 3f), new Vector3(2f, 2f, 1f));
        var back = scene.Box("Back", new Vector3(0f, 0f, 8f), new Vector3(2f, 2f, 1f));
        var collider = back.GetComponent<Collider>()!;
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);

        Assert.True(collider.Raycast(ray, out var hit, 100f));
        Assert.Same(back, hit.gameObject);
        // The back box is centred at z 8 and 1 deep, so its near face is at 7.5; the limit of 7
        // below therefore falls short of it.
        Assert.Equal(7.5f, hit.distance, 3);
        Assert.False(collider.Raycast(ray, out _, 7f));
        Assert.False(collider.Raycast(new Ray(Vector3.Zero, Vector3.UnitX), out _, 100f));
        collider.enabled = false;
        Assert.False(collider.Raycast(ray, out _, 100f));
    }

    [Fact]
    public void A_press_goes_to_the_nearest_collider_under_the_touch_and_its_release_to_the_same_object()
    {
        // Assigned inside the setup callback, which has to run before the first press.
        PressLog front = null!, back = null!;
        using var w = new TestWorld(() =>
        {
            var cam = new GameObject("Cam") { tag = Camera.MainCameraTag };
            cam.AddComponent(new Camera());
            var a = new GameObject("Front");
            a.transform.position = new Vector3(0f, 0f, 4f);
            a.AddComponent(new BoxCollider { size = Vector3.One });
            front = a.AddComponent(new PressLog());
            var b = new GameObject("Back");
            b.transform.position = new Vector3(0f, 0f, 9f);
            b.AddComponent(new BoxCollider { size = new Vector3(6f, 6f, 1f) });
            back = b.AddComponent(new PressLog());
        });
        w.Step();
        var centre = new Vector2(640f, 360f);
        w.Engine.Input.PressTouch(centre);
        w.Step();
        // Released far from where it went down: the object pressed still hears of it.
        w.Engine.Input.MoveTouch(new Vector2(10f, 10f));
        w.Step();
        w.Engine.Input.ReleaseTouch();
        w.Step();
        Assert.Equal(new[] { "down", "up" }, front.seen);
        Assert.Empty(back.seen);

        // Off the front box, but still on the wide one behind it.
        w.Engine.Input.PressTouch(centre + new Vector2(200f, 0f));
        w.Step();
        w.Engine.Input.ReleaseTouch();
        w.Step();
        Assert.Equal(new[] { "down", "up" }, back.seen);
        // The front log still holds its first two entries, so the second press did not reach it.
        Assert.Equal(2, front.seen.Count);
    }
}
