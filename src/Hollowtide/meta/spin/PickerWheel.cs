using System.Numerics;
using Hollowtide.Engine.Audio;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Platform;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.Tweens;
using Hollowtide.Engine.UI;
using Hollowtide.Framework;
using Hollowtide.State;

namespace Hollowtide.Meta.Spin;

/// <summary>
/// The prize wheel. Pieces go round clockwise from the top in list order, each a coloured slice with its prize;
/// separators mark their edges. A spin draws the winner by weighted chance first, then turns the wheel clockwise
/// through <see cref="fullTurns"/> visible turns, easing in and out, so that the pointer comes to rest on the
/// winner's middle; each separator that passes the pointer clicks and flicks it. The resting angle is kept.
/// </summary>
public sealed class PickerWheel : Component
{
    public const string AllZeroError = "You can't set all pieces chance to zero";
    /// <summary>How fast the pointer is flicked aside by a separator, and how far.</summary>
    const float FlickDegrees = 10f, FlickSpeed = 150f;
    const float LightsIdleSeconds = 0.45f, LightsSpinningSeconds = 0.12f;
    const string LightsRoutine = "Lights";

    public SceneObject? wheelCircle;
    public SceneObject? arrow;
    public ObjectTemplate? linePrefab;
    public SceneObject? linesParent;
    public ObjectTemplate? wheelPiecePrefab;
    public SceneObject? wheelPiecesParent;
    public UIText? notifText;
    public Sprite?[] listBgSpritePiece = [];
    /// <summary>The rim's two bulb patterns, shown in turn.</summary>
    public SceneObject?[] listLights = [];

    public IAudioSource? audioSource;
    public AudioClip? tickAudioClip;
    public float volume = 0.5f;

    public int spinDuration = 8;
    public float maxAngle = 360f;
    /// <summary>Where the pointer stands, in degrees counter-clockwise from the wheel's right: 90 is the top.</summary>
    public float angleCorrect = 90f;
    /// <summary>Whole turns the wheel makes before it settles.</summary>
    public int fullTurns = 5;

    public Vector2 pieceMinSize = new(81, 146);
    public Vector2 pieceMaxSize = new(144, 213);
    public int piecesMin = TuningRules.MinSpinPieces;
    public int piecesMax = TuningRules.MaxSpinPieces;
    /// <summary>How far out from the middle a piece's prize sits, as a fraction of the wheel's radius.</summary>
    public float pieceRadius = 0.6f;

    public WheelPiece[] wheelPieces = [];
    public List<PieceController> listPieceController = new();
    public List<float> listSpinAngle = new();
    public List<int> nonZeroChancesIndices = new();
    public double accumulatedWeight;
    public Random rand = new(0);
    public float pieceAngle, halfPieceAngle, halfPieceAngleWithPaddings;
    bool _isSpinning;
    public Action? onSpinStartEvent;
    public Action<WheelPiece>? onSpinEndEvent;

    List<RewardConfig> items = new();
    readonly List<SceneObject> lines = new();
    // The wheel's rotation in degrees, counter-clockwise; it only ever falls while spinning.
    float angle;
    int lastMark;
    float flickTarget;
    WaitForSecondsRealtime? lightsIdle, lightsSpinning;

    public bool IsSpinning => _isSpinning;

    /// <summary>The wheel's rotation, counter-clockwise in degrees.</summary>
    public float Angle => angle;

    protected override void Awake()
    {
        rand = new Random(Engine.Random.Next());
        lightsIdle = new WaitForSecondsRealtime(LightsIdleSeconds);
        lightsSpinning = new WaitForSecondsRealtime(LightsSpinningSeconds);
    }

    protected override void OnEnable() => StartFX();

    // ---- set-up ----

