using Hollowtide.World;
using System.Numerics;
using Hollowtide.Characters;
using Hollowtide.Engine.Pathfinding;
using Hollowtide.Night.Level;
using Hollowtide.Tests.Engine.Core;

namespace Hollowtide.Tests.Characters;

/// <summary>Bots roaming a night, looking about and repathing, allocate nothing frame to frame.</summary>
[Collection(RunsAlone.Name)]
public sealed class BotFrameCostTests
{
    [Fact]
    public void Roaming_bots_allocate_nothing_per_frame()
    {
        var f = new CharacterFixture();
        var navigation = Navigation.Of(f.Engine);
        navigation.SetGrid(new GridGraph(Vector2.Zero, 60, 60, 1f, 0.3f, GameLayers.Obstacles));
        navigation.Rescan();
        for (int x = -12; x <= 12; x += 4)
            for (int y = -12; y <= 12; y += 8)
                f.Level.listPosGrid.Add(new Vector2(x, y));
        var bots = new CharAI[3];
        for (int i = 0; i < bots.Length; i++)
        {
            bots[i] = f.SpawnBot(i + 1, 3 + i, true);
            bots[i].SceneObject.Position = new Vector2(-6f + 6f * i, 0f);
            bots[i].viewRadius = 6.8f;
            // Seeing each other every frame, never talking: the scan runs but nothing changes.
            bots[i].timeTalk = 1e6f;
            bots[i].ChangeStateMoveAI();
        }
        // Every floor cell has been visited and every path buffer has grown once.
        f.Host.StepSeconds(15f);

        var (steadyFrames, steadyBytes) = SteadyFrames.Measure(f.Host, 600, () => Snapshot(f, bots));
        Assert.True(steadyFrames > 300, $"only {steadyFrames} steady frames");
        Assert.Equal(0, steadyBytes);
    }

    static string Snapshot(CharacterFixture f, CharAI[] bots) =>
        string.Join('|', bots.Select(b => b.stateAnim + ":" + f.TrackName(b, 0) + ":" + b.state_machine));
}
