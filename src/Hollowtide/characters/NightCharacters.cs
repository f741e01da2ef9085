using System.Numerics;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Physics;
using Hollowtide.Engine.Rendering;

namespace Hollowtide.Characters;

/// <summary>
/// The night characters alive in an engine, so a search for characters can first ask whether any of them could be
/// inside its area at all. A night has ten, while the physics query walks every cell of the area; when none can be
/// there the query's answer holds no character and is skipped. The answer is only ever "maybe" or "certainly not":
/// moving colliders are judged by their current bounds with a margin, resting ones always count as "maybe" (the
/// physics world may still hold them where they stood).
/// </summary>
public sealed class NightCharacters
{
    /// <summary>Far more than the rounding of the physics world's overlap tests, far less than anything the game measures.</summary>
    const float Margin = 1e-3f;

    readonly List<Entry> characters = new();

    /// <summary>A character with its colliders, listed again whenever something under its object changes.</summary>
    sealed class Entry(CharacterManager character)
    {
        public readonly CharacterManager Character = character;
        public readonly List<Collider> Colliders = new();
        public int Version = -1;
    }

    public static NightCharacters Of(GameEngine engine)
    {
        var registry = engine.GetService<NightCharacters>();
        if (registry == null) engine.SetService(registry = new NightCharacters());
        return registry;
    }

    internal void Add(CharacterManager character) => characters.Add(new Entry(character));

    internal void Remove(CharacterManager character)
    {
        for (int i = 0; i < characters.Count; i++)
            if (characters[i].Character == character)
            {
                characters.RemoveAt(i);
                return;
            }
    }

    /// <summary>Whether a collider of a character on the mask may touch the area; <paramref name="onlyNamed"/> keeps to objects of that name.</summary>
    public bool CharacterMayTouch(in Area area, LayerMask mask, string? onlyNamed = null)
    {
        for (int i = 0; i < characters.Count; i++)
        {
            var entry = characters[i];
            var obj = entry.Character.SceneObject;
            if (onlyNamed != null && obj.Name != onlyNamed) continue;
            if (AnyOnObjectMayTouch(entry, obj, area, mask)) return true;
        }
        return false;
    }

    static bool AnyOnObjectMayTouch(Entry entry, SceneObject obj, in Area area, LayerMask mask)
    {
        if (!obj.ActiveInHierarchy || !mask.Contains(obj.Layer)) return false;
        // A collider enabled, disabled, added or removed moves the object's hierarchy version.
        if (entry.Version != obj.HierarchyVersion)
        {
            entry.Version = obj.HierarchyVersion;
            entry.Colliders.Clear();
            var components = obj.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Collider collider) entry.Colliders.Add(collider);
        }
        var colliders = entry.Colliders;
        for (int i = 0; i < colliders.Count; i++)
            if (MayTouch(colliders[i], area)) return true;
        return false;
    }

    /// <summary>False only when the collider is certainly out of the physics world's answer for the area.</summary>
    public static bool MayTouch(Collider collider, in Area area)
    {
        if (!collider.IsActiveAndEnabled) return false;
        if (collider.AttachedBody == null) return true;
        return area.MayTouch(collider.Bounds);
    }

    /// <summary>A query's area: a circle (centre and radius) or an axis-aligned box (centre and size).</summary>
    public readonly struct Area
    {
        readonly Vector2 centre, half;
        readonly float radius;
        readonly bool box;

        Area(Vector2 centre, Vector2 half, float radius, bool box)
        {
            this.centre = centre; this.half = half; this.radius = radius; this.box = box;
        }

        public static Area Circle(Vector2 centre, float radius) => new(centre, Vector2.Zero, radius, false);
        public static Area Box(Vector2 centre, Vector2 size) => new(centre, Vector2.Abs(size) / 2f, 0f, true);

        /// <summary>Everything a shape covers lies within its bounds, so bounds clear of the area (by the margin) mean no touch.</summary>
        public bool MayTouch(RectF bounds)
        {
            float dx = MathF.Max(MathF.Max(bounds.XMin - centre.X, centre.X - bounds.XMax), 0f);
            float dy = MathF.Max(MathF.Max(bounds.YMin - centre.Y, centre.Y - bounds.YMax), 0f);
            if (box) return dx <= half.X + Margin && dy <= half.Y + Margin;
            if (!(radius >= 0f)) return true;
            float reach = radius + Margin;
            return dx * dx + dy * dy <= reach * reach;
        }
    }
}
