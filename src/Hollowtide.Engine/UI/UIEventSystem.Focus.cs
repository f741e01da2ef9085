using System.Numerics;
using Hollowtide.Engine.Rendering;
using Microsoft.Xna.Framework.Input;

namespace Hollowtide.Engine.UI;

/// <summary>
/// Keyboard and gamepad focus. Arrows alone never take focus (they walk the player); Tab or the d-pad does,
/// and from then on arrows move it and Enter, Space or A activate it. A pointer press selects without showing it.
/// </summary>
public sealed partial class UIEventSystem
{
    readonly FocusRing focusRing = new();

    /// <summary>Draws the ring round the focused selectable when it belongs to <paramref name="canvas"/> and focus is shown.</summary>
    internal void DrawFocus(IDrawBatch batch, Canvas canvas)
    {
        var s = Selected;
        if (!ShowsFocus || s == null || s.Rect.Canvas != canvas || !s.IsActiveAndEnabled || s.Rect.Alpha <= 0f) return;
        focusRing.Draw(batch, s.Rect.CanvasBounds, s.FocusRadius, engine.Time.UnscaledTime);
    }

    public void SetSelected(UISelectable? selectable, bool showFocus = true)
    {
        // Set before the early return, so selecting the current control again can still show or
        // hide its focus without repeating the callbacks.
        ShowsFocus = selectable != null && showFocus;
        if (selectable == Selected) return;
        var old = Selected;
        Selected = selectable;
        if (old != null) Guard(old, static s => s.OnDeselect());
        if (selectable != null) Guard(selectable, static s => s.OnSelect());
    }

    /// <summary>
    /// Sends an exception to Fault, which rethrows it wrapped when the engine's ThrowOnFault is set
    /// and otherwise logs it, so a failing OnDeselect then doesn't keep OnSelect from running.
    /// </summary>
    void Guard(UISelectable s, Action<UISelectable> call)
    {
        try { call(s); }
        catch (Exception ex) { Fault(ex, s, "selection"); }
    }

    void ProcessNavigation()
    {
        if (Selected != null && !(Selected.IsActiveAndEnabled && Selected.IsInteractable)) SetSelected(null, false);
        bool shift = input.GetKey(Keys.LeftShift) || input.GetKey(Keys.RightShift);
        if (input.GetKeyDown(Keys.Tab))
        {
            var next = NextInReadingOrder(shift ? -1 : 1);
            if (next != null) SetSelected(next);
            return;
        }
        // Tested after Tab, so focus can still leave a control that keeps the other keys for
        // itself.
        if (Selected != null && Selected.ConsumesKeys) return;

        var dir = Direction(out bool fromPad);
        if (dir != Vector2.Zero)
        {
            if (Selected != null && ShowsFocus)
            {
                // True means the control used the direction itself, so focus stays put.
                if (!Selected.OnMove(dir))
                {
                    var next = Neighbour(Selected, dir);
                    if (next != null) SetSelected(next);
                }
            }
            else if (fromPad)
            {
                var first = NextInReadingOrder(1);
                if (first != null) SetSelected(first);
            }
        }
        // Read after the move, so a direction and Enter in the same frame submit the newly focused
        // control.
        bool submit = input.GetKeyDown(Keys.Enter) || input.GetKeyDown(Keys.Space) || input.GetButtonDown(Buttons.A);
        if (submit && Selected != null && ShowsFocus) Guard(Selected, static s => s.OnSubmit());
    }

    Vector2 Direction(out bool fromPad)
    {
        fromPad = true;
        if (input.GetButtonDown(Buttons.DPadUp)) return Vector2.UnitY;
        if (input.GetButtonDown(Buttons.DPadDown)) return -Vector2.UnitY;
        if (input.GetButtonDown(Buttons.DPadLeft)) return -Vector2.UnitX;
        if (input.GetButtonDown(Buttons.DPadRight)) return Vector2.UnitX;
        fromPad = false;
        if (input.GetKeyDown(Keys.Up)) return Vector2.UnitY;
        if (input.GetKeyDown(Keys.Down)) return -Vector2.UnitY;
        if (input.GetKeyDown(Keys.Left)) return -Vector2.UnitX;
        if (input.GetKeyDown(Keys.Right)) return Vector2.UnitX;
        return Vector2.Zero;
    }

    /// <summary>Whether a press at the selectable's centre would reach it (not covered by a popup, not scrolled away).</summary>
    public bool IsReachable(UISelectable s)
    {
        // The hit may be a child graphic, such as a label; what counts is that the nearest enabled
        // selectable at or above it is this one.
        if (!s.IsActiveAndEnabled || !s.IsInteractable) return false;
        var hit = Raycast(s.CanvasCenter);
        return hit != null && FindHandler<UISelectable>(hit.SceneObject) == s;
    }

    /// <summary>Rows top to bottom, then left to right; wraps around.</summary>
    UISelectable? NextInReadingOrder(int step)
    {
        // `best` is the closest one ahead, `wrap` the first of the whole order in the step's
        // direction. With A, B, C in a row and C selected, step 1 finds nothing ahead and wraps to
        // A, while step -1 gives B.
        UISelectable? best = null, wrap = null;
        bool hasCurrent = Selected != null && IsReachable(Selected);
        for (int i = 0; i < selectables.Count; i++)
        {
            var s = selectables[i];
            if (s == Selected || !IsReachable(s)) continue;
            if (wrap == null || ReadingCompare(s, wrap) * step < 0) wrap = s;
            if (!hasCurrent) continue;
            bool ahead = ReadingCompare(s, Selected!) * step > 0;
            if (ahead && (best == null || ReadingCompare(s, best) * step < 0)) best = s;
        }
        return best ?? wrap;
    }

    static int ReadingCompare(UISelectable a, UISelectable b)
    {
        var pa = a.CanvasCenter;
        var pb = b.CanvasCenter;
        // Y grows upward, hence the minus. Rows are fixed 24-unit bands: Y 100 and 98 both give
        // row -5, Y 90 gives -4 and comes later.
        int rowA = (int)MathF.Floor(-pa.Y / 24f), rowB = (int)MathF.Floor(-pb.Y / 24f);
        if (rowA != rowB) return rowA.CompareTo(rowB);
        return pa.X.CompareTo(pb.X);
    }

    /// <summary>The reachable selectable most in the direction and nearest, as Unity's automatic navigation scores it.</summary>
    UISelectable? Neighbour(UISelectable from, Vector2 dir)
    {
        var origin = from.CanvasCenter;
        UISelectable? best = null;
        float bestScore = 0;
        for (int i = 0; i < selectables.Count; i++)
        {
            var s = selectables[i];
            if (s == from || !IsReachable(s)) continue;
            var v = s.CanvasCenter - origin;
            float dot = Vector2.Dot(dir, v);
            if (dot <= 0) continue;
            // This is the cosine of the angle over the distance. Going right, an offset of (100,
            // 0) scores 0.01 and beats the nearer (40, 80) at 0.005. The test above also keeps a
            // zero offset from dividing by zero.
            float score = dot / v.LengthSquared();
            if (score > bestScore) { bestScore = score; best = s; }
        }
        return best;
    }
}
