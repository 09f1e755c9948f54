/*
 * Assembles low-detail models for four vehicles, a booster bottle and a fuel can, one public
 * method per model. Each method passes coloured primitives to ModelParts.Shape with the caller's
 * Transform, so positions are offsets within that model. X runs along a vehicle with the nose at
 * +X, Y is up from the ground at 0, and Z runs across it. Vehicles get their running gear from
 * Wheels and their front lights from Lamps, while body panels are placed one by one. Only the
 * read-only colours are shared, and nothing is cleared first, so a second call on the same
 * Transform adds a second set of parts.
 */
using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>The vehicle shop's four vehicles from boxes and cylinders, each about 3 units long, nose to the right of the viewer.</summary>
internal static class VehicleModels
{
    private static readonly Color Tyre = new(0.08f, 0.08f, 0.09f);
    /// <summary>
    /// Also colours the booster's cap, so a change here reaches beyond the wheels.
    /// </summary>
    private static readonly Color Rim = new(0.75f, 0.76f, 0.8f);
    private static readonly Color Glass = new(0.55f, 0.75f, 0.9f);
    private static readonly Color Light = new(1f, 0.95f, 0.6f);

    /// <summary>A low black sports car with a spoiler.</summary>
    public static void BlackFury(Transform at)
    {
        var body = new Color(0.09f, 0.09f, 0.11f);
        Wheels(at, 0.34f, 1.05f, 0.62f, 0.3f);
        ModelParts.Shape("Body", at, Primitives.Box, body, new Vector3(0f, 0.45f, 0f), new Vector3(3f, 0.36f, 1.3f));
        ModelParts.Shape("Cabin", at, Primitives.Box, Glass, new Vector3(-0.15f, 0.8f, 0f), new Vector3(1.3f, 0.36f, 1.1f));
        ModelParts.Shape("Roof", at, Primitives.Box, body, new Vector3(-0.15f, 0.99f, 0f), new Vector3(1.1f, 0.04f, 1.05f));
        // Centred 0.01 above the body's top (0.45 + 0.36 / 2 = 0.63), so the thin strip lies on
        // the paint and is not buried in it.
        ModelParts.Shape("Stripe", at, Primitives.Box, new Color(0.9f, 0.15f, 0.1f), new Vector3(0.6f, 0.64f, 0f), new Vector3(1.2f, 0.02f, 0.2f));
        ModelParts.Shape("Spoiler", at, Primitives.Box, body, new Vector3(-1.4f, 0.85f, 0f), new Vector3(0.3f, 0.05f, 1.3f));
        // Reaches from 0.61 to 0.83, into both the body's top at 0.63 and the spoiler's underside
        // at 0.825, so no gap shows.
        ModelParts.Shape("SpoilerPost", at, Primitives.Box, body, new Vector3(-1.4f, 0.72f, 0f), new Vector3(0.08f, 0.22f, 0.6f));
        Lamps(at, 1.5f, 0.5f, 0.45f);
    }

    /// <summary>A broad, boxy olive off-roader.</summary>
    public static void BoulderBrute(Transform at)
    {
        var body = new Color(0.4f, 0.45f, 0.25f);
        Wheels(at, 0.42f, 1.0f, 0.75f, 0.36f);
        ModelParts.Shape("Body", at, Primitives.Box, body, new Vector3(0f, 0.7f, 0f), new Vector3(3f, 0.6f, 1.6f));
        ModelParts.Shape("Cabin", at, Primitives.Box, body, new Vector3(-0.2f, 1.28f, 0f), new Vector3(1.9f, 0.56f, 1.5f));
        // The cabin's front is at -0.2 + 1.9 / 2 = 0.75. The pane spans 0.74 to 0.78, so it stands
        // just proud of it; moving or resizing the cabin means moving this too.
        ModelParts.Shape("Windscreen", at, Primitives.Box, Glass, new Vector3(0.76f, 1.28f, 0f), new Vector3(0.04f, 0.42f, 1.3f));
        ModelParts.Shape("Grille", at, Primitives.Box, new Color(0.15f, 0.15f, 0.15f), new Vector3(1.51f, 0.75f, 0f), new Vector3(0.04f, 0.35f, 1f));
        Lamps(at, 1.52f, 0.8f, 0.6f);
    }

    /// <summary>A red pickup truck with an open bed.</summary>
    public static void RedHauler(Transform at)
    {
        var body = new Color(0.78f, 0.15f, 0.12f);
        Wheels(at, 0.38f, 1.05f, 0.7f, 0.32f);
        ModelParts.Shape("Chassis", at, Primitives.Box, body, new Vector3(0f, 0.6f, 0f), new Vector3(3.2f, 0.4f, 1.45f));
        ModelParts.Shape("Cab", at, Primitives.Box, body, new Vector3(0.6f, 1.1f, 0f), new Vector3(1.1f, 0.62f, 1.4f));
        ModelParts.Shape("Windscreen", at, Primitives.Box, Glass, new Vector3(1.16f, 1.15f, 0f), new Vector3(0.04f, 0.45f, 1.2f));
        // The two sides and the tailgate stand on the chassis top at 0.8, and nothing covers them,
        // which leaves the bed open.
        ModelParts.Shape("BedLeft", at, Primitives.Box, body, new Vector3(-0.85f, 0.95f, 0.68f), new Vector3(1.5f, 0.3f, 0.08f));
        ModelParts.Shape("BedRight", at, Primitives.Box, body, new Vector3(-0.85f, 0.95f, -0.68f), new Vector3(1.5f, 0.3f, 0.08f));
        ModelParts.Shape("Tailgate", at, Primitives.Box, body, new Vector3(-1.58f, 0.95f, 0f), new Vector3(0.08f, 0.3f, 1.45f));
        Lamps(at, 1.61f, 0.65f, 0.55f);
    }

