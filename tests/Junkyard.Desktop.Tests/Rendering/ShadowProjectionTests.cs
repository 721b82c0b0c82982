using System.Numerics;
using Junkyard.Desktop.Rendering;
using Junkyard.Engine.Mathematics;

namespace Junkyard.Desktop.Tests.Rendering;

/// <summary>The sun's square: it holds what the camera sees out to the shadow distance, admits only casters that
/// can shade it, keeps them inside the depth range, and does not creep with small camera moves.</summary>
public class ShadowProjectionTests
{
    private const float Fov = 45f, Aspect = 16f / 9f, Near = 0.5f, Far = 400f, Distance = 60f;
    private const int Size = 2048;
    private static readonly Vector3 Sun = Vector3.Normalize(new Vector3(0.6f, -1f, 0.35f));
    private static readonly Vector3 Eye = new(-30, 25, 30);
    private static readonly Vector3 Forward = Vector3.Normalize(new Vector3(28, -25, -20));

    private static ShadowProjection Fit(Vector3 eye) => ShadowProjection.Fit(Sun, eye, Forward, Fov, Aspect, Near, Far, Distance, Size);

    private static Vector3 Ndc(in ShadowProjection p, Vector3 world)
    {
        Vector4 c = Vector4.Transform(new Vector4(world, 1), p.ViewProjection);
        return new Vector3(c.X, c.Y, c.Z) / c.W;
    }

    [Fact]
    public void The_view_out_to_the_shadow_distance_lies_inside_the_square()
    {
        ShadowProjection p = Fit(Eye);
        p.Finish(0.05f);
        Quaternion look = VectorMath.LookRotation(Forward);
        float tan = MathF.Tan(Fov * Mathf.Deg2Rad / 2);
        foreach (float d in new[] { Near, Distance / 2, Distance })
            foreach (float sx in new[] { -1f, 1f })
                foreach (float sy in new[] { -1f, 1f })
                {
                    Vector3 corner = Eye + Vector3.Transform(new Vector3(sx * tan * Aspect * d, sy * tan * d, d), look);
                    Vector3 ndc = Ndc(p, corner);
                    Assert.InRange(ndc.X, -1f, 1f);
                    Assert.InRange(ndc.Y, -1f, 1f);
                    Assert.InRange(ndc.Z, -1f, 1f);
                }
    }

    [Fact]
    public void Casters_beside_the_square_are_dropped_and_tall_ones_stretch_the_depth_range()
    {
        ShadowProjection p = Fit(Eye);
        Vector3 centre = Eye + Forward * 30;
        var beside = new Bounds(centre + Vector3.Cross(Vector3.UnitY, Sun) * 500, Vector3.One);
        // Far up toward the sun from the view: it shades the view, though it is outside the view's sphere.
        var high = new Bounds(centre - Sun * 200, new Vector3(2, 2, 2));
        Assert.False(p.Admit(beside));
        Assert.True(p.Admit(high));
        p.Finish(0.05f);
        Assert.InRange(Ndc(p, high.Center).Z, -1f, 1f);
    }

    [Fact]
    public void A_move_of_less_than_a_texel_keeps_the_square_in_place()
    {
        ShadowProjection a = Fit(Eye), b = Fit(Eye + new Vector3(0.02f, 0, -0.02f));
        a.Finish(0.05f);
        b.Finish(0.05f);
        float texelNdc = 2f / Size;
        Vector3 probe = Eye + Forward * 20;
        Vector3 pa = Ndc(a, probe), pb = Ndc(b, probe);
        // Either the very same square, or one moved by whole texels.
        float steps = (pa.X - pb.X) / texelNdc;
        Assert.True(MathF.Abs(steps - MathF.Round(steps)) < 0.01f, $"moved by {steps} texels");
    }

    [Fact]
    public void The_bias_is_given_in_depth_texture_units()
    {
        ShadowProjection p = Fit(Eye);
        p.Finish(0.05f);
        // Two points 0.05 m apart along the light differ by the bias in 0..1 depth.
        Vector3 a = Eye + Forward * 20, b = a + Sun * 0.05f;
        float depth = (Ndc(p, b).Z - Ndc(p, a).Z) * 0.5f;
        Assert.Equal(depth, p.DepthBias, 4);
    }
}