    public void SetData(List<RewardConfig> prizes)
    {
        items = prizes;
        wheelPieces = new WheelPiece[prizes.Count];
        for (int i = 0; i < prizes.Count; i++) wheelPieces[i] = new WheelPiece { Chance = prizes[i].rate, Index = i };
        if (listPieceController.Count == prizes.Count && prizes.Count > 0)
        {
            for (int i = 0; i < prizes.Count; i++) listPieceController[i].Setup(prizes[i]);
            return;
        }
        // A wheel of another size (the tuning changed) is built afresh.
        Clear();
        if (prizes.Count == 0) return;
        pieceAngle = 360f / prizes.Count;
        halfPieceAngle = pieceAngle / 2f;
        halfPieceAngleWithPaddings = halfPieceAngle * 0.75f;
        float t = InverseLerp(piecesMin, piecesMax, prizes.Count);
        var size = new Vector2(Lerp(pieceMinSize.X, pieceMaxSize.X, 1f - t), Lerp(pieceMinSize.Y, pieceMaxSize.Y, 1f - t));
        for (int i = 0; i < prizes.Count; i++)
        {
            var piece = BuildPiece(i, size);
            piece.Setup(prizes[i]);
            piece.SetBGSprite(listBgSpritePiece.Length > 0 ? listBgSpritePiece[i % 2 % listBgSpritePiece.Length] : null);
            listPieceController.Add(piece);
            if (linePrefab != null && linesParent != null)
            {
                var line = linePrefab.Instantiate(Engine, linesParent);
                line.LocalRotation = -pieceAngle * i;
                lines.Add(line);
            }
            float local = halfPieceAngle + pieceAngle * i;
            listSpinAngle.Add(local > 180f ? local - 360f : local);
        }
        CalculateWeightsAndIndices();
        if (nonZeroChancesIndices.Count == 0) Log.Error(AllZeroError);
        SetStartAngle();
    }

    PieceController BuildPiece(int i, Vector2 size)
    {
        var view = wheelPiecePrefab!.Instantiate(Engine, wheelPiecesParent ?? wheelCircle!);
        // Clockwise from the top, in list order.
        view.LocalRotation = -(halfPieceAngle + pieceAngle * i);
        var piece = view.GetComponent<PieceController>()!;
        if (piece.bgImage != null)
        {
            piece.bgImage.FillAmount = 1f / wheelPieces.Length;
            // The fill runs clockwise from the top; turning it back by half a piece centres it on the piece.
            piece.bgImage.SceneObject.LocalRotation = halfPieceAngle;
        }
        if (piece.content != null)
        {
            piece.content.SizeDelta = size;
            piece.content.AnchoredPosition = new Vector2(0, WheelRadius * pieceRadius);
        }
        return piece;
    }

    float WheelRadius => wheelCircle?.GetComponent<UIRect>() is { } r ? r.SizeDelta.X / 2f : 0f;

    void Clear()
    {
        foreach (var piece in listPieceController) piece.SceneObject.Destroy();
        foreach (var line in lines) line.Destroy();
        listPieceController.Clear();
        lines.Clear();
        listSpinAngle.Clear();
    }

    public void UpdateDisplay()
    {
        foreach (var piece in listPieceController) piece.UpdateDisplay();
    }

    public void UpdateDisplay(int index)
    {
        if ((uint)index < (uint)listPieceController.Count) listPieceController[index].UpdateDisplay();
    }

    public void SetNotifText(string text)
    {
        if (notifText != null) notifText.Text = text;
    }

    /// <summary>Turns the wheel to where it last came to rest.</summary>
    public void SetStartAngle()
    {
        SetAngle(GameData.IsInstanceValid() ? GameData.I.StartAngleSpin : 0f);
        lastMark = Mark(angle);
    }

    /// <summary>The rim's bulbs chase round, faster while the wheel turns.</summary>
    public void StartFX()
    {
        if (listLights.Length < 2) return;
        StopRoutine(LightsRoutine);
        StartRoutine(LightsRoutine, Lights());
    }

    IEnumerator<object?> Lights()
    {
        for (int lit = 0; ; lit = 1 - lit)
        {
            for (int i = 0; i < listLights.Length; i++) listLights[i]?.SetActive(i == lit);
            yield return _isSpinning ? lightsSpinning : lightsIdle;
        }
    }

    // ---- the draw ----

    public void CalculateWeightsAndIndices()
    {
        accumulatedWeight = 0;
        nonZeroChancesIndices.Clear();
        for (int i = 0; i < wheelPieces.Length; i++)
        {
            var piece = wheelPieces[i];
            accumulatedWeight += piece.Chance;
            piece.Index = i;
            piece._weight = accumulatedWeight;
            if (piece.Chance > 0) nonZeroChancesIndices.Add(i);
        }
    }

