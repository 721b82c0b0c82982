/*
 * Checks how a trail adds, ages and drops points while its object moves in a headless engine. Each
 * test gets its own host and trail; the host is a field initializer, so it exists before the
 * constructor creates the scene object. Tests move the object through Drive, then read the trail's
 * point list.
 */
using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Effects;
using Junkyard.Engine.Hosting;

namespace Junkyard.Engine.Tests.Effects;

[Collection("Engine")]
public sealed class TrailRendererTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly TrailRenderer _trail;

    public TrailRendererTests()
    {
        _trail = new SceneObject("wheel").AddComponent<TrailRenderer>();
        _trail.MinVertexDistance = 0.2f;
        _trail.Time = 1f;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Moves before stepping, so each frame's update sees the new position.
    /// </summary>
    private void Drive(int frames, Vector3 step)
    {
        for (int i = 0; i < frames; i++)
        {
            _trail.Transform.Position += step;
            _host.Step();
        }
    }

    [Fact]
    public void Points_are_kept_a_minimum_distance_apart_and_the_head_follows_the_object()
    {
        _host.Step();
        Drive(29, new Vector3(0.05f, 0, 0));

        IReadOnlyList<TrailPoint> points = _trail.Points;
        Assert.Equal(_trail.Transform.Position, points[^1].Position);
        // Stops short of the last point: the head follows the object and may sit closer than 0.2
        // to its neighbour.
        for (int i = 1; i < points.Count - 1; i++)
            Assert.True(points[i].Position.X - points[i - 1].Position.X >= 0.2f - 1e-4f, $"points {i - 1} and {i} too close");
        // 29 moves of 0.05 reach 1.45: points at 0, 0.2 and so on to 1.4, plus the head, make
        // nine. Rounding can delay a point by a frame and cost one.
        Assert.InRange(points.Count, 8, 9);
        Assert.All(points, p => Assert.False(p.StartsSegment));
        Assert.True(_trail.NormalizedAge(0) > _trail.NormalizedAge(points.Count - 1));
    }

    [Fact]
    public void Points_older_than_the_trail_time_drop_off_the_tail()
    {
        Drive(30, new Vector3(0.1f, 0, 0));
        int before = _trail.PositionCount;
        _host.StepSeconds(0.6f);
        Assert.True(_trail.PositionCount < before);
        Assert.All(Enumerable.Range(0, _trail.PositionCount), i => Assert.True(_trail.NormalizedAge(i) <= 1f));
        // Brings the standstill to 1.2 seconds, past the trail time of 1.
        _host.StepSeconds(0.6f);
        Assert.True(_trail.PositionCount <= 1);
        Assert.False(_trail.HasContent);
    }

    [Fact]
    public void Pausing_emission_leaves_a_gap_instead_of_a_jump()
    {
        Drive(10, new Vector3(0.1f, 0, 0));
        _trail.Emitting = false;
        Drive(10, new Vector3(0.1f, 0, 0));
        int whileOff = _trail.PositionCount;
        Assert.Equal(1.0f, _trail.Points[^1].Position.X, 3);

        _trail.Emitting = true;
        Drive(10, new Vector3(0.1f, 0, 0));
        // The object went from 1.0 to 2.0 with emission off, so the first new point lies at 2.1.
        TrailPoint restart = Assert.Single(_trail.Points, p => p.StartsSegment);
        Assert.Equal(2.1f, restart.Position.X, 3);
        Assert.True(_trail.PositionCount > whileOff);
        Assert.DoesNotContain(_trail.Points, p => p.Position.X > 1.01f && p.Position.X < 2.09f);

        _trail.Clear();
        Assert.Equal(0, _trail.PositionCount);
        _host.Step();
        Assert.False(Assert.Single(_trail.Points).StartsSegment);
    }
}
