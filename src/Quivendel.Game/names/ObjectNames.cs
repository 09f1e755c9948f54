namespace Quivendel.Game;

/// <summary>
/// Names of objects that one part of the game makes and another finds by name. Scenes, prefabs,
/// components and scenario scripts all use these, so a rename happens in one place.
/// </summary>
internal static class ObjectNames
{
    /// <summary>Carries the level's rule components.</summary>
    public const string ScoreManager = "scoreManager";
    public const string ToDoBox = "ToDoBox";
    /// <summary>The clock label of timed levels.</summary>
    public const string TimeLabel = "TimeLbl";
    public const string GameManager = "GameManager";
    /// <summary>The aiming camera, the scene's main camera.</summary>
    public const string MainCamera = "Main Camera";
    public const string ArrowCamera = "ArrowCam";
    /// <summary>The camera the shot cuts to while an arrow flies into the target's range.</summary>
    public const string TargetingCamera = "Targeting Cam";
    public const string CrossHair = "CrossHair";
    /// <summary>Every arrow in flight or stuck, and its prefab.</summary>
    public const string Arrow = "Arrow";
    /// <summary>The arrow shown on the string in the hand, and the bow itself, in the bow rig.</summary>
    public const string NockedArrow = "NockedArrow";
    public const string BowRig = "BowRig";
    public const string Ground = "Ground";
    /// <summary>The boards an arrow sticks in: the plain straw board, the hanging one and the ring board.</summary>
    public const string ArcheryTarget = "ArcheryTarget";
    public const string HangingTarget = "HangingTarget";
    public const string RapidTarget = "RapidTarget";
    /// <summary>The hand cart: an arrow that strikes it is a miss.</summary>
    public const string Cart = "cart";
    public const string SpinWheel = "SpinWheel";
}
