/*
 * Selects a card's caption wording and accompanies its listener callbacks.
 */
namespace Hollowtide.Services.Ads;

public enum SponsorCardKind { Rewarded, Interstitial, AppOpen }
