namespace Hollowtide.Meta;

/// <summary>
/// The order the random draw's highlight visits its candidates: one full pass, a second from the second candidate,
/// and a third from the second candidate that stops on the winner (coming round to the first when it is the winner).
/// </summary>
public static class SkinDraw
{
    public static List<int> Ticks(int count, int winner)
    {
        if (count <= 0 || (uint)winner >= (uint)count) throw new ArgumentOutOfRangeException(nameof(winner), winner, $"a draw among {count} candidates");
        int from = count > 1 ? 1 : 0;
        var ticks = new List<int>();
        for (int i = 0; i < count; i++) ticks.Add(i);
        for (int i = from; i < count; i++) ticks.Add(i);
        for (int i = from; ; i = (i + 1) % count)
        {
            ticks.Add(i);
            if (i == winner) return ticks;
        }
    }
}
