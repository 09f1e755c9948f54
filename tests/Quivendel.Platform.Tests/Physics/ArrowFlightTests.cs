/*
 * Shoots an arrow at a thin board and checks that it stays stuck where it struck. Flight supplies
 * the behaviour: Update turns the nose while the arrow moves, and OnCollisionEnter freezes the
 * body, hangs it on the board and sets the flag that ends the turning. The test then compares the
 * nose with the recorded contact point.
 */
using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Platform.Tests.Physics;

/// <summary>An arrow as the game flies it: gravity, nose turned along the velocity every frame, stuck on contact.</summary>
public class ArrowFlightTests
{
    private sealed class Flight : Component
    {
        public bool Stuck;
        public Vector3 ContactPoint;
        public int Contacts;

        protected internal override void Update()
        {
            if (Stuck) return;
            var v = GetComponent<Rigidbody>()!.velocity;
            // With no velocity Atan2(0, 0) gives 0 and would snap the nose to +x, so the last
            // heading is kept.
            if (v.LengthSquared() < 1e-10f) return;
            const float deg = 57.29578f;
            // Yaw comes from z against x and pitch from y against x: a velocity along (60, 4, 0.5)
            // gives about -0.5 degrees about y and 3.8 about z.
            transform.eulerAngles = new Vector3(0f, -MathF.Atan2(v.Z, v.X) * deg, MathF.Atan2(v.Y, v.X) * deg);
        }

        protected internal override void OnCollisionEnter(Collision collision)
        {
            Contacts++;
            ContactPoint = collision.contacts[0].point;
            var rb = GetComponent<Rigidbody>()!;
            rb.velocity = Vector3.Zero;
            rb.isKinematic = true;
            rb.constraints = RigidbodyConstraints.FreezePosition;
            transform.SetParent(collision.transform);
            Stuck = true;
        }
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, 0f)]
    [InlineData(1f, 4f)]
    [InlineData(0.5f, -1f)]
    public void Arrow_at_full_speed_sticks_in_the_thin_board_where_it_meets_it(float timeScale, float climb)
    {
        using var scene = new PhysicsScene();
        var board = scene.Box("Board", new Vector3(20f, 1.5f, 0f), new Vector3(0.1f, 3f, 3f));
        var arrow = scene.Arrow("Arrow", new Vector3(0f, 1.5f, 0f), gravity: true);
        var flight = arrow.AddComponent<Flight>();
        // A climb of 4 lifts the aim by 20 * 4 / 60 = 1.33 over the distance, to 2.83 before
        // gravity, still under the board's top at 3.
        arrow.GetComponent<Rigidbody>()!.AddForce(Vector3.Normalize(new Vector3(60f, climb, 0.5f)) * 60f, ForceMode.VelocityChange);
        scene.Engine.Clock.timeScale = timeScale;

        scene.Run(3f);

        Assert.Equal(1, flight.Contacts);
        Assert.Same(board.transform, arrow.transform.parent);
        Assert.InRange(flight.ContactPoint.X, 19.93f, 19.97f);
        // The nose (half a length ahead along the flight) rests at the face, not in front of it or behind the board.
        var nose = arrow.transform.TransformPoint(new Vector3(0.4f, 0f, 0f));
        Assert.InRange(nose.X, 19.9f, 20.05f);
        Assert.True(Vector3.Distance(nose, flight.ContactPoint) < 0.1f, $"nose {nose}, contact {flight.ContactPoint}");
    }
}
