namespace Hollowtide.Services.Ads;

/// <summary>What a back-end hears from the card it put up, in the order a service reports its stages.</summary>
public interface ISponsorCardListener
{
    void OnCardDisplayed(SponsorCardKind kind);
    void OnCardClicked(SponsorCardKind kind);
    /// <summary>The countdown of a card ran out while it was up: a rewarded card has now earned its reward.</summary>
    void OnCardEarned(SponsorCardKind kind);
    void OnCardHidden(SponsorCardKind kind);
}
