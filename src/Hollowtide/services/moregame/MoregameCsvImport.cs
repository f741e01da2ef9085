using Hollowtide.Engine.Platform;

namespace Hollowtide.Services.Moregame;

/// <summary>
/// "--moregame-csv PATH": a spreadsheet's CSV export, saved by hand, turned into the "moregameInfor" JSON the
/// remote configuration carries, by the same table and row rules as the download.
/// </summary>
public static class MoregameCsvImport
{
    public const int ExitOk = 0, ExitBadInput = 2;

    public static int Run(string path, TextWriter stdout, TextWriter stderr)
    {
        string text;
        try
        {
            text = System.Text.Encoding.UTF8.GetString(BoundedFile.ReadAllBytes(path, MoregameManager.MaxSheetBytes));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"Hollowtide: the CSV file cannot be read: {e.Message}");
            return ExitBadInput;
        }
        stdout.WriteLine(Convert(text).ToJson());
        return ExitOk;
    }

    public static MoregameInfors Convert(string csv)
    {
        var list = new MoregameInfors();
        MoregameManager.AddRows(list, MoregameManager.GetTable(csv));
        return list;
    }
}
