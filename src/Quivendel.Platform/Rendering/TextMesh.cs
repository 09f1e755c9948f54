namespace Quivendel.Platform;

/// <summary>
/// Text standing in the world, flat in its object's local x-y plane and read from its -z side (so a
/// camera looking along +z at an unrotated text reads it). A line is characterSize × fontSize / 10
/// units tall before the object's scale; lines are split at '\n'.
/// </summary>
public sealed class TextMesh : Component, IAlphaTarget
{
    public const int DefaultFontSize = 13;

    public string text = "";
    public Color color = Color.white;
    public float characterSize = 1f;
    /// <summary>0 means the default size.</summary>
    public int fontSize;
    public TextAnchor anchor = TextAnchor.MiddleCenter;
    /// <summary>Distance between lines, in lines.</summary>
    public float lineSpacing = 1f;

    /// <summary>The colour's alpha, so an alpha tween fades the text.</summary>
    float IAlphaTarget.alpha
    {
        get => color.a;
        set => color = color.WithAlpha(Mathf.Clamp01(value));
    }

    /// <summary>The height of one line in the object's local units.</summary>
    public float lineHeight => characterSize * (fontSize > 0 ? fontSize : DefaultFontSize) * 0.1f;
}
