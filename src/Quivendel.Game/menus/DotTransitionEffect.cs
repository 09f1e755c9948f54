using System.Globalization;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// Lights the indicator dot of a scrolling row's entry while the entry stands at the centre (world x
/// within half a unit of 0); otherwise the dot is half transparent. With entries 2.5 apart only the
/// centred one is lit.
/// </summary>
internal sealed class DotTransitionEffect : Component
{
    public GameObject? dotObj;
    public MeshRenderer? dotSprite;

    public const float CentreHalfWidth = 0.5f;

    protected override void Start()
    {
        Log.Debug(name + "  transform.position.x" + transform.position.X.ToString(CultureInfo.InvariantCulture));
        dotSprite = dotObj?.GetComponent<MeshRenderer>();
    }

    protected override void Update()
    {
        if (dotSprite == null) return;
        float x = transform.position.X;
        float alpha = x >= -CentreHalfWidth && x <= CentreHalfWidth ? 1f : 0.5f;
        dotSprite.color = dotSprite.color.WithAlpha(alpha);
    }
}
