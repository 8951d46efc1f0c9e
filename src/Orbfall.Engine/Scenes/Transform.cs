using Microsoft.Xna.Framework;

namespace Orbfall.Engine.Scenes;

/// <summary>
/// Position, rotation (Euler degrees; z is the 2D angle) and scale of a scene object relative to its
/// parent. World values are derived through the parent chain and cached until something changes.
/// </summary>
public sealed class Transform
{
    private Vector3 _localPosition;
    private Vector3 _localEuler;
    private Vector3 _localScale = Vector3.One;
    private Matrix _localToWorld = Matrix.Identity;
    private bool _dirty = true;

    internal Transform(SceneObject owner) => SceneObject = owner;

    /// <summary>The object this transform places.</summary>
    public SceneObject SceneObject { get; }

    /// <summary>The parent's transform, or null at a scene's root.</summary>
    public Transform? Parent => SceneObject.Parent?.Transform;

    private int _ownVersion;

    /// <summary>Changes on every change of this transform or an ancestor, and on a move to another
    /// parent; renderers and physics compare it to skip work.</summary>
    /// <remarks>The sum of the own counts up the chain, so a change bumps one count instead of
    /// every transform below it (a ball's write-back each step touches the ball alone).</remarks>
    public int Version
    {
        get
        {
            var version = _ownVersion;
            for (var p = SceneObject.Parent; p is not null; p = p.Parent)
            {
                version = unchecked(version + p.Transform._ownVersion);
            }

            return version;
        }
    }

