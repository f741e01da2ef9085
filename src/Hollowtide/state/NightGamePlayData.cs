namespace Hollowtide.State;

/// <summary>Per-night counters; the First* flags mark that the first-time analytics event of that kind was sent.</summary>
public sealed class NightGamePlayData
{
    public ModeGameType modeGameType;
    public bool FirstPlayNights;
    public bool FirstDeadNights;
    public bool FirstWinNights;
    public bool FirstReviveNights;
    public bool FirstQuitNights;
    public int CountWinNights;
    public int CountLoseNights;
}
