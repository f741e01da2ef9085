using System.Numerics;
using Hollowtide.Engine.Audio;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Platform;
using Hollowtide.Engine.Rendering;
using Hollowtide.Framework;
using Hollowtide.Night;

namespace Hollowtide.Monsters;

/// <summary>
/// The orange monster's routes. Before each run one is chosen at random and drawn on the floor from the start
/// point, segment by segment, with a warning that sounds every 15–19 s until the route is cleared or the match ends.
/// </summary>
public sealed class LineOrangeManager : SceneSingleton<LineOrangeManager>
{
    public const string WarningClip = "BossOrangeWarning";
    public const int WarningMinSeconds = 15, WarningMaxSeconds = 19;

    public List<Lines> lines = new();
    public SceneObject? startPoint;
    public Vector2 curPoint;
    public int lineId;
    public List<SceneObject> listRandomTargetPoint = new();
    public List<Sprite> materials = new();
    public IAudioSource? audioSource;

    // The warning loop as a countdown, so a drawn route allocates nothing.
    bool warningLoop;
    float nextWarning;

    protected override void Start()
    {
        if (audioSource == null && AudioManager.Exists())
        {
            var audio = AudioManager.Instance;
            audioSource = audio.mixerAudioManager.audioMixer?.CreateSource(AudioBus.Sfx);
            if (audioSource != null) audioSource.Clip = audio.GetAudioClip(WarningClip);
        }
        audioSource?.Stop();
    }

    public List<SceneObject> GetListRandomTargetPoint() => listRandomTargetPoint;

    public SceneObject? GetStartPoint() => startPoint;

    /// <summary>Draws a route chosen at random from the start point and starts its warning; a level without routes draws nothing.</summary>
    public void SpawnLine()
    {
        if (lines.Count == 0 || startPoint == null || materials.Count < 2)
        {
            Log.Warn("LineOrangeManager: the level has no orange route to draw");
            return;
        }
        curPoint = startPoint.Position;
        lineId = Engine.Random.Next(lines.Count);
        var points = lines[lineId].listPoints;
        for (int i = 0; i < points.Count; i++)
        {
            var p = points[i].Position;
            var obj = PoolingManager.Instance.GetObject(NamePrefabPool.LineOrange, p);
            if (obj?.GetComponent<LineOrangeController>() is not { } segment)
            {
                Log.Error("LineOrangeManager: no orange line template in the pool");
                break;
            }
            segment.SetTargetNew(curPoint, p, MaterialOf(curPoint, p));
            listRandomTargetPoint.Add(obj);
            curPoint = p;
        }
        listRandomTargetPoint.Insert(0, startPoint);
        var game = GameController.Exists() ? GameController.Instance : null;
        if (game == null || !game.isWin && !game.isLose) PlayWarning();
    }

    /// <summary>Left or up: material 0; right or down: material 1.</summary>
    public Sprite MaterialOf(Vector2 from, Vector2 to)
    {
        if (from.X != to.X) return from.X > to.X ? materials[0] : materials[1];
        return from.Y > to.Y ? materials[1] : materials[0];
    }

    void PlayWarning()
    {
        warningLoop = true;
        audioSource?.Play();
        nextWarning = Engine.Random.Next(WarningMinSeconds, WarningMaxSeconds + 1);
    }

    protected override void Update()
    {
        if (!warningLoop) return;
        nextWarning -= Time.DeltaTime;
        if (nextWarning > 1e-4f) return;
        if (IsMatchOver()) warningLoop = false;
        else PlayWarning();
    }

    static bool IsMatchOver() => GameController.Exists() && (GameController.Instance.isWin || GameController.Instance.isLose);

    /// <summary>Hands the drawn segments back to the pool, the start point with them (only its position is read later), and silences the warning.</summary>
    public void ClearCurrentLine()
    {
        warningLoop = false;
        if (listRandomTargetPoint.Count > 0)
        {
            var pools = PoolingManager.Instance;
            for (int i = 0; i < listRandomTargetPoint.Count; i++) pools.DisableObject(listRandomTargetPoint[i], 0f);
            listRandomTargetPoint.Clear();
        }
        audioSource?.Stop();
    }

    /// <summary>Rebuilds <see cref="lines"/> from the children: the first child is the start point, every other one a route of its child points.</summary>
    public void SetPos()
    {
        lines.Clear();
        var children = SceneObject.Children;
        if (children.Count > 0) startPoint = children[0];
        for (int i = 1; i < children.Count; i++)
        {
            var route = new Lines();
            route.listPoints.AddRange(children[i].Children);
            lines.Add(route);
            // Room for the longest route and the start point, so drawing one during the match never grows the list.
            listRandomTargetPoint.EnsureCapacity(route.listPoints.Count + 1);
        }
    }

    /// <summary>Level setup's way to lay the routes: the manager under <paramref name="parent"/>, the start point and a child per route.</summary>
    public static LineOrangeManager Create(SceneObject parent, Vector2 start, IReadOnlyList<IReadOnlyList<Vector2>> routes)
    {
        var engine = parent.Engine;
        var obj = engine.CreateObject(nameof(LineOrangeManager), parent);
        var manager = obj.AddComponent<LineOrangeManager>();
        engine.CreateObject("StartPoint", obj).Position = start;
        for (int r = 0; r < routes.Count; r++)
        {
            var route = engine.CreateObject("Line" + r, obj);
            for (int i = 0; i < routes[r].Count; i++) engine.CreateObject("Point" + i, route).Position = routes[r][i];
        }
        manager.materials.AddRange(LineOrangeArt.Materials);
        manager.SetPos();
        return manager;
    }
}
