using System.Globalization;
using Hollowtide.Engine.Platform;

namespace Hollowtide.Services.Moregame;

/// <summary>
/// Authoring: a built-in list rebuilt from a published spreadsheet's CSV export (the game never calls it). Rows
/// after the header give name, store link, icon address, featured (TRUE in any case) and full-screen address.
/// </summary>
public sealed partial class MoregameManager
{
    public const string SheetPath = "/spreadsheet/ccc";
    public const string SheetQuery = "key={0}&usp=sharing&output=csv&id=KEY&gid={1}";
    public const int MaxSheetBytes = 1 << 20;
    const int RowCells = 5;

    /// <summary>Fills <paramref name="moregameInfors"/> from the maker's spreadsheet of one platform.</summary>
    public void LoadMoregameFromGoogleSheet(MoregameInfors moregameInfors, bool isAnroid)
    {
        moregameInfors.Moregames.Clear();
        string id = isAnroid ? AndroidSheetId : IOSSheetId, grid = isAnroid ? AndroidGridId : IOSGridId;
        LoadWebClient(id, grid, text => AddRows(moregameInfors, GetTable(text)));
    }

    /// <summary>Downloads the sheet's CSV export and hands over its table.</summary>
    public void GetTable(string id, string gridId, Action<List<List<string>>> callBack) =>
        LoadWebClient(id, gridId, text => callBack(GetTable(text)));

    /// <summary>The export address of one sheet of a published spreadsheet, on the spreadsheet service's host.</summary>
    public string SheetUrl(string id, string gridId) =>
        settings.SheetHost.TrimEnd('/') + SheetPath + "?" + string.Format(CultureInfo.InvariantCulture, SheetQuery, Uri.EscapeDataString(id), Uri.EscapeDataString(gridId));

    public void LoadWebClient(string id, string gridId, Action<string> callBack) => LoadWebClient3(SheetUrl(id, gridId), callBack);

    /// <summary>Waits for the whole text (bounded in size and time); a failed download is logged and hands over nothing.</summary>
    public static void LoadWebClient3(string url, Action<string> callBack)
    {
        if (!WebImageClient.IsAllowed(url, out var uri))
        {
            Log.Warn("moregame: the sheet address is not https; nothing is loaded");
            return;
        }
        try
        {
            using var client = new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = true, MaxAutomaticRedirections = 3 }) { Timeout = WebImageClient.DefaultTimeout };
            using var response = client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead).GetAwaiter().GetResult();
            response.EnsureSuccessStatusCode();
            using var body = response.Content.ReadAsStream();
            var bytes = BoundedBody.ReadAsync(body, MaxSheetBytes, CancellationToken.None).GetAwaiter().GetResult()
                ?? throw new IOException($"the sheet is larger than {MaxSheetBytes} bytes");
            var text = System.Text.Encoding.UTF8.GetString(bytes);
            Log.Info("moregame: sheet loaded, " + text.Length + " characters");
            callBack(text);
        }
        catch (Exception e) when (e is HttpRequestException or IOException or TaskCanceledException)
        {
            Log.Warn($"moregame: the sheet {uri!.GetLeftPart(UriPartial.Path)} cannot be loaded: {e.Message}");
        }
    }

    /// <summary>
    /// Lines at "\n" (every "\r" removed), cells at ","; the table ends at the first line whose first cell is
    /// empty. Quoted cells are not recognised.
    /// </summary>
    public static List<List<string>> GetTable(string text)
    {
        var table = new List<List<string>>();
        foreach (var line in text.Replace("\r", "").Split('\n'))
        {
            var cells = line.Split(',').ToList();
            if (cells[0].Length == 0) break;
            table.Add(cells);
        }
        return table;
    }

    /// <summary>
    /// The games of the rows after the header, in order. A row of fewer than five cells ends the import; the
    /// rows before it stay.
    /// </summary>
    public static void AddRows(MoregameInfors list, List<List<string>> table)
    {
        for (int row = 1; row < table.Count; row++)
        {
            var cells = table[row];
            if (cells[0].Length == 0) continue;
            if (cells.Count < RowCells)
            {
                Log.Warn($"moregame: sheet row {row + 1} has {cells.Count} cells, not {RowCells}; the import stops there");
                return;
            }
            var game = new MoregameInfor
            {
                GameName = cells[0],
                GameLink = cells[1],
                IconLink = cells[2],
                Feature = cells[3].ToLowerInvariant() == "true",
                FullLink = cells[4],
            };
            if (!game.IconLink.Contains(".png", StringComparison.Ordinal)) game.IconLink += ".png";
            list.Moregames.Add(game);
        }
    }
}
