/*
 * Turns particles, trails, lines and sprites into world-space quads in the shared effect batch.
 * Each Add method picks its texture and blend through UseEffect before adding quads, because the
 * batch assigns triangles to the current run. Trails and lines first fill three parallel strip
 * lists, which AddStrip and Side then read, so one strip must be finished before the next is
 * started. Sprites get their corners from Placement instead.
 */
using System.Numerics;
using Junkyard.Engine.Effects;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Rendering;
using Material = Junkyard.Engine.Rendering.Material;

namespace Junkyard.Desktop.Rendering;

public sealed partial class RaylibRenderer
{
    private static readonly Vector2 Uv00 = new(0, 0), Uv10 = new(1, 0), Uv11 = new(1, 1), Uv01 = new(0, 1);
    private readonly List<Vector3> _stripPoints = new();
    private readonly List<float> _stripT = new();
    private readonly List<bool> _stripBreaks = new();

    /// <summary>The camera's axes and position, for facing billboards.</summary>
    private readonly record struct ViewBasis(Vector3 Right, Vector3 Up, Vector3 Forward, Vector3 Eye);

    private void AddParticles(ParticleSystemRenderer r, in ViewBasis view)
    {
        // Leaves before UseEffect, so an empty system does not touch the batch's texture or blend.
        if (r.System is not { ParticleCount: > 0 } system) return;
        Material? material = r.SharedMaterial;
        uint texture = material?.MainTexture is { } t ? _textures.Get(t, _frame) : _textures.ParticleDisc.Id;
        UseEffect(texture, IsAdditive(material));
        Junkyard.Engine.Mathematics.Color tint = material?.Color ?? Junkyard.Engine.Mathematics.Color.White;
        Matrix4x4 toWorld = system.SimulationToWorld;
        // Particles already in world space skip the matrix work for position and velocity.
        bool local = !toWorld.IsIdentity;
        foreach (ref readonly Particle p in system.Particles)
        {
            Vector3 c = local ? Vector3.Transform(p.Position, toWorld) : p.Position;
            float h = p.Size * 0.5f;
            if (h <= 0f) continue;
            uint color = Pack(p.Color * tint);
            Vector3 right, up;
            switch (r.RenderMode)
            {
                case ParticleRenderMode.HorizontalBillboard:
                    (float sin, float cos) = MathF.SinCos(p.Rotation * Mathf.Deg2Rad);
                    // Lies flat in the XZ plane whatever the camera does: rotation 0 gives right =
                    // +X and up = +Z, rotation 90 gives right = −Z and up = +X.
                    right = new Vector3(cos, 0, -sin) * h;
                    up = new Vector3(sin, 0, cos) * h;
                    break;
                case ParticleRenderMode.StretchedBillboard:
                    Vector3 velocity = local ? Vector3.TransformNormal(p.Velocity, toWorld) : p.Velocity;
                    float speed = velocity.Length();
                    // A nearly still particle has no usable direction, and dividing by its speed
                    // would blow up, so it is drawn as an ordinary camera-facing billboard.
                    if (speed < 1e-4f) goto default;
                    Vector3 along = velocity / speed;
                    // Perpendicular to both the motion and the line to the eye, which turns the
                    // streak's broad side to the camera. It is zero when the particle flies
                    // straight at or away from the eye, hence the fallback below.
                    Vector3 side = VectorMath.NormalizedOrZero(Vector3.Cross(along, view.Eye - c));
                    if (side == Vector3.Zero) goto default;
                    right = side * h;
                    // Half the streak's length: size 0.2, length scale 2, speed 5 and velocity
                    // scale 0.1 give 0.5 × (0.4 + 0.5) = 0.45.
                    up = along * (0.5f * (p.Size * r.LengthScale + speed * r.VelocityScale));
                    break;
                default:
                    (float s, float co) = MathF.SinCos(p.Rotation * Mathf.Deg2Rad);
                    // Rotates the camera's axes within the view plane; at 90 degrees right becomes
                    // the view's up and up becomes the view's left.
                    right = (view.Right * co + view.Up * s) * h;
                    up = (view.Up * co - view.Right * s) * h;
                    break;
            }
            _effects.Quad(c - right - up, c + right - up, c + right + up, c - right + up, Uv00, Uv10, Uv11, Uv01, color);
        }
    }

    private void AddTrail(TrailRenderer trail, in ViewBasis view)
    {
        _stripPoints.Clear();
        _stripT.Clear();
        _stripBreaks.Clear();
        IReadOnlyList<TrailPoint> points = trail.Points;
        for (int i = 0; i < points.Count; i++)
        {
            _stripPoints.Add(points[i].Position);
            _stripT.Add(trail.NormalizedAge(i));
            // Marks a point that must not be joined to the one before it; AddStrip leaves the gap.
            _stripBreaks.Add(points[i].StartsSegment);
        }
        AddStrip(trail, trail.Style, trail.Alignment, loop: false, view);
    }

    private void AddLine(LineRenderer line, in ViewBasis view)
    {
        _stripPoints.Clear();
        _stripT.Clear();
        _stripBreaks.Clear();
        int n = line.PositionCount;
        for (int i = 0; i < n; i++)
        {
            _stripPoints.Add(line.GetWorldPosition(i));
            // A loop divides by n to leave room for its closing segment: four points give 0, 0.25,
            // 0.5, 0.75, while an open line of five runs from 0 to 1. A single point gets 0 rather
            // than 0/0.
            _stripT.Add(n > 1 ? i / (float)(line.Loop ? n : n - 1) : 0f);
            _stripBreaks.Add(false);
        }
        AddStrip(line, line.Style, line.Alignment, line.Loop, view);
    }