    /// <summary>The winner by weighted chance; piece 0 when nothing can win.</summary>
    public int GetRandomPieceIndex()
    {
        if (wheelPieces.Length == 0) return 0;
        double r = rand.NextDouble() * accumulatedWeight;
        int index = 0;
        for (int i = 0; i < wheelPieces.Length; i++)
            if (wheelPieces[i]._weight >= r)
            {
                index = i;
                break;
            }
        if (wheelPieces[index].Chance <= 0 && nonZeroChancesIndices.Count > 0)
            index = nonZeroChancesIndices[rand.Next(nonZeroChancesIndices.Count)];
        return index;
    }

    // ---- the spin ----

    public void Spin()
    {
        if (_isSpinning || wheelPieces.Length == 0) return;
        _isSpinning = true;
        onSpinStartEvent?.Invoke();
        CalculateWeightsAndIndices();
        if (nonZeroChancesIndices.Count == 0) Log.Error(AllZeroError);
        var winner = wheelPieces[GetRandomPieceIndex()];
        SetAngle(Mod(angle, 360f));
        lastMark = Mark(angle);
        Tween.Kill(this);
        Tween.To(() => angle, SetAngle, EndAngle(winner.Index), spinDuration)
            .SetEase(Ease.InOutQuart).SetUpdate(true).SetTarget(this).OnComplete(() => SpinEnded(winner));
    }

    /// <summary>
    /// Where a spin that wins <paramref name="index"/> stops: the full turns, then on clockwise to the piece's middle
    /// under the pointer, from wherever the wheel stands now.
    /// </summary>
    public float EndAngle(int index)
    {
        float rest = listSpinAngle[index] + angleCorrect - 90f;
        float onward = Mod(angle - rest, 360f);
        return angle - onward - fullTurns * maxAngle;
    }

    /// <summary>The piece under the pointer at the wheel's present angle.</summary>
    public int PieceAtPointer()
    {
        if (wheelPieces.Length == 0) return -1;
        float fromTop = Mod(angle + 90f - angleCorrect, 360f);
        return Math.Min((int)(fromTop / pieceAngle), wheelPieces.Length - 1);
    }

    void SpinEnded(WheelPiece winner)
    {
        CheckSeparators();
        _isSpinning = false;
        onSpinEndEvent?.Invoke(winner);
        onSpinStartEvent = null;
        onSpinEndEvent = null;
        if (GameData.IsInstanceValid()) GameData.I.StartAngleSpin = Mod(angle, 360f);
    }

    void SetAngle(float degrees)
    {
        angle = degrees;
        if (wheelCircle != null) wheelCircle.LocalRotation = degrees;
    }

    protected override void Update()
    {
        if (_isSpinning) CheckSeparators();
        if (arrow == null) return;
        float step = FlickSpeed * Time.UnscaledDeltaTime, now = arrow.LocalRotation;
        float next = now < flickTarget ? MathF.Min(now + step, flickTarget) : MathF.Max(now - step, flickTarget);
        if (next != now) arrow.LocalRotation = next;
        if (flickTarget > 0f && next >= flickTarget) flickTarget = 0f;
    }

    void CheckSeparators()
    {
        int mark = Mark(angle);
        if (mark == lastMark) return;
        lastMark = mark;
        Tick();
    }

    /// <summary>A separator passed the pointer: click and flick it aside, in the direction the pegs travel.</summary>
    void Tick()
    {
        if (audioSource != null && tickAudioClip != null) audioSource.PlayOneShot(tickAudioClip, volume);
        flickTarget = FlickDegrees;
    }

    /// <summary>Which gap between separators the pointer is in; changes whenever a separator passes it.</summary>
    int Mark(float degrees) => pieceAngle <= 0f ? 0 : (int)MathF.Floor((degrees + 90f - angleCorrect) / pieceAngle);

    static float Mod(float value, float by) => ((value % by) + by) % by;

    static float Lerp(float a, float b, float t) => a + (b - a) * t;

    static float InverseLerp(float a, float b, float v) => a == b ? 0f : Math.Clamp((v - a) / (b - a), 0f, 1f);
}
