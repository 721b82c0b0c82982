using Raylib_cs;

namespace Junkyard.Desktop.Rendering;

/// <summary>Which of our faces to drop. Our fronts are clockwise on screen, which GL calls back faces.</summary>
internal enum CullMode
{
    /// <summary>Draw both sides.</summary>
    None,

    /// <summary>Drop our back faces (GL's front faces): ordinary drawing.</summary>
    Back,

    /// <summary>Drop our front faces (GL's back faces): the shadow pass and outlines.</summary>
    Front,
}

/// <summary>Sets the cull state for a <see cref="CullMode"/>.</summary>
internal static class Culling
{
    private const int GlFront = 0, GlBack = 1;

    public static void Set(CullMode mode)
    {
        if (mode == CullMode.None)
        {
            Rlgl.DisableBackfaceCulling();
            return;
        }
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(mode == CullMode.Back ? GlFront : GlBack);
    }

    /// <summary>raylib's own 2D state: GL back faces culled.</summary>
    public static void Restore2D()
    {
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(GlBack);
    }
}
