using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// The rescue cut-scene's girl: the archer figure in a dress with an animation controller whose one
/// state "GirlShoot" plays once (she raises the bow, draws and looses) and then holds. At the release an
/// arrow flies to the rope that holds the captive; at the end of its flight it cuts the rope and the
/// flight removes itself.
/// </summary>
internal static class GirlPrefab
{
    public const string Name = "Girl";
    public const float ShotSeconds = 3f;
    public const float FlightSeconds = 0.55f;
    public const string FlightState = "Fly";

    public static GameObject Build(Vector3 position, Vector3 ropeAt)
    {
        var girl = FigurePrefab.Build(Name, null, position, FigurePrefab.Girl);
        var start = position + FigurePrefab.ReleasePoint;
        var flight = BuildFlight(start, ropeAt);

        var controller = new AnimatorController("Girl")
            .AddState(_GirlAnimCtrlrScript.ShootState, ShotSeconds, false, FigurePrefab.PoseShot)
            .AddEvent(_GirlAnimCtrlrScript.ShootState, FigurePrefab.ReleaseAt, _ => flight.SetActive(true));
        girl.AddComponent(new Animator { controller = controller });
        girl.AddComponent(new _GirlAnimCtrlrScript());
        return girl;
    }

    /// <summary>The loosed arrow: a carrier at the release point and the arrow that travels from it to the rope.</summary>
    private static GameObject BuildFlight(Vector3 from, Vector3 to)
    {
        var carrier = ModelParts.Empty("ArrowFlight", null, from);
        carrier.transform.rotation = VectorMath.LookRotation(to - from, Vector3.UnitY);
        var arrow = ModelParts.Empty("FlyingArrow", carrier.transform, Vector3.Zero);
        ModelParts.Shape("Shaft", arrow.transform, Primitives.Box, Color.FromHex("#D9C8A0"), new Vector3(0f, 0f, -0.35f), new Vector3(0.035f, 0.035f, 0.7f));
        ModelParts.Shape("Head", arrow.transform, Primitives.Cone, Color.FromHex("#9AA3AD"), new Vector3(0f, 0f, 0.03f), new Vector3(0.08f, 0.12f, 0.08f), new Vector3(90f, 0f, 0f));
        ModelParts.Shape("Fletch", arrow.transform, Primitives.Box, Color.FromHex("#E0402E"), new Vector3(0f, 0f, -0.66f), new Vector3(0.01f, 0.12f, 0.14f));
        var cleanUp = arrow.AddComponent(new _DestroyAfterAnimComplete());

        float distance = Vector3.Distance(from, to);
        var fly = new AnimatorController("ArrowFlight")
            .AddState(FlightState, FlightSeconds, false, (go, t) => go.transform.localPosition = new Vector3(0f, 0f, distance * Math.Min(t, 1f)))
            .AddEvent(FlightState, 1f, _ =>
            {
                // The rope parts and the captive drops free; the arrow and its carrier go.
                GameObject.Find(RescuePostPrefab.RopeName)?.SetActive(false);
                cleanUp.onAnimCompleted();
            });
        arrow.AddComponent(new Animator { controller = fly });
        carrier.SetActive(false);
        return carrier;
    }
}
