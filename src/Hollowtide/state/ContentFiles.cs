using System.Text.Json;
using Hollowtide.Engine.Platform;
using System.Text.Json.Serialization;

namespace Hollowtide.State;

/// <summary>
/// The data files under content/ that designers edit: JSON with comments and trailing commas, enumerations by
/// name, and no unknown members, so a misspelt field is an error instead of a silent default.
/// </summary>
public static class ContentFiles
{
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Far above any data file we author (the largest is a few kilobytes).</summary>
    public const int MaxFileBytes = 16 << 20;

    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new JsonStringEnumConverter(allowIntegerValues: false) },
    };

    public static readonly JsonDocumentOptions DocumentOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The file's text, or a <see cref="ContentException"/> naming it when it cannot be read.</summary>
    public static string ReadText(string path)
    {
        try
        {
            return BoundedFile.ReadAllText(path, MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(Describe(path), "cannot be read (" + e.Message + ")", e);
        }
    }

    public static T Read<T>(string path) where T : class
    {
        var text = ReadText(path);
        try
        {
            return JsonSerializer.Deserialize<T>(text, Options)
                ?? throw new ContentException(Describe(path), "$", "is null");
        }
        catch (JsonException e)
        {
            throw new ContentException(Describe(path), e.Message, e);
        }
    }

    /// <summary>The path as a reader finds it: relative to the game folder when inside it.</summary>
    public static string Describe(string path)
    {
        var relative = Path.GetRelativePath(AppContext.BaseDirectory, path);
        return relative.StartsWith("..", StringComparison.Ordinal) || Path.IsPathRooted(relative) ? path : relative;
    }
}
