using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>The pieces <see cref="ShotKit.Build"/> made, for the level builder to wire further.</summary>
internal sealed class ShotRig
{
    public GameObject gameManager = null!;
    public shooot bow = null!;
    public Camera aimCam = null!, arrowCam = null!, targetCam = null!;
    public GameObject crossHair = null!;
    public Prefab arrow = null!;
    public Prefab risingText = null!;
    public Prefab dust = null!;
    public Prefab floatingPoints = null!;
}
