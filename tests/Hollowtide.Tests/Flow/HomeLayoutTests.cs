/*
 * Checks where advertisements land on the real home screen, with the game run headless and sponsor
 * cards on. One test compares the canvas rectangles of the night cards and the banner. The other
 * casts a press at the banner's centre and wants the first-launch card to take it.
 */
using Hollowtide.Engine.UI;
using Hollowtide.Meta;
using Hollowtide.Services.Ads;

namespace Hollowtide.Tests.Flow;

public sealed class HomeLayoutTests : IDisposable
{
    readonly FlowRun run = new(AdsMode.Card);

    public void Dispose() => run.Dispose();

    [Fact]
    public void The_night_cards_rise_clear_of_the_banner_while_it_is_up()
    {
        run.Home();
        ((FirstEditProfilePopup)run.Top!).OkClick();
        run.StepUntil(() => run.Engine.FindObjectOfType<SponsorBanner>() is { IsActiveAndEnabled: true }, 10f, "the banner");
        // Two more frames let the layout answer to the banner before any bounds are read.
        run.Host.Step(2);

        var banner = run.Engine.FindObjectOfType<SponsorBanner>()!.GetComponent<UIRect>()!.CanvasBounds;
        var cards = run.Engine.Find("Nights")!.GetComponent<UIRect>()!.CanvasBounds;
        // Y grows upwards here, so the cards' lower edge must be strictly above the banner's top
        // edge; merely touching fails.
        Assert.True(cards.Y > banner.YMax, $"the cards reach down to {cards.Y}, the banner up to {banner.YMax}");
    }

    [Fact]
    public void The_first_launch_card_covers_the_home_banner_put_up_under_it()
    {
        SponsorCard? Card()
        {
            var cards = new List<SponsorCard>();
            run.Engine.FindObjectsOfType(cards);
            return cards.FirstOrDefault(c => c.IsShowing);
        }
        run.Boot();
        run.StepUntil(() => Card() != null && run.Engine.FindObjectOfType<SponsorBanner>() is { IsActiveAndEnabled: true }, 12f, "the card over the home banner");
        run.Host.Step();

        var strip = run.Engine.FindObjectOfType<SponsorBanner>()!.GetComponent<UIRect>()!;
        // The raycast is given a canvas point, so the strip's centre is converted from its own
        // space first.
        var hit = UIEventSystem.Of(run.Engine).Raycast(strip.LocalToCanvas(strip.Rect.Center));
        var card = Card()!.SceneObject;
        Assert.True(hit != null && (hit.SceneObject == card || hit.SceneObject.IsChildOf(card)), $"the press lands on {hit?.SceneObject.Name}");
    }
}
