using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// A bird (or a fruit carrier) flying its path and turning to face the way it has moved since its last
/// sample of its position. Carriers tagged "MovingFruit" keep their rotation. Under a "FoxChar" parent it
/// tells the character each time a lap begins.
/// </summary>
internal sealed class _BirdMovement : PathFollower
{
    public float flyingSpeed;

    public const string FoxCharName = "FoxChar";
    public const string LapTrigger = "RightTrigger";
    public const string MovingFruitTag = "MovingFruit";
    private const float RadToDeg = 57.29578f;
    private const float ZeroSquared = 1e-10f;

    protected override float pathSpeed => flyingSpeed;

    protected override void Start()
    {
        base.Start();
        TellFoxChar();
    }

    protected override void Update()
    {
        if (StepAlongPath()) TellFoxChar();
        Face();
    }

    private void TellFoxChar()
    {
        var parent = transform.parent;
        if (parent != null && parent.name == FoxCharName) parent.GetComponent<Animator>()?.SetTrigger(LapTrigger);
    }

    private void Face()
    {
        if (count >= rotFraction)
        {
            prevPos = transform.position;
            count = 0f;
        }
        count += Time.PerFrame(1f);
        moveDirection = transform.position - prevPos;
        if (moveDirection.LengthSquared() < ZeroSquared || CompareTag(MovingFruitTag)) return;
        transform.eulerAngles = new Vector3(0f, MathF.Atan2(moveDirection.X, moveDirection.Z) * RadToDeg, 0f);
    }
}
