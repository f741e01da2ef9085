namespace Hollowtide.State;

/// <summary>Store product identifiers and pack sizes. Remote key "IAPConfig".</summary>
public sealed class IAPConfig
{
    public string removeads_ID = "";
    public string coinpack_ID = "";
    public string diamond_ID = "";
    public int coinPackAmount;
    public int diamondPackAmount;
    public int coinAdsAmount;
    public int diamondAdsAmount;
}
