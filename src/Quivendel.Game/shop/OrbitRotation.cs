using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// The bow shop's turntable: 60° per swipe, the coin balance on its 3D text, and the handler of the
/// shop's "Home" and "Next" buttons.
/// </summary>
internal sealed class OrbitRotation : SwipeTurntable
{
    public const float Step = 60f;

    public TextMesh? coinsTxt;

    private readonly NumberText _coins = new("available Coins : ");

    protected override float StepDegrees => Step;

    protected override void Update()
    {
        if (coinsTxt != null) coinsTxt.text = _coins.For(StoredCounts.Coins());
        base.Update();
    }

    /// <summary>Bound to the "Home" and "Next" buttons; tells them apart by the widget under the touch.</summary>
    public void onClick()
    {
        switch (UICamera.currentTouchObject?.name)
        {
            case "Home": SceneManager.LoadScene(GameScenes.MainPage); break;
            case "Next": SceneManager.LoadScene(LevelNames.ModePage); break;
        }
    }
}
