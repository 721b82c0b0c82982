/*
 * Keeps transforms, colliders and Jitter2 bodies in agreement around a step. Poses written by code
 * are copied into bodies, and changed collider geometry or flags into shapes; after the step,
 * WriteBack copies simulated poses out. Both directions share _seenPose, the last transform
 * version already dealt with, so neither mistakes the other's write for a new one.
 */
using System.Numerics;
using Junkyard.Engine.Core;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Junkyard.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private const float GeometryTolerance = 1e-5f;

    /// <summary>A transform written by code since the last sync teleports its body (and wakes it).</summary>
    private static void SyncBodyFromTransform(Rigidbody rb)
    {
        Transform t = rb.Transform;
        uint version = t.PoseVersion;
        if (version == rb._seenPose || rb._body is not { } body) return;
        rb._seenPose = version;
        CopyPose(t, body);
    }

    /// <summary>Gives <paramref name="body"/> the transform's pose, writing only what differs (a write wakes it).</summary>
    private static void CopyPose(Transform t, RigidBody body)
    {
        JVector p = t.Position.ToJ();
        JQuaternion q = t.Rotation.ToJ();
        JVector bp = body.Position;
        if (p.X != bp.X || p.Y != bp.Y || p.Z != bp.Z) body.Position = p;
        JQuaternion bq = body.Orientation;
        if (q.X != bq.X || q.Y != bq.Y || q.Z != bq.Z || q.W != bq.W) body.Orientation = q;
    }

    /// <summary>The collider's geometry in the frame of its owner (or in its own frame when static).</summary>
    private static ShapeGeometry GeometryFor(Collider c, Rigidbody? owner)
    {
        Transform t = c.Transform;
        ShapeGeometry g = c.LocalGeometry(Vector3.Abs(t.LossyScale));
        if (owner is null || owner.SceneObject == c.SceneObject) return g;
        Transform bt = owner.Transform;
        // The conjugate inverts a unit rotation. With the body turned 90° about Y, a collider at
        // world offset (0, 0, −1) gets the local offset (1, 0, 0).
        Quaternion inverse = Quaternion.Conjugate(bt.Rotation);
        return g.InFrame(Quaternion.Normalize(inverse * t.Rotation), Vector3.Transform(t.Position - bt.Position, inverse));
    }

    private void UpdateGeometry(Collider c, ColliderShape shape)
    {
        c._geometryDirty = false;
        shape.PoseOrGeometryChanged();
        if (c._staticBody is { } stat) CopyPose(c.Transform, stat);
        ShapeGeometry g = GeometryFor(c, c._owner);
        // Differences within the tolerance stop here, so rounding in the frame conversion neither
        // wakes bodies nor marks the mass dirty.
        if (g.NearlyEquals(shape.Geometry, GeometryTolerance)) return;
        // Runs while the shape still has its old geometry; the call at the end covers the new one.
        if (!shape.IsTrigger) WakeAround(shape);
        shape.Geometry = g;
        _jitter.DynamicTree.Update(shape);
        if (c._owner is { } owner)
        {
            if (!shape.IsTrigger) owner._massDirty = true;
            owner._body!.SetActivationState(true);
        }
        if (!shape.IsTrigger) WakeAround(shape);
    }

    private void UpdateFlags(Collider c, ColliderShape shape, int layer)
    {
        bool wasSolid = !shape.IsTrigger;
        shape.IsTrigger = c.isTrigger;
        shape.Layer = layer;
        ListTrigger(c, shape.IsTrigger);
        RigidBody body = shape.RigidBody;
        body.ClearContactCache();
        if (c._owner is { } owner)
        {
            owner._massDirty = true;
            body.SetActivationState(true);
        }
        // Skipped only when the shape was a trigger and stays one.
        if (wasSolid || !shape.IsTrigger) WakeAround(shape);
    }

    /// <summary>After a step: bodies moved by the simulation write their pose to their transforms.</summary>
    private void WriteBack()
    {
        foreach (Rigidbody? rb in _bodies)
        {
            if (rb?._body is not { } body) continue;
            // A dynamic body may be woken during the step, so its activity is checked again; a
            // kinematic one counts only if a move target gave it velocity.
            bool moved = rb.IsKinematic ? rb._movedThisStep : rb._movedThisStep || body.IsActive;
            if (!moved) continue;
            Transform t = rb.Transform;
            t.SetPositionAndRotation(body.Position.ToNumerics(), body.Orientation.ToNumerics());
            // Storing the version just produced keeps the next sync from treating this write as a
            // teleport.
            rb._seenPose = t.PoseVersion;
            foreach (Collider c in rb._colliders) c._seenPose = c.Transform.PoseVersion;
        }
    }
}
