using System.Numerics;
using Junkyard.Engine.Rendering;

namespace Junkyard.Game.Content;

/// <summary>The trim the shredders' hoppers share: a yellow rim round the top of the walls and slanted hazard bands
/// on the wall facing the unloading side (+z).</summary>
public static class HopperTrim
{
    /// <summary>Adds the rim, <paramref name="height"/> tall with its centre at <paramref name="y"/>, over walls
    /// <paramref name="wall"/> thick round a hopper of outer size <paramref name="size"/>: the two z walls first, then
    /// the two x walls.</summary>
    public static MeshBuilder AddRim(this MeshBuilder b, Vector3 size, float wall, float height, float y)
    {
        foreach (float z in new[] { -1f, 1f })
            b.AddBox(new Vector3(size.X + 0.1f, height, wall + 0.1f), MeshBuilder.At(new Vector3(0f, y, z * (size.Z / 2f - wall / 2f))), Palette.VehicleYellow);
        foreach (float x in new[] { -1f, 1f })
            b.AddBox(new Vector3(wall + 0.1f, height, size.Z + 0.1f), MeshBuilder.At(new Vector3(x * (size.X / 2f - wall / 2f), y, 0f)), Palette.VehicleYellow);
        return b;
    }

    /// <summary>Adds <paramref name="count"/> bands of size <paramref name="band"/>, turned 35° and alternately black
    /// and yellow, from x = <paramref name="firstX"/> every <paramref name="step"/>, at height <paramref name="y"/>, just
    /// outside the wall face at z = <paramref name="faceZ"/>.</summary>
    public static MeshBuilder AddHazardBands(this MeshBuilder b, int count, Vector3 band, float firstX, float step, float y, float faceZ)
    {
        for (int i = 0; i < count; i++)
            b.AddBox(band, MeshBuilder.Trs(new Vector3(firstX + i * step, y, faceZ + 0.02f), new Vector3(0f, 0f, 35f), Vector3.One),
                i % 2 == 0 ? Palette.HazardBlack : Palette.VehicleYellow);
        return b;
    }
}
