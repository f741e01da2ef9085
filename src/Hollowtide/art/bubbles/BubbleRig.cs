/*
 * Turns the bubble drawings into a skeleton with one looping animation per text and one that hides
 * it. Parts registers the bubble and each text's picture, and Build then looks them up in that set
 * by the same names. A text is therefore at once a part, an attachment of the content slot and an
 * animation. The content bone hangs from the bubble bone, so scaling the bubble about its tail tip
 * carries the picture along.
 */
using Hollowtide.Art.Paint;
using Hollowtide.Engine.Rig;
using static Hollowtide.Art.Paint.Motion;

namespace Hollowtide.Art.Bubbles;

/// <summary>
/// The speech bubble ("Bubble"): hidden until told what to say. Each text is an animation that pops the bubble up
/// and wiggles its content, looping (bots switch to "idle" after four loops); "idle" shrinks it away.
/// </summary>
public static class BubbleRig
{
    public const string Name = "Bubble";
    public const string Hide = "idle";
    public static readonly IReadOnlyList<string> Texts = ["blue", "green", "orange", "here", "hurry", "run", "fun1", "fun2", "fun3", "sad1", "sad2", "sad3"];
    const string Bubble = "bubble", Content = "content";

    public static PartSet Parts(ArtSheet sheet, Lettering letters, float pixelsPerUnit)
    {
        var parts = new PartSet(sheet, Name, pixelsPerUnit).Add(Bubble, BubblePainter.BubbleBox, BubblePainter.Bubble);
        // Each pass of foreach has its own text variable, so each stored delegate draws its own
        // picture.
        foreach (var text in Texts) parts.Add(text, BubblePainter.ContentBox, c => BubblePainter.Content(c, text, letters));
        return parts;
    }

    public static SkeletonData Build(PartSet parts)
    {
        // The painter's y points down and the rig's points up, hence the negated CentreY: -0.56
        // becomes 0.56 above the tail. The bubble slot comes before the content slot so that the
        // picture is drawn on top.
        var b = new SkeletonBuilder(Name)
            .Bone("root")
            .Bone(Bubble, "root")
            .Bone(Content, Bubble, BubblePainter.CentreX, -BubblePainter.CentreY)
            .Slot(Bubble, Bubble)
            .Slot(Content, Content)
            .Attachment(SkeletonData.DefaultSkinName, Bubble, Bubble, parts[Bubble]);
        foreach (var text in Texts) b.Attachment(SkeletonData.DefaultSkinName, Content, text, parts[text]);
        const float loop = 1.0f;
        // Every text sets both attachments at time 0, so it can follow any other text or the
        // hidden state. The content's sine has half the loop as its period, giving two swings per
        // loop.
        foreach (var text in Texts)
            b.Animation(text, a => a
                .Scale(Bubble, Curve2(loop, t =>
                {
                    float s = Lerp(0.7f, 1f, Spring(t, 0f, 0.16f));
                    return (s, s);
                }))
                .Rotate(Content, Curve(loop, t => 7f * Sin(t, loop / 2f) * Ease(t, 0.15f, 0.3f)))
                .Scale(Content, Curve2(loop, t => (1f + 0.05f * Bump(t, 0.3f, 0.6f), 1f + 0.05f * Bump(t, 0.3f, 0.6f))))
                .Attachment(Bubble, (0f, Bubble))
                .Attachment(Content, (0f, text)));
        // The picture is left unkeyed until 0.2, because this animation cannot know which text was
        // showing; both slots are cleared just as the scale reaches 0.
        b.Animation(Hide, a => a
            .Scale(Bubble, (0f, 1f, 1f), (0.08f, 1.1f, 1.1f), (0.2f, 0f, 0f))
            .Attachment(Bubble, (0f, Bubble), (0.2f, null))
            .Attachment(Content, (0.2f, null)));
        return b.Build();
    }
}
