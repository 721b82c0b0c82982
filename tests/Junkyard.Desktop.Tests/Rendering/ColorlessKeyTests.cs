/*
 * Builds pairs of materials from one recipe and compares their ColorlessKey values: a pair
 * differing in colour must agree in equality and hash code, and a pair differing by one row of the
 * table must not be equal.
 */
using System.Numerics;
using Junkyard.Desktop.Rendering;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Rendering;

namespace Junkyard.Desktop.Tests.Rendering;

/// <summary>Which materials may share one instanced draw with the colour per instance: those equal but for "_Color".</summary>
public class ColorlessKeyTests
{
    /// <summary>
    /// Same name and size but separate instances, so a key that compared textures by name or size
    /// would fail the texture row.
    /// </summary>
    private static readonly Texture Rust = new("rust", 2, 2), Rust2 = new("rust", 2, 2);

    public static TheoryData<string, Action<Material>> Differences => new()
    {
        { "shader", m => m.Shader = Shader.Find(ShaderNames.Unlit) },
        { "double-sided", m => m.DoubleSided = true },
        { "render queue", m => m.RenderQueue = Material.AlphaTestQueue },
        { "a float", m => m.SetFloat("_RimMax", 0.65f) },
        { "the texture", m => m.MainTexture = Rust2 },
        { "the texture offset", m => m.MainTextureOffset = new Vector2(0, 0.5f) },
    };

    private static Material Base()
    {
        var m = new Material(ShaderNames.Lit) { MainTexture = Rust };
        // Set here so that the float row changes an existing value, 1 to 0.65, rather than adding
        // a new one.
        m.SetFloat("_RimMax", 1f);
        return m;
    }

    [Fact]
    public void Materials_that_differ_only_in_colour_share_a_key()
    {
        Material red = Base(), blue = Base();
        red.Color = Color.Red;
        blue.Color = Color.Blue;
        Assert.Equal(new ColorlessKey(red), new ColorlessKey(blue));
        Assert.Equal(new ColorlessKey(red).GetHashCode(), new ColorlessKey(blue).GetHashCode());
    }

    [Theory]
    [MemberData(nameof(Differences))]
    public void Any_other_difference_keeps_them_apart(string what, Action<Material> change)
    {
        Material a = Base(), b = Base();
        change(b);
        // The row's name becomes the failure message.
        Assert.False(new ColorlessKey(a).Equals(new ColorlessKey(b)), what);
    }
}
