using System.Text.Json;

namespace Hollowtide.Services.Ads;

/// <summary>The advertisement settings record; its JSON form is the remote value under "api_infor".</summary>
public sealed class ApiInfor
{
    // A loading overlay longer than this would hold every advertisement flow behind a blank screen.
    public const float MaxTimeLoading = 5f;

    static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    public bool IsEnableDebug = true;
    public bool IsUseBanner = true;
    public bool IsUseInterstitial = true;
    public bool IsUseReward = true;
    public bool IsMuteMediationAds;
    public string useAdaptiveBanner = "false";
    /// <summary>Minimum seconds between two interstitials.</summary>
    public int InterstitialInterval = 60;
    /// <summary>Seconds the loading overlay shows before a full-screen advertisement.</summary>
    public float TimeLoading = 1f;

    public string ToJson() => JsonSerializer.Serialize(this, Json);

    /// <summary>
    /// The record in <paramref name="json"/>, with out-of-range timings brought back into range; false with the
    /// reason when it is not a usable record.
    /// </summary>
    public static bool TryParse(string json, out ApiInfor info, out string problem)
    {
        info = new ApiInfor();
        problem = "";
        try
        {
            info = JsonSerializer.Deserialize<ApiInfor>(json, Json) ?? throw new JsonException("the value is null");
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException)
        {
            problem = e.Message;
            return false;
        }
        info.useAdaptiveBanner ??= "false";
        info.InterstitialInterval = Math.Max(0, info.InterstitialInterval);
        info.TimeLoading = float.IsFinite(info.TimeLoading) ? Math.Clamp(info.TimeLoading, 0f, MaxTimeLoading) : 1f;
        return true;
    }
}
