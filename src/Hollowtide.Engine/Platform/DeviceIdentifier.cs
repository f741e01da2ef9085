using System.Security.Cryptography;
using System.Text;

namespace Hollowtide.Engine.Platform;

/// <summary>
/// An id that stays the same on one machine: <c>$HOLLOWTIDE_DEVICE_ID</c> when set, else the machine id
/// hashed with our own key (so the raw machine id never leaves the machine), else a random id made once
/// and kept in the data folder.
/// </summary>
public sealed class DeviceIdentifier
{
    public const string OverrideVariable = "HOLLOWTIDE_DEVICE_ID";
    public const string FileName = "device-id";
    public static readonly string[] MachineIdFiles = ["/etc/machine-id", "/var/lib/dbus/machine-id"];

    private const int IdBytes = 16;
    // A machine id is 33 bytes; anything much longer is not one.
    private const int MaxIdFileBytes = 4096;
    private static readonly byte[] AppSalt = Encoding.UTF8.GetBytes("Hollowtide");

    private readonly Func<string, string?> _environment;
    private readonly AtomicFile _files;
    private readonly DataPaths _paths;
    private readonly Lazy<string> _id;

    public DeviceIdentifier(Func<string, string?> environment, IFileSystem fileSystem, DataPaths paths)
    {
        _environment = environment;
        _files = new AtomicFile(fileSystem);
        _paths = paths;
        _id = new Lazy<string>(Resolve);
    }

    public static DeviceIdentifier FromEnvironment(DataPaths paths) =>
        new(Environment.GetEnvironmentVariable, DiskFileSystem.Instance, paths);

    /// <summary>32 lowercase hex characters (or the override as given); never empty.</summary>
    public string Id => _id.Value;

    private string Resolve()
    {
        var overridden = _environment(OverrideVariable);
        if (!string.IsNullOrWhiteSpace(overridden))
            return overridden.Trim();
        return FromMachineId() ?? StoredOrGenerated();
    }

    private string? FromMachineId()
    {
        foreach (var file in MachineIdFiles)
        {
            try
            {
                if (_files.TryReadText(file, MaxIdFileBytes, out var text) && text.Trim() is { Length: > 0 } machineId)
                    return ToHex(HMACSHA256.HashData(AppSalt, Encoding.UTF8.GetBytes(machineId)));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Unreadable here; try the next place it may live.
            }
        }
        return null;
    }

    private string StoredOrGenerated()
    {
        // Not _paths.File: the atomic write creates the folder through our file system, failures included.
        var path = Path.Combine(_paths.Root, FileName);
        try
        {
            if (_files.TryReadText(path, MaxIdFileBytes, out var text) && text.Trim() is var stored && IsHexId(stored))
                return stored;
            var generated = NewId();
            _files.WriteText(path, generated);
            return generated;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Could not keep the device id in {path}; it will change next run: {e.Message}");
            return NewId();
        }
    }

    private static string NewId() => ToHex(RandomNumberGenerator.GetBytes(IdBytes));

    private static string ToHex(ReadOnlySpan<byte> bytes) => Convert.ToHexStringLower(bytes[..IdBytes]);

    private static bool IsHexId(string text) =>
        text.Length == IdBytes * 2 && text.AsSpan().IndexOfAnyExcept("0123456789abcdef") < 0;
}
