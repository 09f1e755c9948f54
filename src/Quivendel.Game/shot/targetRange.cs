/*
 * Entering the trigger swaps the cameras at once and starts a coroutine, which later restores the
 * aim view and clears the bow's shooting flag.
 */
using System.Collections;
using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>The target's range: an arrow entering it cuts to the target camera for three seconds.</summary>
internal sealed class targetRange : Component
{
    /// <summary>Where the target camera stands, from the trigger's position.</summary>
    public static readonly Vector3 CameraOffset = new(-2f, 0.7f, -1f);

    public Camera? mainCam;
    public Camera? arrowCam;
    public Camera? targetCam;
    public GameObject? gameManager;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other == null || other.gameObject.name != ObjectNames.Arrow) return;
        if (mainCam != null) mainCam.enabled = false;
        if (arrowCam != null) arrowCam.enabled = false;
        if (targetCam != null)
        {
            targetCam.enabled = true;
            // The offset is added along world axes, whatever the trigger's rotation: a trigger at
            // (50, 1, 0) puts the camera at (48, 1.7, -1).
            targetCam.transform.position = transform.position + CameraOffset;
        }
        Log.Debug("Target Range Hitted");
        StartCoroutine("switchCamera");
    }

    public IEnumerator switchCamera()
    {
        yield return WaitForSeconds.Of(3f);
        if (mainCam != null)
        {
            mainCam.fieldOfView = 60f;
            // A yaw of 90 degrees faces the camera along +x, down the range.
            mainCam.transform.localEulerAngles = new Vector3(0f, 90f, 0f);
            mainCam.enabled = true;
        }
        if (arrowCam != null) arrowCam.enabled = false;
        if (targetCam != null) targetCam.enabled = false;
        var bow = gameManager != null ? gameManager.GetComponent<shooot>() : null;
        // While this flag is up, the bow's Press starts no draw and a lifted touch releases no
        // arrow.
        if (bow != null) bow.isShooting = false;
        StopCoroutine("switchCamera");
    }
}
