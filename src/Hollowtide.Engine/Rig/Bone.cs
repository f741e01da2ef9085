using System.Numerics;

namespace Hollowtide.Engine.Rig;

/// <summary>
/// A bone's live pose: local values animations and game code write, and the world matrix the skeleton derives from them.
/// Reading or writing any of them first brings in the pose the skeleton still owes (see <see cref="Skeleton"/>), so a
/// write lands on top of this frame's pose, as it would had the pose been made eagerly.
/// </summary>
public sealed class Bone
{
    readonly Skeleton skeleton;
    // the posing code writes these directly; the properties are for everyone else
    internal float x, y, rotation, scaleX, scaleY;
    internal Matrix3x2 world = Matrix3x2.Identity;

    public BoneData Data { get; }
    public Bone? Parent { get; }

    internal Bone(BoneData data, Bone? parent, Skeleton skeleton)
    {
        Data = data;
        Parent = parent;
        this.skeleton = skeleton;
        ResetToSetup();
    }

    public float X { get { skeleton.Pose(); return x; } set { skeleton.Pose(); x = value; } }
    public float Y { get { skeleton.Pose(); return y; } set { skeleton.Pose(); y = value; } }
    public float Rotation { get { skeleton.Pose(); return rotation; } set { skeleton.Pose(); rotation = value; } }
    public float ScaleX { get { skeleton.Pose(); return scaleX; } set { skeleton.Pose(); scaleX = value; } }
    public float ScaleY { get { skeleton.Pose(); return scaleY; } set { skeleton.Pose(); scaleY = value; } }

    /// <summary>Bone space to skeleton space (the skeleton's own scale and flip included, its object's transform not).</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            skeleton.Pose();
            return world;
        }
    }

    public Vector2 WorldPosition
    {
        get
        {
            skeleton.Pose();
            return new Vector2(world.M31, world.M32);
        }
    }

    public void SetToSetupPose()
    {
        skeleton.Pose();
        ResetToSetup();
    }

    internal void ResetToSetup()
    {
        x = Data.X;
        y = Data.Y;
        rotation = Data.Rotation;
        scaleX = Data.ScaleX;
        scaleY = Data.ScaleY;
    }

    internal void UpdateWorldTransform(in Matrix3x2 parentWorld)
    {
        // scale, then rotate, then translate, as SceneObject composes its local matrix
        var (sin, cos) = MathF.SinCos(rotation * (MathF.PI / 180f));
        var local = new Matrix3x2(scaleX * cos, scaleX * sin, -scaleY * sin, scaleY * cos, x, y);
        world = local * parentWorld;
    }
}
