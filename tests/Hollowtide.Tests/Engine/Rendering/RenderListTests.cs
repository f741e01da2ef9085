/*
 * Checks the order in which RenderList returns enabled renderers: higher Y first, and ties in the
 * order they were enabled. The order must hold however often the list is sorted.
 */
using System.Numerics;
using Hollowtide.Engine.Rendering;
using Hollowtide.Tests.Engine.Core;

namespace Hollowtide.Tests.Engine.Rendering;

public class RenderListTests
{
    sealed class Mark : Renderer
    {
        public override void Draw(IDrawBatch batch) { }
    }

    [Fact]
    public void Renderers_that_tie_keep_the_order_they_were_enabled_in_frame_after_frame()
    {
        var f = new EngineFixture();
        var marks = new List<Mark>();
        // Forty marks make two ties of twenty. An unstable sort such as List.Sort keeps small runs
        // of up to 16 in order, so fewer marks could hide a lost tie order.
        for (int i = 0; i < 40; i++)
        {
            var mark = f.Create("Mark" + i).AddComponent<Mark>();
            mark.SceneObject.Position = new Vector2(i, i % 2 == 0 ? 1f : 0f);
            marks.Add(mark);
        }
        var list = RenderList.Of(f.Engine);
        var higher = marks.Where((_, i) => i % 2 == 0).ToList();
        var lower = marks.Where((_, i) => i % 2 == 1).ToList();

        for (int frame = 0; frame < 5; frame++)
            Assert.Equal(higher.Concat(lower), list.Sorted().Cast<Mark>());

        // Enabled again, it joins the end of its ties.
        higher[0].Enabled = false;
        higher[0].Enabled = true;
        Assert.Equal(higher.Skip(1).Append(higher[0]).Concat(lower), list.Sorted().Cast<Mark>());
    }
}