    /// <summary>Position relative to the parent.</summary>
    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkDirty();
        }
    }

    /// <summary>Rotation relative to the parent, Euler degrees (z first, then x, then y).</summary>
    public Vector3 LocalEulerAngles
    {
        get => _localEuler;
        set
        {
            _localEuler = value;
            MarkDirty();
        }
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkDirty();
        }
    }

    /// <summary>The 2D angle in degrees relative to the parent (z of the Euler angles).</summary>
    public float LocalRotation
    {
        get => _localEuler.Z;
        set => LocalEulerAngles = new Vector3(_localEuler.X, _localEuler.Y, value);
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set
        {
            var parent = Parent;
            LocalPosition = parent is null ? value : Vector3.Transform(value, Matrix.Invert(parent.LocalToWorld));
        }
    }

    /// <summary>World position on the board plane.</summary>
    public Vector2 Position2D
    {
        get
        {
            var p = Position;
            return new Vector2(p.X, p.Y);
        }
        set => Position = new Vector3(value, Position.Z);
    }

    /// <summary>
    /// World 2D angle in degrees, such that the world matrix is the lossy scale, then this rotation:
    /// the z angles summed up the chain, each turned round under a mirroring parent (one scale axis
    /// negative), since a mirror reverses the sense of a rotation.
    /// </summary>
    public float Rotation
    {
        get => WorldAngle(out _);
        set => LocalRotation = ToLocalAngle(value);
    }

    /// <summary>World Euler angles; x and y follow the local values, z is the world 2D angle.</summary>
    public Vector3 EulerAngles
    {
        get => new(_localEuler.X, _localEuler.Y, Rotation);
        set
        {
            _localEuler = new Vector3(value.X, value.Y, ToLocalAngle(value.Z));
            MarkDirty();
        }
    }

    /// <summary>The world angle, and whether the world picture is mirrored (an odd number of negative x and y scales up the chain); one walk up.</summary>
    private float WorldAngle(out bool mirrored)
    {
        var selfMirrors = _localScale.X * _localScale.Y < 0f;
        if (Parent is not { } parent)
        {
            mirrored = selfMirrors;
            return _localEuler.Z;
        }

        var angle = parent.WorldAngle(out var parentMirrored);
        mirrored = parentMirrored != selfMirrors;
        return angle + (parentMirrored ? -_localEuler.Z : _localEuler.Z);
    }

    /// <summary>World scale as the product of the scales up the chain (ignores skew, as 2D needs).</summary>
    public Vector3 LossyScale
    {
        get
        {
            var s = _localScale;
            for (var p = Parent; p is not null; p = p.Parent)
            {
                s *= p._localScale;
            }

            return s;
        }
    }

    private float ToLocalAngle(float world)
    {
        if (Parent is not { } parent)
        {
            return world;
        }

        var relative = world - parent.WorldAngle(out var mirrored);
        return mirrored ? -relative : relative;
    }

    /// <summary>Matrix from local space to world space (row vectors, as MonoGame uses).</summary>
    public Matrix LocalToWorld
    {
        get
        {
            if (_dirty)
            {
                var local = Matrix.CreateScale(_localScale)
                    * Matrix.CreateRotationZ(MathHelper.ToRadians(_localEuler.Z))
                    * Matrix.CreateRotationX(MathHelper.ToRadians(_localEuler.X))
                    * Matrix.CreateRotationY(MathHelper.ToRadians(_localEuler.Y))
                    * Matrix.CreateTranslation(_localPosition);
                var parent = Parent;
                _localToWorld = parent is null ? local : local * parent.LocalToWorld;
                _dirty = false;
            }

            return _localToWorld;
        }
    }

    /// <summary>Matrix from world space to local space.</summary>
    public Matrix WorldToLocal => Matrix.Invert(LocalToWorld);

    /// <summary>The direction of local +x in world space.</summary>
    public Vector3 Right => Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitX, LocalToWorld));

    /// <summary>The direction of local +y in world space.</summary>
    public Vector3 Up => Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitY, LocalToWorld));

    /// <summary>Index among the parent's children (or the scene's roots).</summary>
    public int SiblingIndex
    {
        get => SceneObject.SiblingIndex;
        set => SceneObject.SetSiblingIndex(value);
    }

    /// <summary>Number of children.</summary>
    public int ChildCount => SceneObject.Children.Count;

    /// <summary>The child transform at an index.</summary>
    public Transform GetChild(int index) => SceneObject.Children[index].Transform;

    /// <summary>Reparents; with <paramref name="keepWorldPose"/> the object stays where it is on screen.</summary>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
        => SceneObject.SetParent(parent?.SceneObject, keepWorldPose);

    /// <summary>Moves a world point into this transform's local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    /// <summary>Moves a local point into world space.</summary>
    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    /// <summary>Sets position and 2D angle in one call.</summary>
    public void SetPositionAndRotation(Vector3 position, float rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    internal void SetLocalPose(Vector3 position, Vector3 euler, Vector3 scale)
    {
        _localPosition = position;
        _localEuler = euler;
        _localScale = scale;
        MarkDirty();
    }

    /// <summary>Sets the local board-plane position and 2D angle, keeping depth, the other angles and scale.</summary>
    internal void SetPose2D(Vector2 position, float degrees)
    {
        _localPosition.X = position.X;
        _localPosition.Y = position.Y;
        _localEuler.Z = degrees;
        MarkDirty();
    }

    /// <summary>Whether this transform and every one above it sits at the origin, unturned and unscaled: its world matrix is the identity.</summary>
    internal bool IsNeutralChain()
    {
        for (var t = this; t is not null; t = t.Parent)
        {
            if (t._localPosition != Vector3.Zero || t._localEuler != Vector3.Zero || t._localScale != Vector3.One)
            {
                return false;
            }
        }

        return true;
    }

    internal void MarkDirty()
    {
        _ownVersion = unchecked(_ownVersion + 1);
        MarkMatrixStale();
    }

    /// <summary>
    /// Keeps <see cref="Version"/> at <paramref name="version"/> (what it was under the old parent)
    /// now that the object sits under another, so the move's own mark is a change even where the
    /// two parents' counts happen to differ by as much as this one's.
    /// </summary>
    internal void KeepVersion(int version) => _ownVersion = unchecked(_ownVersion + version - Version);

    private void MarkMatrixStale()
    {
        // A stale matrix has stale matrices under it (reading one refreshes every one above it), so
        // a subtree already marked needs no second walk.
        if (_dirty)
        {
            return;
        }

        _dirty = true;
        var children = SceneObject.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].Transform.MarkMatrixStale();
        }
    }
}
