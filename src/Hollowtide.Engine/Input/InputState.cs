using System.Numerics;
using System.Text;
using Hollowtide.Engine.Core;
using Microsoft.Xna.Framework.Input;

namespace Hollowtide.Engine.Input;

/// <summary>
/// Keys, pointers, gamepad and axes as the game sees them in one frame. The desktop host feeds it from
/// MonoGame; tests feed it directly. Changes land in <see cref="BeginFrame"/>, which the engine calls first
/// each frame, so "down" and "up" are true for exactly one frame.
/// </summary>
public sealed class InputState : IEngineSystem
{
    const int KeyCount = 256;
    public const int MousePointerId = -1;

    readonly bool[] held = new bool[KeyCount], heldPrev = new bool[KeyCount], pendingHeld = new bool[KeyCount];
    readonly bool[] tapped = new bool[KeyCount];
    readonly List<Pointer> pointers = new(), pending = new();
    readonly StringBuilder typed = new(), pendingTyped = new();
    readonly HashSet<Buttons> pads = new(), padsPrev = new(), pendingPads = new();
    Vector2 stick, pendingStick;
    Vector2? pendingMouse;
    float scroll, pendingScroll;

    public Vector2 ViewportSize = new(1280, 720);

    public static InputState Of(GameEngine engine) =>
        engine.GetService<InputState>() ?? engine.AddSystem(new InputState());

    // ---- reading ----

    public bool GetKey(Keys key) => held[(int)key & 0xFF];
    public bool GetKeyDown(Keys key) { int k = (int)key & 0xFF; return (held[k] && !heldPrev[k]) || tapped[k]; }
    public bool GetKeyUp(Keys key) { int k = (int)key & 0xFF; return !held[k] && (heldPrev[k] || tapped[k]); }
    public bool AnyKeyDown { get; private set; }

    public bool GetButton(Buttons b) => pads.Contains(b);
    public bool GetButtonDown(Buttons b) => pads.Contains(b) && !padsPrev.Contains(b);

    /// <summary>The back key (Escape or gamepad B) went down this frame and nothing has acted on it yet.</summary>
    public bool BackDown => !backTaken && (GetKeyDown(Keys.Escape) || GetButtonDown(Buttons.B));

    /// <summary>
    /// Acts on this frame's back press: true for the first caller only, so one press closes one thing. Readers
    /// that may be covered check they are on top before they take it.
    /// </summary>
    public bool TakeBack()
    {
        if (!BackDown) return false;
        backTaken = true;
        return true;
    }

    bool backTaken;

    public IReadOnlyList<Pointer> Pointers => pointers;
    public float ScrollDelta => scroll;
    /// <summary>Printable text typed this frame, for text fields.</summary>
    public StringBuilder TypedText => typed;
    public Vector2 GamepadStick => stick;
    /// <summary>Where the mouse is in window pixels (y down), pressed or not; null until the host has seen it.</summary>
    public Vector2? MousePosition { get; private set; }

    /// <summary>"Horizontal" or "Vertical": keys (WASD, arrows) and the left stick, −1…1, y up.</summary>
    public float GetAxis(string axis)
    {
        float keys, pad;
        if (axis == "Horizontal")
        {
            keys = (GetKey(Keys.D) || GetKey(Keys.Right) ? 1 : 0) - (GetKey(Keys.A) || GetKey(Keys.Left) ? 1 : 0);
            pad = stick.X;
        }
        else if (axis == "Vertical")
        {
            keys = (GetKey(Keys.W) || GetKey(Keys.Up) ? 1 : 0) - (GetKey(Keys.S) || GetKey(Keys.Down) ? 1 : 0);
            pad = stick.Y;
        }
        else throw new ArgumentException($"no input axis named '{axis}'", nameof(axis));
        return Math.Clamp(keys + pad, -1f, 1f);
    }

    // ---- feeding (host or test); applied at the next frame start ----

    public void SetKey(Keys key, bool down)
    {
        int k = (int)key & 0xFF;
        if (down && !pendingHeld[k]) tappedPending[k] = true;
        pendingHeld[k] = down;
        keysChanging = true;
    }

    readonly bool[] tappedPending = new bool[KeyCount];

