using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// The steps every bow of the game takes the same way: the level bow, the numbered-level bow and the
/// automatic archer. The bow rigs hang under the aiming camera, near rig at child 4, far rig at child 5.
/// </summary>
internal static class BowSteps
{
    public const int NearRig = 4;
    public const int FarRig = 5;
    /// <summary>An arrow leaves this far above the rig it is shot from.</summary>
    public const float ArrowRise = 0.3f;

    /// <summary>The views a level opens with: the aim camera on, the arrow and target cameras off, no crosshair.</summary>
    public static void OpeningViews(string bowName, Camera? aimCam, Camera? arrowCam, Camera? targetCam, GameObject? crossHair)
    {
        if (arrowCam != null) arrowCam.enabled = false;
        if (targetCam != null) targetCam.enabled = false;
        if (aimCam != null) aimCam.enabled = true;
        else Log.Warning($"{bowName}: no aim camera is set; the bow cannot shoot.");
        crossHair?.SetActive(false);
    }

    public static Animator? Rig(Transform? aim, int child)
    {
        if (aim == null || aim.childCount <= child) return null;
        return aim.GetChild(child).GetComponent<Animator>();
    }

    /// <summary>The rig's draw has reached its held state and played it through at least once.</summary>
    public static bool RigHasDrawn(Transform? aim, int child)
    {
        var info = Rig(aim, child)?.GetCurrentAnimatorStateInfo(0);
        return info != null && info.Value.IsName("BowString") && info.Value.normalizedTime > 1f;
    }

    /// <summary>The draw: its sound, the view narrowed by half a degree, the near rig drawn.</summary>
    public static void Draw(Component bow, bool withSound, AudioClip? drawBow, Camera? aimCam, ref float fovAkt, float fovMin, float fovMax)
    {
        if (withSound && drawBow != null) bow.GetComponent<AudioSource>()?.PlayOneShot(drawBow);
        fovAkt = Mathf.Clamp(fovAkt - 0.5f, fovMin, fovMax); // never throws, even for limits set the wrong way round
        if (aimCam != null) aimCam.fieldOfView = fovAkt;
        Rig(aimCam?.transform, NearRig)?.SetTrigger("hitTrigger");
    }

    /// <summary>Where an arrow leaves: above the rig at child of the aiming transform (or the transform itself).</summary>
    public static Vector3 SpawnPoint(Transform aim, int child)
    {
        var from = aim.childCount > child ? aim.GetChild(child).position : aim.position;
        return new Vector3(from.X, from.Y + ArrowRise, from.Z);
    }

    /// <summary>At most this many arrows are built ahead: a store of bought arrows in the thousands builds them as they are shot.</summary>
    public const int MostArrowsAhead = 40;

    /// <summary>The bow's arrows built when the level starts, one for each it may shoot, so a shot builds none; null for none.</summary>
    public static PrefabReserve? ArrowsAhead(Prefab? template, int count) =>
        template != null && count > 0 ? new PrefabReserve(template, Math.Min(count, MostArrowsAhead)) : null;

    /// <summary>
    /// A copy of the arrow template (taken from the reserve when there is one) at the rig (child) of the aiming transform, nose along the aim, named
    /// "Arrow", launched along the aim's local Euler angles and handed its cameras and the object that
    /// shot it. The wind is copied only when given. Null, with a log line, when it cannot be shot.
    /// </summary>
    public static GameObject? LaunchArrow(Component bow, Prefab? template, Transform? aim, int child,
        Camera? arrowCam, Camera? mainCam, GameObject gameManager, float? windSpeed = null, PrefabReserve? reserve = null)
    {
        string bowName = bow.GetType().Name;
        if (aim == null || template == null)
        {
            Log.Warning($"{bowName}: the aim camera or the arrow template is missing; nothing is shot.");
            return null;
        }
        var angles = aim.localEulerAngles;
        var spawn = SpawnPoint(aim, child);
        // Nose (+x) along the aim from the first frame: the yaw is taken 90° back, as the launch does.
        var turn = VectorMath.Euler(0f, angles.Y - 90f, 360f - angles.X);
        var arrowGO = reserve != null ? reserve.Take(spawn, turn) : Component.Instantiate(template, spawn, turn);
        arrowGO.name = ObjectNames.Arrow;

        var script = arrowGO.GetComponent<ArrowFlight>();
        if (script == null)
        {
            Log.Warning($"{bowName}: the arrow template carries no arrow script.");
            return arrowGO;
        }
        script.shootArrow(angles);
        script.setCam(arrowCam!, true);
        if (mainCam != null) script.setMainCam(mainCam);
        if (windSpeed is float wind) script.windSpeed = wind;
        script.gameManager = gameManager;
        return arrowGO;
    }
}
