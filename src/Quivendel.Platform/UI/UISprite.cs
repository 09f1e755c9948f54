namespace Quivendel.Platform;

/// <summary>
/// A picture widget: the atlas picture named <see cref="spriteName"/>, stretched over the rectangle and
/// tinted by <see cref="color"/> (alpha included). A name nobody painted shows as a labelled tile.
/// </summary>
public sealed class UISprite : UIWidget
{
    public string spriteName = "";
    public Color color = Color.white;
}