    /// <summary>A ribbon through the strip points, each end as wide and coloured as the style says at its t.</summary>
    private void AddStrip(Renderer renderer, StrokeStyle style, LineAlignment alignment, bool loop, in ViewBasis view)
    {
        int n = _stripPoints.Count;
        if (n < 2) return;
        Material? material = renderer.SharedMaterial;
        uint texture = material?.MainTexture is { } t ? _textures.Get(t, _frame) : _textures.White.Id;
        UseEffect(texture, IsAdditive(material));
        Junkyard.Engine.Mathematics.Color tint = material?.Color ?? Junkyard.Engine.Mathematics.Color.White;
        // A loop has one segment more, from the last point back to the first.
        int segments = loop ? n : n - 1;
        for (int i = 0; i < segments; i++)
        {
            int j = (i + 1) % n;
            if (!loop && _stripBreaks[j]) continue;
            Vector3 a = _stripPoints[i], b = _stripPoints[j];
            // The closing segment ends at 1, not at the first point's stored 0, or its width,
            // colour and texture would run backwards from 0.75 to 0.
            float ta = _stripT[i], tb = loop && j == 0 ? 1f : _stripT[j];
            // Side depends only on the point, so quads meeting at an inner point get the same
            // offset there and leave no crack.
            Vector3 sa = Side(i, alignment, view) * (0.5f * style.WidthAt(ta));
            Vector3 sb = Side(j, alignment, view) * (0.5f * style.WidthAt(tb));
            uint ca = Pack(style.ColorAt(ta) * tint), cb = Pack(style.ColorAt(tb) * tint);
            _effects.Quad(a - sa, b - sb, b + sb, a + sa, new Vector2(ta, 0), new Vector2(tb, 0), new Vector2(tb, 1), new Vector2(ta, 1),
                ca, cb, cb, ca);
        }
    }

    private Vector3 Side(int i, LineAlignment alignment, in ViewBasis view)
    {
        int n = _stripPoints.Count;
        // Runs from the previous point to the next, which averages the bend at a joint; clamping
        // makes the first and last points use their single neighbour.
        Vector3 tangent = _stripPoints[Math.Min(i + 1, n - 1)] - _stripPoints[Math.Max(i - 1, 0)];
        // Up alignment keeps the ribbon's width horizontal; otherwise the width is turned to face
        // the eye.
        Vector3 side = alignment == LineAlignment.Up
            ? Vector3.Cross(Vector3.UnitY, tangent)
            : Vector3.Cross(tangent, view.Eye - _stripPoints[i]);
        side = VectorMath.NormalizedOrZero(side);
        // The cross product vanishes for coinciding points, a vertical tangent with Up alignment,
        // or a tangent aimed at the eye; the camera's right still gives the ribbon a width.
        return side == Vector3.Zero ? view.Right : side;
    }

    private void AddSprite(SpriteRenderer r, in ViewBasis view)
    {
        if (r.Sprite is not { } sprite) return;
        Material? material = r.SharedMaterial;
        UseEffect(_textures.Get(sprite.Texture, _frame), IsAdditive(material));
        Bounds local = r.LocalBounds;
        Vector3 min = local.Min, max = local.Max;
        Vector2 uvMin = sprite.UvMin, uvMax = sprite.UvMax;
        // Flipping swaps texture coordinates, not corners, so the sprite keeps its place and
        // winding: a U range of 0.25 to 0.5 becomes 0.5 to 0.25.
        if (r.FlipX) (uvMin.X, uvMax.X) = (uvMax.X, uvMin.X);
        if (r.FlipY) (uvMin.Y, uvMax.Y) = (uvMax.Y, uvMin.Y);
        uint color = Pack(r.Color * (material?.Color ?? Junkyard.Engine.Mathematics.Color.White));
        var place = new Placement(r, r.Billboard, view);
        _effects.Quad(place.At(min.X, min.Y), place.At(max.X, min.Y), place.At(max.X, max.Y), place.At(min.X, max.Y),
            uvMin, new Vector2(uvMax.X, uvMin.Y), uvMax, new Vector2(uvMin.X, uvMax.Y), color);
    }

    /// <summary>Puts points of a renderer's local XY plane into the world: through its matrix, or facing the camera
    /// at its position (scaled by its lossy scale) for billboards.</summary>
    private readonly struct Placement
    {
        private readonly Matrix4x4 _matrix;
        private readonly Vector3 _origin, _right, _up;
        private readonly bool _billboard;

        public Placement(Renderer r, bool billboard, in ViewBasis view, float unit = 1f)
        {
            _billboard = billboard;
            // With row vectors the left factor applies first, so unit scales the local coordinates
            // before the renderer's matrix.
            _matrix = Matrix4x4.CreateScale(unit) * r.WorldMatrix;
            Vector3 scale = r.Transform.LossyScale * unit;
            _origin = r.Transform.Position;
            _right = view.Right * scale.X;
            _up = view.Up * scale.Y;
        }

        /// <summary>
        /// The billboard branch uses only position and scale, so the renderer's own rotation has no
        /// effect on it.
        /// </summary>
        public Vector3 At(float x, float y) =>
            _billboard ? _origin + _right * x + _up * y : Vector3.Transform(new Vector3(x, y, 0), _matrix);
    }
}
