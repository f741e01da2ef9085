using System.Numerics;
using Hollowtide.Engine.Input;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.Tweens;
using Hollowtide.Engine.UI;

namespace Hollowtide.Night;

/// <summary>
/// The HUD joystick: a floating pad that jumps to where the finger (or mouse) presses and follows its drag,
/// with four arrows lit in red towards the deflection. With no finger on it, the keys (WASD, arrows) and the
/// gamepad stick drive the same <see cref="inputVector"/>. Positions are canvas units.
/// </summary>
public sealed class FixedJoystick : Joystick
{
    const float SizeSeconds = 0.15f, ArrowSeconds = 0.5f, ArrowThreshold = 0.3f;

    public float handleLimit = 0.52f;
    public JoystickMode joystickMode = JoystickMode.AllAxis;
    public Vector2 inputVector;
    public UIRect? background;
    public UIRect? handle;
    public Vector2 joystickPosition;
    public Camera? cam;
    public UIRect? rect;
    public bool isMovewith_joystick;
    public Vector2 sizeBoxOriginal, sizeBoxScale;
    public UIImage? top, down, left, right;

    static readonly Color Lit = Color.Hex("#ff3b4f");

    // The arrows' 0.5 s colour changes run here rather than as tweens, so steering allocates nothing.
    readonly Color[] arrowFrom = new Color[4], arrowGoal = [Color.White, Color.White, Color.White, Color.White];
    readonly float[] arrowElapsed = [ArrowSeconds, ArrowSeconds, ArrowSeconds, ArrowSeconds];
    Func<Vector2>? getPadSize;
    Action<Vector2>? setPadSize;
    bool keysDriving;

    public float Horizontal => inputVector.X;
    public float Vertical => inputVector.Y;
    public Vector2 Direction => inputVector;

    protected override void Start()
    {
        if (background != null) joystickPosition = background.CanvasPosition;
        getPadSize = () => background!.SizeDelta;
        setPadSize = v => background!.SizeDelta = v;
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        eventData.UseDragThreshold = false;
        TweenPadSize(sizeBoxScale);
        isMovewith_joystick = true;
        keysDriving = false;
        if (background != null) background.CanvasPosition = eventData.Position;
        joystickPosition = eventData.Position;
        OnDrag(eventData);
    }

    public override void OnDrag(PointerEventData eventData)
    {
        if (!isMovewith_joystick) return;
        float width = background?.SizeDelta.X ?? 1f;
        var offset = eventData.Position - joystickPosition;
        float unit = width / 10f;
        inputVector = offset.Length() <= unit ? offset / unit : Vector2.Normalize(offset);
        PlaceHandle(width);
        ApplyMode();
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        TweenPadSize(sizeBoxOriginal);
        isMovewith_joystick = false;
        if (background != null && rect != null) background.CanvasPosition = rect.CanvasPosition;
        inputVector = Vector2.Zero;
        PlaceHandle(0f);
        for (int i = 0; i < 4; i++) SetArrow(i, Color.White);
    }

    protected override void Update()
    {
        if (!isMovewith_joystick) ReadKeys();
        if (inputVector != Vector2.Zero)
        {
            float x = inputVector.X, y = inputVector.Y;
            SetArrow(2, x < -ArrowThreshold ? Lit : Color.White);
            SetArrow(3, x > ArrowThreshold ? Lit : Color.White);
            SetArrow(0, y > ArrowThreshold ? Lit : Color.White);
            SetArrow(1, y < -ArrowThreshold ? Lit : Color.White);
        }
        FadeArrows(Time.DeltaTime);
    }

    // Keys and the stick stand in for a finger; the pad stays at rest and only its knob and arrows move.
    void ReadKeys()
    {
        var input = InputState.Of(Engine);
        var keys = new Vector2(input.GetAxis("Horizontal"), input.GetAxis("Vertical"));
        if (keys == Vector2.Zero)
        {
            if (!keysDriving) return;
            keysDriving = false;
            inputVector = Vector2.Zero;
            PlaceHandle(0f);
            for (int i = 0; i < 4; i++) SetArrow(i, Color.White);
            return;
        }
        keysDriving = true;
        inputVector = keys.LengthSquared() > 1f ? Vector2.Normalize(keys) : keys;
        PlaceHandle(background?.SizeDelta.X ?? 0f);
        ApplyMode();
    }

    void PlaceHandle(float width)
    {
        if (handle == null) return;
        handle.AnchoredPosition = new Vector2(width * inputVector.X / 10f * handleLimit, width * inputVector.Y / 10f * handleLimit);
    }

    void ApplyMode()
    {
        if (joystickMode == JoystickMode.Horizontal) inputVector.Y = 0f;
        else if (joystickMode == JoystickMode.Vertical) inputVector.X = 0f;
    }

    void TweenPadSize(Vector2 size)
    {
        if (background == null || setPadSize == null) return;
        Tween.Kill(background);
        Tween.To(getPadSize!, setPadSize, size, SizeSeconds).SetTarget(background);
    }

    UIImage? Arrow(int index) => index switch { 0 => top, 1 => down, 2 => left, _ => right };

    // 0 top, 1 down, 2 left, 3 right: a change of goal starts a fresh fade from the colour shown now.
    void SetArrow(int index, Color goal)
    {
        var image = Arrow(index);
        if (image == null || arrowGoal[index] == goal) return;
        arrowFrom[index] = image.Color;
        arrowGoal[index] = goal;
        arrowElapsed[index] = 0f;
    }

    void FadeArrows(float delta)
    {
        for (int i = 0; i < 4; i++)
        {
            if (arrowElapsed[i] >= ArrowSeconds || Arrow(i) is not { } image) continue;
            arrowElapsed[i] = MathF.Min(ArrowSeconds, arrowElapsed[i] + delta);
            image.Color = Color.Lerp(arrowFrom[i], arrowGoal[i], arrowElapsed[i] / ArrowSeconds);
        }
    }
}