    public void PressKey(Keys key) => SetKey(key, true);
    public void ReleaseKey(Keys key) => SetKey(key, false);

    public void SetGamepad(Vector2 leftStick, IEnumerable<Buttons>? buttons = null)
    {
        pendingStick = leftStick;
        pendingPads.Clear();
        if (buttons != null) foreach (var b in buttons) pendingPads.Add(b);
    }

    public void SetGamepadButton(Buttons b, bool down)
    {
        if (down) pendingPads.Add(b); else pendingPads.Remove(b);
    }

    public void PointerDown(int id, Vector2 position) => pending.Add(new Pointer { Id = id, Position = position, Phase = PointerPhase.Began });
    public void PointerMove(int id, Vector2 position) => pending.Add(new Pointer { Id = id, Position = position, Phase = PointerPhase.Moved });
    public void PointerUp(int id, Vector2 position) => pending.Add(new Pointer { Id = id, Position = position, Phase = PointerPhase.Ended });
    public void Scroll(float delta) => pendingScroll += delta;
    public void SetMousePosition(Vector2 position) => pendingMouse = position;
    public void Type(char c) { if (!char.IsControl(c)) pendingTyped.Append(c); }
    public void Type(string text) { foreach (var c in text) Type(c); }

    void IEngineSystem.EarlyUpdate() => BeginFrame();

    /// <summary>Applies what arrived since the last frame.</summary>
    public void BeginFrame()
    {
        ApplyKeys();
        backTaken = false;
        padsPrev.Clear();
        foreach (var b in pads) padsPrev.Add(b);
        pads.Clear();
        foreach (var b in pendingPads) pads.Add(b);
        stick = pendingStick;
        MousePosition = pendingMouse;
        scroll = pendingScroll;
        pendingScroll = 0;
        typed.Clear();
        typed.Append(pendingTyped);
        pendingTyped.Clear();
        MergePointers();
    }

    // The key tables are copied only while something changes; a quiet keyboard costs nothing a frame.
    bool keysChanging = true;

    void ApplyKeys()
    {
        AnyKeyDown = false;
        if (!keysChanging) return;
        bool changed = false;
        for (int k = 0; k < KeyCount; k++)
        {
            bool was = held[k];
            heldPrev[k] = was;
            held[k] = pendingHeld[k];
            // A press and release between two frames still counts as one "down" frame.
            tapped[k] = tappedPending[k] && !held[k];
            if (tappedPending[k]) AnyKeyDown = true;
            changed |= was != held[k] || tappedPending[k];
            tappedPending[k] = false;
        }
        // One more pass after a change, so "down" and "up" last exactly one frame.
        keysChanging = changed;
    }

    void MergePointers()
    {
        // Ended pointers leave; the rest become stationary unless a new event moves them.
        for (int i = pointers.Count - 1; i >= 0; i--)
        {
            if (pointers[i].Phase == PointerPhase.Ended) { pointers.RemoveAt(i); continue; }
            var p = pointers[i];
            p.Phase = PointerPhase.Stationary;
            p.Delta = Vector2.Zero;
            pointers[i] = p;
        }
        foreach (var e in pending)
        {
            int idx = IndexOf(e.Id);
            if (e.Phase == PointerPhase.Began)
            {
                if (idx >= 0) pointers.RemoveAt(idx);
                pointers.Add(e);
                continue;
            }
            if (idx < 0) continue;
            var p = pointers[idx];
            p.Delta += e.Position - p.Position;
            p.Position = e.Position;
            // A press that moves or ends in the same frame keeps "Began" for that frame; its end comes next frame.
            if (p.Phase == PointerPhase.Began)
            {
                pointers[idx] = p;
                if (e.Phase == PointerPhase.Ended) deferredEnds.Add(p with { Phase = PointerPhase.Ended });
                continue;
            }
            p.Phase = e.Phase;
            pointers[idx] = p;
        }
        pending.Clear();
        pending.AddRange(deferredEnds);
        deferredEnds.Clear();
    }

    readonly List<Pointer> deferredEnds = new();

    int IndexOf(int id)
    {
        for (int i = 0; i < pointers.Count; i++) if (pointers[i].Id == id) return i;
        return -1;
    }
}
