/*
 * Numbers the currency choices explicitly, so reordering the names leaves their values unchanged.
 */
namespace Hollowtide.State;

public enum CurrencyType
{
    None = 0,
    Coin = 1,
    Diamond = 2,
}
