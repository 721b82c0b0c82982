using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Input;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Physics;
using Junkyard.Engine.Platform;
using Junkyard.Engine.Rendering;
using Junkyard.Game.Core;

namespace Junkyard.Game.Processing;

/// <summary>One small scrap piece of a group: coloured with one cell of the 10 × 10 colour atlas, it follows the
/// surface of the line under it until its group arrives.</summary>
/// <remarks>Each piece works on its own copy of the mesh, whose texture coordinates all address its cell. In
/// developer mode the arrow keys step the cell of every piece (for matching the atlas to the junk).</remarks>
public class Scrap : Behaviour
{
    /// <summary>Cell of a piece before it is coloured.</summary>
    public static readonly Vector2 DefaultCoord = new(1f, 1f);

    /// <summary>The piece's renderer and filter; the mesh is copied on creation.</summary>
    public MeshFilter? meshFilter;

    private Mesh? _mesh;
    private Vector2 _coord = DefaultCoord;
    private bool _complete;
    private bool _playing;
    private uint _surfacePose;

    /// <summary>The last surface hit under the piece.</summary>
    public RaycastHit? Hit { get; private set; }

    /// <summary>The colour cell (x, y).</summary>
    public Vector2 Coord => _coord;

    /// <summary>The piece's own mesh.</summary>
    public Mesh? Mesh => _mesh;

    /// <inheritdoc />
    protected override void OnCreate()
    {
        Transform.Rotation = VectorMath.Euler(new Vector3(GameRandom.Range(0f, 360f), GameRandom.Range(0f, 360f), GameRandom.Range(0f, 360f)));
        meshFilter ??= GetComponent<MeshFilter>();
        if (meshFilter?.SharedMesh is { } shared)
        {
            _mesh = shared.Copy(shared.Name + ".scrap");
            meshFilter.SharedMesh = _mesh;
        }
        Paint(DefaultCoord);
    }

    /// <summary>Colours the piece with one of <paramref name="colorCoords"/> (chosen at random).</summary>
    public void SetColor(IReadOnlyList<Vector2> colorCoords)
    {
        if (colorCoords.Count == 0) return;
        Paint(colorCoords[GameRandom.Range(0, colorCoords.Count)]);
    }

    private void Paint(Vector2 coord)
    {
        _coord = coord;
        _mesh?.SetAllUvs(coord * 0.1f);
    }

    /// <summary>Colours the piece and lets it follow the line's surface.</summary>
    public void Play(IReadOnlyList<Vector2> colorCoords)
    {
        SetColor(colorCoords);
        _playing = true;
    }

    /// <summary>The group arrived: the piece and its mesh copy go.</summary>
    public void Complete()
    {
        _complete = true;
        _mesh?.Release();
        _mesh = null;
        EngineObject.Destroy(SceneObject);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!_playing || _complete) return;
        FollowSurface();
        if (GameManager.InstanceIfAlive is { DeveloperMode: true }) DeveloperKeys();
    }

    private void FollowSurface()
    {
        Vector3 p = Transform.Position;
        if (!OnKnownSurface(p, out RaycastHit hit))
        {
            PhysicsWorld? world = Engine?.GetModule<PhysicsWorld>();
            if (world is null) return;
            // A ray makes the physics world bring every collider up to date, so it is cast only when the piece
            // is not over the flat top it found last time.
            if (!world.Raycast(p + 5f * Vector3.UnitY, -Vector3.UnitY, 10f, 1 << Layers.ScrapLine, out hit)) return;
        }
        Hit = hit;
        Transform.Position = p with { Y = hit.Point.Y + 0.2f };
        float t = Math.Clamp(Time.Delta * 5f, 0f, 1f);
        Quaternion tilt = VectorMath.FromToRotation(Transform.Up, hit.Normal);
        Transform.Rotation = Quaternion.Slerp(Quaternion.Identity, tilt, t) * Transform.Rotation;
    }

    /// <summary>Where the straight-down ray from <paramref name="p"/> would meet the top of the box hit last time,
    /// worked out without a ray while the box has not moved and <paramref name="p"/> is still over its top.</summary>
    private bool OnKnownSurface(Vector3 p, out RaycastHit hit)
    {
        hit = default;
        if (Hit is not { Collider: BoxCollider box } last || !box.Enabled || !EngineObject.Exists(box)) return false;
        if (box.Transform.PoseVersion != _surfacePose) return TakeSurface(box);
        Vector3 n = last.Normal;
        if (!(n.Y > 1e-3f)) return false;
        float y = last.Point.Y - ((p.X - last.Point.X) * n.X + (p.Z - last.Point.Z) * n.Z) / n.Y;
        var point = new Vector3(p.X, y, p.Z);
        Vector3 local = box.Transform.InverseTransformPoint(point) - box.Center;
        if (MathF.Abs(local.X) > box.Size.X / 2f || MathF.Abs(local.Z) > box.Size.Z / 2f) return false;
        hit = last with { Point = point, Distance = p.Y + 5f - y };
        return true;
    }

    // A box that moved (or one just found) is ray-tested again before its top is trusted.
    private bool TakeSurface(BoxCollider box)
    {
        _surfacePose = box.Transform.PoseVersion;
        return false;
    }

    private void DeveloperKeys()
    {
        InputService input = Engine!.Input;
        Vector2 c = _coord;
        if (input.GetKeyDown(Key.UpArrow))
        {
            c.Y = c.Y + 1 > 10 ? 1 : c.Y + 1;
            Log.Info("UpArrow");
        }
        else if (input.GetKeyDown(Key.DownArrow))
        {
            c.Y = c.Y - 1 <= 0 ? 10 : c.Y - 1;
            Log.Info("DownArrow");
        }
        else if (input.GetKeyDown(Key.RightArrow))
        {
            c.X = c.X + 1 > 10 ? 1 : c.X + 1;
            Log.Info("RightArrow");
        }
        else if (input.GetKeyDown(Key.LeftArrow))
        {
            c.X = c.X - 1 <= 0 ? 10 : c.X - 1;
            Log.Info("LeftArrow");
        }
        else return;
        Paint(c);
    }
}
