using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Platform.Tests.Physics;

/// <summary>
/// A kinematic body whose colliders are all off (an arrow stuck in a turning wheel) is not placed each
/// step; wherever its transform went meanwhile, it is found there again the moment a collider is back.
/// </summary>
public class RestingBodyTests
{
    [Theory]
    [InlineData("parent moved")]
    [InlineData("transform set")]
    [InlineData("rigid body position set")]
    public void A_kinematic_body_with_its_collider_off_is_found_where_it_went_once_the_collider_is_back(string how)
    {
        using var scene = new PhysicsScene();
        var wheel = new GameObject(scene.Engine, "Wheel");
        var arrow = scene.Ball("Arrow", new Vector3(0f, 0f, 5f), radius: 0.5f);
        arrow.transform.SetParent(wheel.transform, true);
        var rb = arrow.GetComponent<Rigidbody>()!;
        rb.isKinematic = true;
        scene.Run(0.1f);
        var collider = arrow.GetComponent<SphereCollider>()!;
        collider.enabled = false;
        scene.Run(0.1f);

        var moved = new Vector3(6f, 0f, 5f);
        for (int i = 1; i <= 10; i++)
        {
            // Moved a little every frame while at rest, as a turning wheel carries it.
            var at = Vector3.Lerp(new Vector3(0f, 0f, 5f), moved, i / 10f);
            switch (how)
            {
                case "parent moved": wheel.transform.position = at - new Vector3(0f, 0f, 5f); break;
                case "transform set": arrow.transform.position = at; break;
                case "rigid body position set": rb.position = at; break;
            }
            scene.Run(1f / 60f);
        }
        Assert.Equal(moved.X, rb.position.X, 3);

        collider.enabled = true;
        Assert.True(Quivendel.Platform.Physics.Raycast(new Vector3(6f, 0f, 0f), Vector3.UnitZ, out var hit));
        Assert.Same(arrow, hit.gameObject);
        Assert.Equal(4.5f, hit.distance, 2);
        Assert.False(Quivendel.Platform.Physics.Raycast(new Vector3(0f, 0f, 0f), Vector3.UnitZ, out _));

        // And it still stops what it meets there.
        var ball = scene.Ball("Ball", new Vector3(6f, 3f, 5f), radius: 0.2f, gravity: true);
        scene.Run(1.5f);
        Assert.InRange(ball.transform.position.Y, 0.5f, 0.9f);
    }
}
