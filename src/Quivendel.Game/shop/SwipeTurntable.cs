using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// A showcase turntable turned by horizontal swipes. A swipe is measured between press and release only;
/// a left swipe sets the target a step of yaw further, a right swipe a step back, from the yaw the object
/// has at that moment, and the turntable eases towards its target every frame. A press whose ray meets a
/// collider named "home" leads to "Menu".
/// </summary>
public abstract class SwipeTurntable : Component
{
    public const string HomeColliderName = "home";
    public const string MenuScene = SceneNames.ShowroomMenu;
    /// <summary>How fast the turntable eases towards its target: this times the frame time, per frame.</summary>
    public const float EaseRate = 20f;

    public RaycastHit hit;
    public Quaternion _rot;
    /// <summary>Kept for the scene; nothing reads it.</summary>
    public Transform? _from;
    public Vector2 firstPressPos, secondPressPos;
    public Vector2 currentSwipe;

    public enum Swipe { None, Up, Down, Left, Right }

    /// <summary>Degrees of yaw per swipe.</summary>
    protected abstract float StepDegrees { get; }

    /// <summary>Whether presses and releases count in this frame.</summary>
    protected virtual bool TakesTouches => true;

    protected override void Start() => _rot = transform.rotation;

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0) && TakesTouches)
        {
            firstPressPos = Input.touchPosition;
            if (ShopTap.RaycastScene(out hit) && hit.collider.gameObject.name == HomeColliderName)
            {
                Log.Debug("left");
                SceneManager.LoadScene(MenuScene);
            }
        }
        if (Input.GetMouseButtonUp(0) && TakesTouches)
        {
            secondPressPos = Input.touchPosition;
            var d = secondPressPos - firstPressPos;
            currentSwipe = d.Length() > 0.00001f ? Vector2.Normalize(d) : Vector2.Zero;
            switch (Classify(currentSwipe))
            {
                case Swipe.Up: Log.Info("up swipe"); break;
                case Swipe.Down: Log.Info("down swipe"); break;
                case Swipe.Left:
                    Log.Info("left swipe");
                    _rot = YawOnly(transform.localEulerAngles.Y + StepDegrees);
                    break;
                case Swipe.Right:
                    Log.Info("right swipe");
                    _rot = YawOnly(transform.localEulerAngles.Y - StepDegrees);
                    break;
            }
        }
        transform.rotation = Quaternion.Lerp(transform.rotation, _rot, Time.EaseShare(EaseRate));
    }

    /// <summary>
    /// Which way a normalised swipe went: up or down when it is mostly vertical, left or right when mostly
    /// horizontal; a diagonal (both parts 0.5 or more) is none.
    /// </summary>
    public static Swipe Classify(Vector2 s)
    {
        bool narrowX = s.X > -0.5f && s.X < 0.5f;
        bool narrowY = s.Y > -0.5f && s.Y < 0.5f;
        if (s.Y > 0f && narrowX) return Swipe.Up;
        if (s.Y < 0f && narrowX) return Swipe.Down;
        if (s.X < 0f && narrowY) return Swipe.Left;
        if (s.X > 0f && narrowY) return Swipe.Right;
        return Swipe.None;
    }

    private static Quaternion YawOnly(float yaw) => VectorMath.Euler(0f, yaw, 0f);
}