    /// <summary>A purple monster truck riding high on huge tyres.</summary>
    public static void MonsterGaint(Transform at)
    {
        var body = new Color(0.5f, 0.2f, 0.75f);
        Wheels(at, 0.62f, 0.95f, 0.85f, 0.5f);
        ModelParts.Shape("Frame", at, Primitives.Box, new Color(0.2f, 0.2f, 0.22f), new Vector3(0f, 0.75f, 0f), new Vector3(2.4f, 0.2f, 1f));
        ModelParts.Shape("Body", at, Primitives.Box, body, new Vector3(0f, 1.2f, 0f), new Vector3(2.8f, 0.5f, 1.5f));
        ModelParts.Shape("Cabin", at, Primitives.Box, body, new Vector3(-0.2f, 1.7f, 0f), new Vector3(1.4f, 0.5f, 1.35f));
        ModelParts.Shape("Windscreen", at, Primitives.Box, Glass, new Vector3(0.51f, 1.7f, 0f), new Vector3(0.04f, 0.38f, 1.2f));
        // Only the -Z flank has the flame: the body's side is at -0.75, and this strip spans -0.77
        // to -0.75.
        ModelParts.Shape("Flame", at, Primitives.Box, new Color(1f, 0.55f, 0.1f), new Vector3(0.7f, 1.2f, -0.76f), new Vector3(1f, 0.18f, 0.02f));
        Lamps(at, 1.41f, 1.25f, 0.55f);
    }

    /// <summary>A booster bottle with a flame badge.</summary>
    public static void Booster(Transform at)
    {
        ModelParts.Shape("Bottle", at, Primitives.Cylinder, new Color(0.2f, 0.45f, 0.95f), new Vector3(0f, 0.8f, 0f), new Vector3(0.6f, 0.6f, 0.6f));
        ModelParts.Shape("Cap", at, Primitives.Cylinder, Rim, new Vector3(0f, 1.5f, 0f), new Vector3(0.3f, 0.12f, 0.3f));
        // Z -0.3 is half the bottle's 0.6 width, which puts the badge on the surface facing -Z.
        ModelParts.Shape("Badge", at, Primitives.Cone, new Color(1f, 0.5f, 0.1f), new Vector3(0f, 0.85f, -0.3f), new Vector3(0.3f, 0.4f, 0.05f));
    }

    /// <summary>A red fuel can.</summary>
    public static void Fuel(Transform at)
    {
        var red = new Color(0.85f, 0.12f, 0.1f);
        ModelParts.Shape("Can", at, Primitives.Box, red, new Vector3(0f, 0.7f, 0f), new Vector3(0.9f, 1.1f, 0.45f));
        // The turn of -30 degrees about Z leans the spout's top towards +X, away from the handle.
        ModelParts.Shape("Spout", at, Primitives.Cylinder, new Color(0.95f, 0.8f, 0.2f), new Vector3(0.3f, 1.35f, 0f), new Vector3(0.12f, 0.15f, 0.12f), new Vector3(0f, 0f, -30f));
        ModelParts.Shape("Handle", at, Primitives.Box, red, new Vector3(-0.15f, 1.32f, 0f), new Vector3(0.45f, 0.08f, 0.12f));
    }

    /// <summary>
    /// Sets four wheels at the corners (±x, ±z). The radius also serves as the centre's height, so
    /// tyres of any size touch the ground at Y 0; a larger radius does not lift the body, whose
    /// heights are set separately.
    /// </summary>
    private static void Wheels(Transform at, float radius, float x, float z, float width)
    {
        foreach (var sx in new[] { x, -x })
            foreach (var sz in new[] { z, -z })
            {
                // The cylinder stands along Y, so its Y scale carries the tyre's width, and the 90
                // degree turn about X lays that axis across the vehicle.
                ModelParts.Shape("Tyre", at, Primitives.Cylinder, Tyre, new Vector3(sx, radius, sz), new Vector3(radius * 2f, width * 0.5f, radius * 2f), new Vector3(90f, 0f, 0f));
                ModelParts.Shape("Rim", at, Primitives.Cylinder, Rim, new Vector3(sx, radius, sz + MathF.Sign(sz) * -0.01f), new Vector3(radius, width * 0.52f, radius), new Vector3(90f, 0f, 0f));
            }
    }

    /// <summary>
    /// Takes x from the caller because body lengths differ. A lamp is 0.04 thick, so x must lie
    /// within 0.02 of the front face or beyond it to show: the pickup's front is at 1.6 and its
    /// lamps at 1.61.
    /// </summary>
    private static void Lamps(Transform at, float x, float y, float z)
    {
        foreach (var sz in new[] { z, -z })
            ModelParts.Shape("Lamp", at, Primitives.Box, Light, new Vector3(x, y, sz), new Vector3(0.04f, 0.12f, 0.22f));
    }
}
