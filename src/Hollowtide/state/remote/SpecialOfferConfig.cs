namespace Hollowtide.State;

/// <summary>Remote key "SpecialOfferConfig".</summary>
public sealed class SpecialOfferConfig
{
    public int TimeResetEvent;
}
