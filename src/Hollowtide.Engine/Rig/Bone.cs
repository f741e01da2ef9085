using System.Numerics;

namespace Hollowtide.Engine.Rig;

/// <summary>A bone's live pose: local fields animations and game code write, and the world matrix the skeleton derives from them.</summary>
public sealed class Bone
{
    internal Matrix3x2 world = Matrix3x2.Identity;

    public BoneData Data { get; }
    public Bone? Parent { get; }
    public float X, Y, Rotation, ScaleX, ScaleY;

    internal Bone(BoneData data, Bone? parent)
    {
        Data = data;
        Parent = parent;
        SetToSetupPose();
    }

    /// <summary>Bone space to skeleton space (the skeleton's own scale and flip included, its object's transform not).</summary>
    public Matrix3x2 WorldMatrix => world;
    public Vector2 WorldPosition => new(world.M31, world.M32);

    public void SetToSetupPose()
    {
        X = Data.X;
        Y = Data.Y;
        Rotation = Data.Rotation;
        ScaleX = Data.ScaleX;
        ScaleY = Data.ScaleY;
    }

    internal void UpdateWorldTransform(in Matrix3x2 parentWorld)
    {
        // scale, then rotate, then translate, as SceneObject composes its local matrix
        var (sin, cos) = MathF.SinCos(Rotation * (MathF.PI / 180f));
        var local = new Matrix3x2(ScaleX * cos, ScaleX * sin, -ScaleY * sin, ScaleY * cos, X, Y);
        world = local * parentWorld;
    }
}
