using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Rendering;
using Junkyard.Game.Ui;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Collection;

/// <summary>The ground arrow under the current vehicle: it points to the most urgent pending target of the driver
/// being played (a full load's machine, a tutorial target, an upgrade zone), and a full load also shows its banner.</summary>
/// <remarks>Each driver keeps its own tasks; only the played driver's are shown. The arrow shrinks away near its
/// target while the task stays pending.</remarks>
public partial class ArrowIndicator : Behaviour
{
    /// <summary>Why the arrow points somewhere; a smaller value is more urgent.</summary>
    public enum ArrowType
    {
        Tutor = 0,
        Enough = 1,
        Overload = 2,
        Full = 3,
        Upgrade = 4,
    }

    public Transform? _arrowTransform;
    public MeshRenderer? _meshRenderer;
    /// <summary>Distances (min, max) over which the arrow's size changes.</summary>
    public Vector2 _distanceRange = new(4f, 40f);
    /// <summary>Arrow sizes: x far away, y close by.</summary>
    public Vector2 _scaleRange = new(2.2f, 1.2f);
    public Transform? _follow;

    private readonly List<ArrowParameterGroup> _allParameterGroups = new();
    private ArrowParameterGroup? _currentGroup;
    private ArrowIndicatorParameter? _currentParameter;
    private bool _show;
    private Material? _material;

    /// <summary>The task being shown, if any.</summary>
    public ArrowIndicatorParameter? Current => _currentParameter;

    /// <summary>Whether the arrow is drawn.</summary>
    public bool IsVisible => _show;

    /// <summary>The tasks pending for a driver, in adding order.</summary>
    public IReadOnlyList<ArrowIndicatorParameter> Tasks(Driver? driver) =>
        _allParameterGroups.FirstOrDefault(g => g.Driver == driver)?.Parameters ?? (IReadOnlyList<ArrowIndicatorParameter>)[];

    public Driver? CurrentDriver => _currentGroup?.Driver;

    public Transform? Following => _follow;

    protected override void OnCreate()
    {
        if (_arrowTransform is null) BuildArrow();
        if (_meshRenderer is not null) _meshRenderer.Enabled = false;
        _material = _meshRenderer?.SharedMaterial;
    }

    private void BuildArrow()
    {
        var o = new SceneObject("Arrow");
        o.Transform.SetParent(Transform, false);
        o.Transform.LocalScale = Vector3.Zero;
        Mesh mesh = new MeshBuilder()
            .AddBox(new Vector3(0.35f, 0.05f, 1f), MeshBuilder.At(new Vector3(0f, 0.05f, 2.2f)))
            .AddWedge(new Vector3(0.9f, 0.05f, 0.7f), MeshBuilder.At(new Vector3(0f, 0.05f, 3f)))
            .ToMesh("arrow");
        o.AddComponent<MeshFilter>().SharedMesh = mesh;
        _meshRenderer = o.AddComponent<MeshRenderer>();
        _meshRenderer.SharedMaterial = new Material(ShaderNames.Lit, "arrow");
        // The outline keeps the arrow readable on ground of any colour.
        _meshRenderer.Outline = true;
        _meshRenderer.OutlineWidth = 0.08f;
        _arrowTransform = o.Transform;
    }

    public void SetToFollow(Transform? follow) => _follow = follow;

    public void SetFollowing(Transform? follow) => SetToFollow(follow);

    /// <summary>Adds a task for a driver; it shows at once when that driver is played and it is more urgent.</summary>
    public void AddTask(ArrowType type, Transform? point, Color color, Driver? driver)
    {
        ArrowParameterGroup group = Group(driver);
        if (group.Parameters.Any(p => p.Type == type || (point is not null && p.Point == point))) return;
        group.Parameters.Add(new ArrowIndicatorParameter(type, color, point));
        if (group == _currentGroup && (!_show || _currentParameter is null || type < _currentParameter.Type)) Dequeue();
    }

    /// <summary>A task of the played driver is done; a completion for another driver waits.</summary>
    public void CompleteTask(ArrowType type, Driver? driver)
    {
        if (_currentGroup is null || _currentGroup.Driver != driver || _currentParameter is null) return;
        Banner(type, false);
        if (type != _currentParameter.Type)
        {
            int last = _currentGroup.Parameters.FindLastIndex(p => p.Type == type);
            if (last >= 0) _currentGroup.Parameters.RemoveAt(last);
            return;
        }
        _currentGroup.Parameters.Remove(_currentParameter);
        _currentParameter = null;
        Show(false);
        Dequeue();
    }

    /// <summary>The player changed vehicles: that driver's most urgent task shows.</summary>
    public void OnDriverChange(Driver? driver)
    {
        UIManager.Instance?.ResetFullIndicator();
        Show(false);
        _currentParameter = null;
        _currentGroup = Group(driver);
        Dequeue();
    }

    public void SetDriver(Driver? driver) => OnDriverChange(driver);

    /// <summary>Every task of every driver is dropped.</summary>
    public void ResetQueue()
    {
        Show(false);
        _allParameterGroups.Clear();
        _currentGroup = null;
        _currentParameter = null;
    }

    public void ResetTasks() => ResetQueue();

    private ArrowParameterGroup Group(Driver? driver)
    {
        ArrowParameterGroup? group = _allParameterGroups.FirstOrDefault(g => g.Driver == driver);
        if (group is null) _allParameterGroups.Add(group = new ArrowParameterGroup(driver));
        return group;
    }

    private void Dequeue()
    {
        if (_currentGroup is null) return;
        // A stable order: tasks of one type keep their adding order.
        ArrowIndicatorParameter? next = _currentGroup.Parameters.OrderBy(p => p.Type).FirstOrDefault();
        _currentParameter = next;
        if (next is null) return;
        if (_material is not null) _material.Color = next.Color;
        if (_meshRenderer is not null) _meshRenderer.OutlineColor = next.Color;
        Banner(next.Type, true);
        Show(true);
    }

    private static void Banner(ArrowType type, bool show)
    {
        UIManager? ui = UIManager.Instance;
        switch (type)
        {
            case ArrowType.Full: ui?.FullIndicator(show); break;
            case ArrowType.Enough: ui?.EnoughIndicator(show); break;
            case ArrowType.Overload: ui?.OverloadIndicator(show); break;
        }
    }

    private void Show(bool show)
    {
        if (_show == show) return;
        _show = show;
        if (!show && _meshRenderer is not null) _meshRenderer.Enabled = false;
    }
}
