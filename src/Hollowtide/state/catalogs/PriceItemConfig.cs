/*
 * Pairs an amount with its currency; SkillUnlockConfig carries one as its price.
 */
namespace Hollowtide.State;

public sealed class PriceItemConfig
{
    public CurrencyType currencyType;
    public int priceValue;
}
