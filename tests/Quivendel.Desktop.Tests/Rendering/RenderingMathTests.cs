/*
 * Checks three calculations behind the drawing without opening a window: which text atlas serves a
 * pixel size, how a panel's shadow fades, and how the shadow map's focus is snapped to its grid.
 * The tests call static methods with fixed numbers and share no state.
 */
using System.Numerics;

namespace Quivendel.Desktop.Tests;

public sealed class RenderingMathTests
{
    [Theory]
    [InlineData(1f, 0)]
    [InlineData(14f, 0)]
    [InlineData(14.5f, 1)]
    [InlineData(33f, 4)]
    [InlineData(150f, 8)]
    [InlineData(900f, 8)] // larger than the largest atlas: the largest, scaled up
    public void Text_uses_the_first_atlas_at_least_as_large_as_its_pixel_size(float px, int bucket)
    {
        Assert.Equal(bucket, UiFont.Bucket(px));
        Assert.True(UiFont.AtlasSizes[bucket] >= px || bucket == UiFont.AtlasSizes.Length - 1);
    }

    [Fact]
    public void The_shadow_picture_is_solid_inside_and_fades_smoothly_to_nothing_at_its_rim()
    {
        Assert.Equal(1f, PanelShadow.AlphaAt(32, 32));
        // Compared to two decimals, so a trace of alpha may remain in the corner.
        Assert.Equal(0f, PanelShadow.AlphaAt(0, 0), 2);
        // Starts below the alpha range so that the first step passes; the walk then goes along the
        // middle row from rim to centre.
        float previous = -1f;
        for (int x = 0; x <= 32; x++)
        {
            float a = PanelShadow.AlphaAt(x, 32);
            Assert.True(a >= previous, $"alpha falls at x={x}");
            previous = a;
        }
    }

    [Fact]
    public void The_shadowed_square_moves_in_whole_texels_so_its_edges_stay_still_while_the_camera_turns()
    {
        var sun = Vector3.Normalize(new Vector3(0.5f, -0.7f, -0.5f));
        // The square is twice HalfExtent wide and divided into Size texels.
        float texel = 2f * ShadowMap.HalfExtent / ShadowMap.Size;
        var eye = new Vector3(-9.8f, 1.9f, 0.4f);
        // Right and up span the plane across the sunlight, in which the texel grid lies.
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, sun));
        var up = Vector3.Cross(sun, right);
        for (float yaw = -0.6f; yaw <= 0.6f; yaw += 0.05f)
        {
            var forward = new Vector3(MathF.Cos(yaw), -0.1f, MathF.Sin(yaw));
            var focus = ShadowMap.Focus(eye, forward, sun);
            foreach (var axis in new[] { right, up })
            {
                // On the grid this is nearly a whole number: 41.996 passes, 42.3 does not.
                float steps = Vector3.Dot(focus, axis) / texel;
                Assert.True(MathF.Abs(steps - MathF.Round(steps)) < 0.01f, $"yaw {yaw}: off the texel grid by {steps - MathF.Round(steps)}");
            }
            // Still in front of the camera, near the ground, where the targets stand.
            var flat = new Vector2(focus.X - eye.X, focus.Z - eye.Z);
            Assert.InRange(flat.Length(), 12f, 18f);
        }
    }
}
