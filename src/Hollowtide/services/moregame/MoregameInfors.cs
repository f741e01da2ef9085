using System.Text.Json;
using System.Text.Json.Serialization;

namespace Hollowtide.Services.Moregame;

/// <summary>
/// The cross-promotion list, as the remote value "moregameInfor" carries it: {"Moregames": [ … ]}. A list from
/// outside is taken whole or not at all: wrong types, an entry without a name or a store link, a text past its
/// bound or more games than the panel and strip could ever show refuse it.
/// </summary>
public sealed class MoregameInfors
{
    public const int MaxGames = 40;
    public const int MaxNameLength = 60;
    public const int MaxLinkLength = 2048;

    static readonly JsonSerializerOptions options = new()
    {
        IncludeFields = true,
        MaxDepth = 4,
        NumberHandling = JsonNumberHandling.Strict,
    };

    public List<MoregameInfor> Moregames = [];

    public string ToJson() => JsonSerializer.Serialize(this, options);

    /// <summary>The list in <paramref name="json"/>; a <see cref="FormatException"/> saying what is wrong otherwise.</summary>
    public static MoregameInfors Parse(string json)
    {
        MoregameInfors? list;
        try
        {
            list = JsonSerializer.Deserialize<MoregameInfors>(json, options);
        }
        catch (JsonException e)
        {
            throw new FormatException(e.Message, e);
        }
        if (list?.Moregames == null) throw new FormatException("the value holds no Moregames list");
        if (Problem(list.Moregames) is { } problem) throw new FormatException(problem);
        return list;
    }

    static string? Problem(List<MoregameInfor> games)
    {
        if (games.Count > MaxGames) return $"the list holds {games.Count} games; at most {MaxGames} are shown";
        for (int i = 0; i < games.Count; i++)
        {
            var g = games[i];
            if (g == null) return $"Moregames[{i}] is null";
            if (g.GameName == null || g.IconLink == null || g.GameLink == null || g.FullLink == null || g.FullPortraitLink == null || g.AdjustLink == null)
                return $"Moregames[{i}] has a null text";
            if (string.IsNullOrWhiteSpace(g.GameName) || string.IsNullOrWhiteSpace(g.GameLink)) return $"Moregames[{i}] needs a GameName and a GameLink";
            if (g.GameName.Length > MaxNameLength || g.GameName.Any(char.IsControl)) return $"Moregames[{i}].GameName must be a line of at most {MaxNameLength} characters";
            foreach (var link in (ReadOnlySpan<string>)[g.IconLink, g.GameLink, g.FullLink, g.FullPortraitLink, g.AdjustLink])
                if (link.Length > MaxLinkLength) return $"Moregames[{i}] has a link longer than {MaxLinkLength} characters";
        }
        return null;
    }
}
